/*
 * Builds the popup's node tree and fills the fields that OnStart and the purchase handlers use.
 * The sale button gets no click handler of its own; the IapButton attached to it carries the
 * product and raises the purchase events.
 */
namespace Yelvane.Game;

public sealed partial class CookiesEmptyPopup
{
    public static readonly Template<CookiesEmptyPopup> Template = new("CookiesEmptyPopup", popup =>
    {
        popup._iapButton = new IapButton { productID = ProductId };
        return Kit.Window(
            Kit.Ribbon("default:popup.cookiesEmpty.offerTitle"),
            Kit.Panel(
                popup.bundleHeader = Kit.Text("", FontType.DARK_POPUP_HEADER, 60).Named("BundleHeader").Sized(760, 80),
                popup.bundleContent = BundleContent.Build(640, 300),
                popup.labelBottomBody = Kit.Paragraph("default:popup.cookiesEmpty.bottom")),
            popup.saleButton = Kit.Button("SaleButton", ButtonStyle.Green, popup.labelSaleButton = Kit.Caption("", ButtonStyle.Green), null).With(popup._iapButton),
            Kit.CloseButton(popup.closePopup));
    });
}
