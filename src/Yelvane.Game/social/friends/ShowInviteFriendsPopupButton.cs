/*
 * Joins the button to an optional reward text: a press opens the popup, and OnCreate writes the
 * inviter's reward into the text.
 */
namespace Yelvane.Game;

/// <summary>Opens the invitation popup, at most one at a time, and says what an invitation earns.</summary>
public sealed class ShowInviteFriendsPopupButton(LocText? rewardCountText) : Component
{
    public static LocText RewardText() =>
        Kit.Text("default:friends.invite.body", FontType.DARK_BLUE, 38).Wrapping().Aligned(Anchor.Left).Sized(0, 130).Named("InviteReward");

    /// <summary>
    /// The caller places the text itself and passes it in only to have its number filled; with null
    /// there is just the button.
    /// </summary>
    public static Button Build(LocText? rewardCountText = null)
    {
        var component = new ShowInviteFriendsPopupButton(rewardCountText);
        return Kit.Button("InviteButton", ButtonStyle.Green, Kit.Text("default:friends.invite", FontType.GREEN_BUTTON, 48).Filling(16, 6, 16, 6),
            component.ShowInviteFriendsPopup).With(component);
    }

    public void ShowInviteFriendsPopup() => GameApp.Instance.PopupManager.ShowPopup(
        InviteFriendsPopupWindow.Template,
        new Dict { ["popupName"] = "InviteFriendsPopup", ["popupIsTheHighlander"] = true });

    /// <summary>
    /// Read once, so FriendsMgr must have parsed its config by then; before that the value is 0.
    /// </summary>
    protected override void OnCreate() => rewardCountText?.ReplaceNumberString("<number>", GameApp.Instance.FriendsMgr.inviterRewardValue);
}
