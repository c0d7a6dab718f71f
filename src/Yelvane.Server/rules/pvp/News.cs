namespace Yelvane.Server;

/// <summary>The latest attacks and raids on a player, and how far they have read.</summary>
public static class News
{
    private const string History = "news.history";
    private const string LastSeen = "news.lastSeenTimestamp";

    private static readonly TimeSpan Instant = TimeSpan.FromMilliseconds(1);

    /// <summary>Newest first.</summary>
    public static IReadOnlyList<Visit> Of(Player player) =>
        [.. player.Keys(History).Reverse().Select(id => player.Get<Visit>($"{History}.{id}")!)];

    internal static void Register(Rulebook rules) =>
        rules.OnIntent("newsSetLastSeen", (player, _) => player.Set(LastSeen, AfterAllElse(player, player.Now)));

    internal static void Report(Player victim, Visit visit)
    {
        victim.Set($"{History}.{victim.Random.NextId()}", visit with { Timestamp = AfterAllElse(victim, visit.Timestamp) });
        foreach (var old in victim.Keys(History).SkipLast(PvpTuning.Of(victim).NewsKept))
            victim.Delete($"{History}.{old}");
    }

    // The client tells new from read, and sorts, by time alone, so no two of these times may tie or run backwards.
    private static DateTimeOffset AfterAllElse(Player player, DateTimeOffset time) =>
        Of(player).Select(visit => visit.Timestamp + Instant).Append(player.Time(LastSeen) + Instant ?? time).Append(time).Max();
}
