namespace Yelvane.Game;

/// <summary>The player's friends by citizens, read from the player's document, the player among them.</summary>
public sealed class FriendsLeaderboardTab : CitizenLeaderboardTabBase
{
    protected override List<CitizenEntryInit> _initList
    {
        get => World.Current.Services.GetOrCreate<Kept>().List;
        set => World.Current.Services.GetOrCreate<Kept>().List = value;
    }

    protected override TimeSpan _timeToNextRefresh => GameApp.Instance.FriendsMgr.timeToNextRefresh;

    public void UpdateEntries(string _)
    {
        var data = DrovApp.Instance.ServerData;
        var list = (data.serverCache.getValue("friends.list") as JsonMap ?? [])
            .Select(friend => new CitizenEntryInit(friend.Key, new Dict(friend.Value as JsonMap).getValue("citizens", 0), false))
            .Append(new CitizenEntryInit(GameApp.Instance.Account.PublicID ?? "", (int)data.currentValueWithPendingChanges("funds.citizens", 0), false))
            .ToList();
        Show(list);
    }

    protected override bool Refresh() => GameApp.Instance.FriendsMgr.RefreshFriendCitizens();

    /// <summary>Asks for the friends' counts; when the throttle refuses, shows what the document holds at once.</summary>
    protected override void OnStart()
    {
        Listen.To(this, GameApp.Instance.FriendsMgr.friendCitizensUpdatedEvent, UpdateEntries);
        if (!Refresh())
            UpdateEntries("");
    }

    protected override void OnDestroy() => Listen.Destroy(this);

    // Outlives the popup, for the whole run of the app.
    private sealed class Kept
    {
        public List<CitizenEntryInit> List { get; set; } = [];
    }
}
