using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

public sealed partial class BaseSale
{
    private const float Height = 1380;

    public static readonly Template<BaseSale> Template = new("BaseSale", popup =>
    {
        var frame = new Node("Frame",
            new Image(Art.Sprite("kit/window")),
            new Node("Back", popup.backImage = Kit.Picture("store/bundle_back_mega").Filling(), new Mask()).Filling(40, 116, 40, 310),
            popup.titleImage = Kit.Picture((Sprite?)null).Named("TitleImage").At(Anchor.Top, 0, -40),
            Kit.Picture("kit/ribbon").Named("Ribbon").At(Anchor.Top, 0, 0)
                .With(popup.titleText = Kit.Text("", FontType.WHITE_TITLE, 70).Named("Title").Sized(610, 104).At(0, 23)),
            Kit.Picture("store/sale_tag").Named("SaleTag").Sized(230).At(Anchor.TopRight, -170, -250)
                .With(popup.salePctText = Kit.RawText("", FontType.WHITE_TITLE, 40).Named("Pct").Sized(130, 60).Rotated(-12)),
            new Node("Prizes", [.. Enumerable.Range(1, 4).Select(count => popup.Inset(count))]).Sized(780, 760).At(0, 40),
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
