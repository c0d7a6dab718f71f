namespace Yelvane.Game;

/// <summary>Shows its object only while the link reward is, or is not, behind the player.</summary>
public sealed class FacebookReward(bool showIfRewardCollected) : Component
{
    private AccountWatcher? _watcher;

    public void Refresh()
    {
        var account = GameApp.Instance.Account;
        Node.Active = (account.GetValue("meta.fbreward", false) || account.HasLinkID) == showIfRewardCollected;
    }

    protected override void OnStart()
    {
        _watcher = GameApp.Instance.Account.watch<bool>("meta.fbreward", _ => Refresh());
        Refresh();
    }

    protected override void OnDestroy() => _watcher?.stop();
}
