namespace Yelvane.Game;

public sealed partial class LeaderboardCitizensPopup
{
    private const float ListWidth = Kit.PanelWidth - 48;

    public static readonly Template<LeaderboardCitizensPopup> Template = new("LeaderboardCitizensPopup", popup => Kit.Window(
        Kit.Ribbon("events:citizensTitle", "Top cities"),
        LayoutGroup.Row(spacing: 24,
            Kit.Button("GlobalTab", ButtonStyle.Violet, Kit.Caption("events:citizensGlobal", ButtonStyle.Violet, "Everyone"), popup.ShowGlobal).Sized(320, 110),
            Kit.Button("FriendsTab", ButtonStyle.Violet, Kit.Caption("events:citizensFriends", ButtonStyle.Violet, "Friends"), popup.ShowFriends).Sized(320, 110)),
        Kit.Panel(new Node("Tabs",
            popup._global = Tab(global: true).Tagged("GlobalLeaderboard"),
            popup._friends = Tab(global: false)).Sized(ListWidth, 1000)),
        Kit.CloseButton(popup.closePopup)));

    private static Node Tab(bool global)
    {
        var list = Kit.ScrollList(ListWidth, 880);
        var anchor = new Node("Pinned").Sized(ListWidth, 110).Docked(Anchor.Bottom);
        CitizenLeaderboardTabBase tab = global
            ? new GlobalLeaderboardTab { content = list.Content!, anchorContent = anchor }
            : new FriendsLeaderboardTab { content = list.Content!, anchorContent = anchor };
        return new Node(global ? "GlobalTab" : "FriendsTab", list.Node.Docked(Anchor.Top), anchor, tab).Filling();
    }
}
