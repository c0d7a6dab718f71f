/*
 * Builds the window with two prizes side by side and loads the six pictures it can show, so that
 * Configure only has to choose among them and write the amounts.
 */
namespace Yelvane.Game;

public sealed partial class EventRewardPopup
{
    public static readonly Template<EventRewardPopup> Template = new("EventRewardPopup", popup =>
    {
        (popup.spriteGold, popup.spriteEnergy) = (Art.Sprite("icons/coin"), Art.Sprite("icons/energy"));
        (popup.spriteChestCommon, popup.spriteChestRare) = (Art.Sprite("store/chest_normal"), Art.Sprite("store/chest_rare"));
        (popup.spriteChestEpic, popup.spriteChestLegendary) = (Art.Sprite("store/chest_epic"), Art.Sprite("store/chest_legendary"));
        return Kit.Window(
            Kit.Ribbon("default:reward.event.title", "Event Prize"),
            Kit.Panel(LayoutGroup.Row(spacing: 60,
                Side("Left", popup.LeftImage = Kit.Icon((Sprite?)null, 220), popup.LeftText = Kit.RawText("", FontType.YELLOW_BUTTON, 52)),
                Side("Right", popup.RightImage = Kit.Icon((Sprite?)null, 220), popup.RightText = Kit.RawText("", FontType.YELLOW_BUTTON, 52)))),
            Kit.Button("ClaimButton", ButtonStyle.Green, Kit.Caption("events:claim", ButtonStyle.Green, "Claim"), popup.closePopup).Sized(380, 136));
    });

    /// <summary>
    /// SetAmountText hides an amount by switching off the text's parent, so the text must stay
    /// wrapped in its pill. Placed straight in the column, hiding it would take the prize picture
    /// away too.
    /// </summary>
    private static Node Side(string name, Image image, LocText amount) => LayoutGroup.Column(spacing: 16,
        image.Named(name + "Image"),
        Kit.Pill(260, amount.Named(name + "Text").Filling(16, 4, 16, 4))).Named(name);
}
