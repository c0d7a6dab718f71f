namespace Yelvane.Game;

/// <summary>The citizens leaderboards, global and among friends, one tab at a time.</summary>
public sealed partial class LeaderboardCitizensPopup : PopupWindow
{
    private Node _global = null!;
    private Node _friends = null!;
    private Node _globalGlow = null!;
    private Node _friendsGlow = null!;

    /// <summary>Opens it from the button beside the citizens count.</summary>
    public static void ShowCitizenLeaderboardPopup() =>
        GameApp.Instance.PopupManager.ShowPopup(Template, new Dict
        {
            [PopupMgr.CFGKEY_POPUPNAME] = "LeaderboardCitizensPopup",
            [PopupMgr.CFGKEY_HIGHLANDER] = true,
        });

    public void ShowGlobal() => Switch(global: true);

    public void ShowFriends() => Switch(global: false);

    protected override void OnStart() => Switch(global: true);

    // The chosen tab glows at full strength; the other fades back.
    private static void Choose(Node glow, bool chosen)
    {
        glow.Active = chosen;
        glow.Parent!.Opacity = chosen ? 1 : 0.55f;
    }

    // The global tab stays active under the friends tab, or the server's answer would find no tab to take it.
    private void Switch(bool global)
    {
        _global.Opacity = global ? 1 : 0;
        _global.TakesInput = global;
        _friends.Active = !global;
        Choose(_globalGlow, global);
        Choose(_friendsGlow, !global);
    }
}
