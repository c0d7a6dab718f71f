namespace Yelvane.Game;

public sealed partial class LeaderboardCitizensPopup
{
    private const float ListWidth = Kit.PanelWidth - 48;

    // Eight whole rows, so that none is cut at the panel's foot.
    private const float ListHeight = (8 * (CitizenLeaderboardEntry.Height + Kit.RowSpacing)) - Kit.RowSpacing;

    public static readonly Template<LeaderboardCitizensPopup> Template = new("LeaderboardCitizensPopup", popup => Kit.Window(
        Kit.Ribbon("events:citizensTitle", "Top cities"),
        LayoutGroup.Row(spacing: 24,
            TabButton("GlobalTab", "events:citizensGlobal", "Everyone", popup.ShowGlobal, out popup._globalGlow),
            TabButton("FriendsTab", "events:citizensFriends", "Friends", popup.ShowFriends, out popup._friendsGlow)),
        Kit.Panel(new Node("Tabs",
            popup._global = Tab(global: true).Tagged("GlobalLeaderboard"),
            popup._friends = Tab(global: false)).Sized(ListWidth, ListHeight)),
        Kit.CloseButton(popup.closePopup)));

    // The chosen tab glows, as the shop's tabs do.
    private static Button TabButton(string name, string key, string fallback, Action onClick, out Node glow)
    {
        var button = Kit.Button(name, ButtonStyle.Violet, Kit.Caption(key, ButtonStyle.Violet, fallback), onClick).Sized(320, 110);
        glow = button.Node.Child("Face").Add(Kit.Picture("shell/tab_glow").Named("Selected").Filling(-10).Node);
        glow.SiblingIndex = 0;
        return button;
    }

    // The player's own row is pinned over the list's last row while the real one lies below it.
    private static Node Tab(bool global)
    {
        var list = Kit.ScrollList(ListWidth, ListHeight);
        var anchor = new Node("Pinned").Sized(ListWidth, CitizenLeaderboardEntry.Height).Docked(Anchor.Bottom);
        CitizenLeaderboardTabBase tab = global
            ? new GlobalLeaderboardTab { content = list.Content!, anchorContent = anchor }
            : new FriendsLeaderboardTab { content = list.Content!, anchorContent = anchor };
        return new Node(global ? "GlobalTab" : "FriendsTab", list.Node.Docked(Anchor.Top), anchor, tab).Filling();
    }
}
