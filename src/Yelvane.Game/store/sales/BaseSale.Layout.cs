using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

public sealed partial class BaseSale
{
    private const float Height = 1380;
    private const float BackTop = 116;
    private const float BackBottom = 310;
    private const float BandHeight = 300;

    // The goods stand below the event's band, in the middle of what is left of the back.
    private const float PrizesY = ((Height / 2) - BackTop - BandHeight + (-(Height / 2) + BackBottom)) / 2;

    public static readonly Template<BaseSale> Template = new("BaseSale", popup =>
    {
        var frame = new Node("Frame",
            new Image(Art.Sprite("kit/window")),
            // The event's picture is a band, as at the head of its other windows; stretched over the whole back it
            // would lose its shape.
            new Node("Back",
                Kit.Picture("store/bundle_back_mega").Filling(),
                popup.backImage = Kit.Picture("events/back_default").Named("Band").Filling(0, 0, 0, Height - BackTop - BackBottom - BandHeight),
                new Mask()).Filling(40, BackTop, 40, BackBottom),
            popup.titleImage = Kit.Picture((Sprite?)null).Named("TitleImage").At(Anchor.Top, 0, -40),
            Kit.Picture("kit/ribbon").Named("Ribbon").At(Anchor.Top, 0, 0)
                .With(popup.titleText = Kit.Text("", FontType.WHITE_TITLE, 70).Named("Title").Sized(610, 104).At(0, 23)),
            Kit.Picture("store/sale_tag").Named("SaleTag").Sized(230).At(Anchor.TopRight, -170, -250)
                .With(popup.salePctText = Kit.RawText("", FontType.WHITE_TITLE, 40).Named("Pct").Sized(130, 60).Rotated(-12)),
            new Node("Prizes", [.. Enumerable.Range(1, 4).Select(count => popup.Inset(count))]).Sized(780, 600).At(0, PrizesY),
            popup.fakePriceText = Kit.RawText("", FontType.WHITE_TITLE, 48).Named("FakePrice").Sized(260, 60).At(Anchor.Bottom, 0, 256)
                .With(new Box(Palette.Red).Named("Strike").Sized(220, 8).Rotated(-8)),
            Kit.Button("BuyButton", ButtonStyle.Green, popup.realPriceText = Kit.Caption("", ButtonStyle.Green), popup.onBuyClicked).At(Anchor.Bottom, 0, 140),
            Kit.CloseButton(popup.closePopup)).Sized(Kit.WindowWidth, Height);
        return Kit.Overlay(frame);
    });

    // Inset n holds the rows of a sale of n goods.
    private Node Inset(int count)
    {
        var rows = Enumerable.Range(0, count).Select(index => _prizes[count - 1][index] = ExtDataRewardRow.Template.Build().Get<ExtDataRewardRow>()).ToList();
        return _insets[count - 1] = Column(18, [.. rows.Select(row => row.Node)]).Named($"prize_inset_{count}");
    }
}
