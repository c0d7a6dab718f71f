/*
 * Lays out the reward window: a ribbon with the pack's name, the energy amount beside its icon,
 * and a collect button that leads to OnCollectClicked.
 */
namespace Yelvane.Game;

public sealed partial class PackRewardPopupWindow
{
    public static readonly Template<PackRewardPopupWindow> Template = new("PackRewardPopup", popup => Kit.Window(
        popup.Title = Kit.Ribbon("cards:packRewardTitle", "<packname>"),
        Kit.Panel(Kit.Showcase(380, Kit.Icon("icons/energy", 260)), popup.energyValue = Kit.Text("default:xNumber", FontType.DEFAULT_STROKE, 90).Named("EnergyValue").Sized(500, 110)),
        Kit.Button("CollectButton", ButtonStyle.Green, "cards:packRewardCollect", popup.OnCollectClicked)));
}
