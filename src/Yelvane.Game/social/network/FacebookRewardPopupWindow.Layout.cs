/*
 * Lays out the link reward popup and hands it the goldValue text, which SetFunds completes once
 * the asset is loaded.
 */
namespace Yelvane.Game;

public sealed partial class FacebookRewardPopupWindow
{
    /// <summary>
    /// The button needs only to close the popup, since OnDestroy collects.
    /// </summary>
    public static readonly Template<FacebookRewardPopupWindow> Template = new("FacebookRewardPopup", popup => Kit.Window(
        Kit.Ribbon("default:facebookReward.title"),
        Kit.Panel(
            Kit.Showcase(400, Kit.Rays(560), Kit.Icon("icons/coin_bag", 320)),
            Kit.Paragraph("default:facebookReward.body"),
            Kit.Amount(Kit.Icon("icons/coin", 96), popup.goldValue = Kit.Text("default:facebookReward.amount", FontType.GOLD, 96))),
        Kit.Button("CollectButton", ButtonStyle.Green, "default:facebookReward.collect", popup.closePopup).Sized(480, 144)));
}
