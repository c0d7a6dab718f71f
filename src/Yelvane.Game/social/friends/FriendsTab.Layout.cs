/*
 * Lays out the SOCIAL page and the two rows that close its list. Build leaves the scroll content
 * empty; DelayedCreate later calls ConnectRow and InviteRow afresh on each rebuild.
 */
namespace Yelvane.Game;

public sealed partial class FriendsTab
{
    private const float ListHeight = 1290;

    public static Node Build()
    {
        var tab = new FriendsTab();
        var list = Kit.ScrollList(Kit.PanelWidth - 48, ListHeight);
        // Rebuilds destroy and add children under this node alone, so the ribbon and backdrop
        // survive them.
        tab.Content = list.Content!;
        return new Node("Page",
            tab,
            Kit.Backdrop("shell/page_social"),
            new Node("Heading", Kit.Ribbon("default:tab.social")).At(0, 660),
            list.Node.At(0, -100));
    }

    /// <summary>
    /// The two texts carry opposite FacebookReward flags, so a refresh shows one and hides the
    /// other.
    /// </summary>
    private static Node ConnectRow() => Kit.ListRow(170,
        Kit.Icon("profiles/stranger", 130),
        new Node("Offer",
            Kit.Stretchy(),
            Kit.Text("default:friends.connect.body", FontType.DARK_BLUE, 38).Wrapping().Aligned(Anchor.Left).Filling().With(new FacebookReward(showIfRewardCollected: true)),
            FacebookRewardText.Build().Filling().With(new FacebookReward(showIfRewardCollected: false))).Sized(0, 130),
        FacebookConnectBtn.Build(onlyHandleLoggingIn: true).Sized(300, 112)).Named("ConnectRow");

    private static Node InviteRow()
    {
        // The same text goes into the row and to the button, whose component fills in its number.
        var reward = ShowInviteFriendsPopupButton.RewardText();
        return Kit.ListRow(170,
            Kit.Icon("icons/energy", 120),
            reward.With(Kit.Stretchy()),
            ShowInviteFriendsPopupButton.Build(reward).Sized(300, 112)).Named("InviteRow");
    }
}
