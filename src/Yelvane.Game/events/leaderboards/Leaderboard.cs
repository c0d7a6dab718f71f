/*
 * Keeps one group's rows sorted by score and the player's place in step with them. The constructor
 * reads the header values and passes the rows through UpdateEntries, which merges them by player
 * id and ends in Sort. Sort then works out Rank again. Code that sets a row's Score directly has
 * to call Sort afterwards, or the order and Rank go stale.
 */
namespace Yelvane.Game.Vesko;

/// <summary>A snapshot of one group's standings in a leaderboard event. Every reply of the service brings a new one.</summary>
public sealed class Leaderboard
{
    private readonly EventDef _def;

    public Leaderboard(EventDef def, Dict lb)
    {
        _def = def;
        Id = lb.getValue("id", "")!;
        Eid = lb.getValue("eid", "")!;
        Iteration = lb.getValue("iteration", -1);
        PrizeBlock = lb.getValue("prizeBlock", 0);
        UpdateEntries(lb["entries"] as JsonMap ?? [], false);
    }

    public string Id { get; }

    public string Eid { get; }

    public int Iteration { get; }

    public int PrizeBlock { get; }

    /// <summary>The player's place from 1; 0 without an entry.</summary>
    public int Rank { get; private set; }

    public List<LeaderboardEntry> Entries { get; } = [];

    public EventBus<int> onRankChanged { get; } = new();

    public Dict ClientData => _def.ClientData;

    private static string? Self => GameApp.Instance.Account?.PublicID;

    public void UpdateEntries(JsonMap entriesDict, bool skipSelf)
    {
        foreach (var raw in entriesDict.Values.OfType<JsonMap>())
        {
            var incoming = new LeaderboardEntry(new Dict(raw));
            // A known row takes over only the score. With skipSelf the player's own score stays as
            // it is, though a missing own row is still added.
            if (Entries.Find(entry => entry.Pid == incoming.Pid) is not { } known)
                Entries.Add(incoming);
            else if (!(skipSelf && known.Pid == Self))
                known.Score = incoming.Score;
        }
        Sort();
    }

    public void Sort()
    {
        var old = Rank;
        // OrderBy is stable, so rows with equal scores keep their order and Rank doesn't flip
        // between updates.
        var sorted = Entries.OrderBy(entry => entry, ByScore.Instance).ToList();
        Entries.Clear();
        Entries.AddRange(sorted);
        // FindIndex gives -1 without an own row, hence 0; index 2 gives place 3.
        Rank = Entries.FindIndex(entry => entry.Pid == Self) + 1;
        if (Rank != old)
            onRankChanged.fire(Rank);
    }
}
