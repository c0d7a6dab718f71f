namespace Yelvane.Game;

/// <summary>The player's friends by citizens, read from the player's document, the player among them.</summary>
public sealed class FriendsLeaderboardTab : CitizenLeaderboardTabBase
{
    private static readonly TimeSpan Throttle = TimeSpan.FromSeconds(60);

    protected override List<CitizenEntryInit> _initList
    {
        get => World.Current.Services.GetOrCreate<Kept>().List;
        set => World.Current.Services.GetOrCreate<Kept>().List = value;
    }

    protected override TimeSpan _timeToNextRefresh => Throttle;

    public void UpdateEntries(string _)
    {
        var data = DrovApp.Instance.ServerData;
        var list = (data.serverCache.getValue("friends.list") as JsonMap ?? [])
            .Select(friend => new CitizenEntryInit(friend.Key, new Dict(friend.Value as JsonMap).getValue("citizens", 0), false))
            .Append(new CitizenEntryInit(GameApp.Instance.Account.PublicID ?? "", (int)data.currentValueWithPendingChanges("funds.citizens", 0), false))
            .ToList();
        Show(list);
    }

    // The friends' counts come with the friends; until then the tab shows what the document holds.
    protected override bool Refresh()
    {
        UpdateEntries("");
        return false;
    }

    protected override void OnStart()
    {
        Listen.To(this, GameApp.Instance.FriendsMgr.friendCitizensUpdatedEvent, UpdateEntries);
        Refresh();
    }

    protected override void OnDestroy() => Listen.Destroy(this);

    // Outlives the popup, for the whole run of the app.
    private sealed class Kept
    {
        public List<CitizenEntryInit> List { get; set; } = [];
    }
}
