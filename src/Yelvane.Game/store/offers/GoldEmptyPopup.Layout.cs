/*
 * Builds the window's node tree and fills the fields that OnStart adjusts. The offer and the video
 * section are siblings under the frame, so hiding VideoArt leaves the sale button in place. Layout
 * starts at the height that OnStart also uses when a video is available.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

public sealed partial class GoldEmptyPopup
{
    private const float Height = 1400;

    public static readonly Template<GoldEmptyPopup> Template = new("GoldEmptyPopup", popup =>
    {
        // Not kept in a field: OnStart finds it again by searching the children, so it must stay
        // attached to a node of this tree.
        var iap = new IapButton { productID = ProductId };
        // Both buttons are made before the frame, because the frame's expression reads them from
        // the popup to place them.
        popup.saleButton = Kit.Button("SaleButton", ButtonStyle.Green, popup.labelSaleButton = Kit.Caption("", ButtonStyle.Green), null).With(iap);
        popup.videoButton = Kit.Button("VideoButton", ButtonStyle.Blue,
            Row(spacing: 12, Kit.Icon("icons/coin", 64), popup.labelVideoButton = Kit.Text("default:popup.goldEmpty.video", ButtonStyle.Blue.Font, 50).Sized(300, 70)),
            popup.WatchVideo).Sized(440, 136);
        var frame = new Node("Frame",
            new Image(Art.Sprite("kit/window")),
            popup.backgroundRT = new Node("Background", new Image(Art.Sprite("kit/panel"))).Filling(38, 112, 38, 20),
            Kit.Showcase(300, Kit.Icon("icons/coin_bag", 230)).At(0, 440),
            popup.layoutRT = new Node("Layout",
                popup.bundleHeader = Kit.Text("", FontType.DARK_POPUP_HEADER, 60).Named("BundleHeader").Sized(760, 80).At(0, 270),
                (popup.bundleContent = BundleContent.Build(640, 330)).At(0, 60),
                popup.saleButton.At(0, -200)).Sized(844, 680).At(0, -60),
            popup.videoArt = new Node("VideoArt",
                Kit.Text("default:popup.goldEmpty.or", FontType.DARK_BLUE, 42).Sized(760, 60).At(0, 80),
                popup.videoButton.At(0, -20)).Sized(844, 260).At(0, -520),
            Kit.Picture("kit/ribbon").Named("Ribbon").At(Anchor.Top, 0, 0)
                .With(Kit.Text("default:popup.goldEmpty.offerTitle", FontType.WHITE_TITLE, 76).Named("Title").Sized(610, 104).At(0, 23)),
            Kit.CloseButton(popup.closePopup)).Sized(Kit.WindowWidth, Height);
        return Kit.Overlay(frame);
    });
}
