/*
 * Builds the nodes of the popup for empty energy and fills the fields that the rest of
 * EnergyEmptyPopup works with. The countdown, bundle header and price start out empty and get
 * their contents once OnStart runs. UpdateVisibility later hides videoArt and moves layoutRT when
 * no video can be shown.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

public sealed partial class EnergyEmptyPopup
{
    /// <summary>The height of the window with its video offer. Without it the window is shorter by its lower part.</summary>
    private const float FullHeight = 1430;

    public static readonly Template<EnergyEmptyPopup> Template = new("EnergyEmptyPopup", popup =>
    {
        var countdown = Kit.RawText("", FontType.BLUE_ON_LIGHT, 64).Named("Refill").Sized(740, 80);
        popup.bodyTextBottom = RefillCountdown.On(countdown);
        popup.labelVideoButton = Kit.Text("default:popup.energyEmpty.video", FontType.DARK_BLUE, 46).Named("VideoText").Wrapping().Sized(360, 160);
        var watch = Kit.Button("VideoButton", ButtonStyle.Green, Kit.Icon("icons/video", 96), null).Sized(200, 136);
        // Sits on the same node as the button itself, which is how DisableButtons and
        // EnableButtons reach that button through videoButton.
        popup.videoButton = watch.Node.Add(new VideoButton(AdRewardConstants.EXTRA_SPINS_VIDEO_PLACEMENT));
        // 280 - 30 = 250 high. Its height follows ShorterBy, the part that the window loses when
        // this panel is hidden.
        popup.videoArt = new Node("VideoArt",
            new Image(Art.Sprite("kit/panel")),
            Row(spacing: 24, Kit.Icon("icons/energy", 110), popup.labelVideoButton, watch).Filling(24, 20, 24, 20))
            .Sized(Kit.PanelWidth, ShorterBy - 30);

        popup.labelSaleButton = Kit.RawText("", FontType.GREEN_BUTTON, 60).Named("Price").Filling(30, 8, 30, 20);
        popup.saleButton = Kit.Button("SaleButton", ButtonStyle.Green, popup.labelSaleButton, null).Sized(270, 130);
        // OfferBundle finds this component by searching the popup's children, and looks the bundle
        // up by its productID.
        popup.saleButton.Node.Add(new IapButton { productID = BundleSku });
        popup.bundleHeader = Kit.Text("", FontType.DARK_BLUE, 52).Named("BundleHeader").Sized(700, 70);
        popup.bundleContent = BundleContent.Build(460, 170);

        var frame = Kit.Frame(
            Kit.Ribbon("default:popup.energyEmpty.title"),
            Kit.Panel(Kit.Showcase(220, Kit.Icon("icons/energy", 150)), countdown),
            Kit.Panel(popup.bundleHeader, Row(spacing: 30, popup.bundleContent.Node, popup.saleButton)).Named("Bundle"),
            popup.videoArt,
            Kit.Button("OkButton", ButtonStyle.Green, "default:popup.ok", popup.closePopup),
            Kit.CloseButton(popup.closePopup));
        // Docked to the top, so hiding the video panel frees space only at the bottom; moving the
        // layout by -140, half of 280, centres what is left.
        popup.layoutRT = new Node("Layout", frame.Docked(Anchor.Top)).Sized(Kit.WindowWidth, FullHeight);
        return Kit.Overlay(new Node("Frame", popup.layoutRT).Sized(Kit.WindowWidth, FullHeight));
    });
}
