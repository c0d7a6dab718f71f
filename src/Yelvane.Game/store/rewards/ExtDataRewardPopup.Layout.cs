/*
 * Builds the reward window, whose only button calls closePopup, so claiming and closing are the
 * same step and the list of awards fills the space above it.
 */
namespace Yelvane.Game;

public sealed partial class ExtDataRewardPopup
{
    public static readonly Template<ExtDataRewardPopup> Template = new("ExtDataRewardPopup", popup => Kit.Window(
        popup.titleText = Kit.Ribbon(),
        Kit.Panel(
            Kit.Showcase(300, Kit.Icon("icons/present", 220)),
            popup.messageText = Kit.Paragraph().Named("Message"),
            popup.scrollContent = Kit.ScrollList(Kit.PanelWidth - 48, 600)),
        Kit.Button("ClaimButton", ButtonStyle.Green, popup.buttonText = Kit.Caption("default:buttonClaim", ButtonStyle.Green), popup.closePopup)));
}
