/*
 * Runs one server with 250 joined accounts and computer-run friends through the global leaderboard
 * and the event service. xUnit builds CrowdedServer once and hands it to both tests, so edits and
 * clock moves made in one remain for the other. Both tests therefore work from the ends of Crowd,
 * which is filled in joining order, and set or play what they need themselves. Event requests go
 * through the static helpers of EventServiceTests.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

/// <summary>A server with far more accounts than any list shows, and the computer-run friends meeting each of them.</summary>
public sealed class CrowdedServer : IDisposable
{
    public const int People = 250;

    public CrowdedServer()
    {
        Server = new TestServer(simulatedFriends: true).RunEvents();
        // Citizens rise by 10 with each player, from 1,000 for the oldest to 1,000 + 249 * 10 =
        // 3,490 for the newest, so rank at first follows joining order.
        for (var i = 0; i < People; i++)
            Crowd.Add(Server.Join(p => p.Set(PlayerCity.CitizensKey, 1_000 + (i * 10))));
    }

    public TestServer Server { get; }

    /// <summary>Oldest first.</summary>
    public List<TestPlayer> Crowd { get; } = [];

    public void Dispose() => Server.Dispose();
}

public sealed class CrowdedEventsTests(CrowdedServer crowded) : IClassFixture<CrowdedServer>
{
    [Fact]
    public void The_global_list_is_the_top_of_all_people_and_bots_with_the_newest_player_in_their_place()
    {
        var (oldest, newest) = (crowded.Crowd[0], crowded.Crowd[^1]);
        newest.Edit(p => p.Set(PlayerCity.CitizensKey, 1_000_000));
        var bot = oldest.Read(p => p.Realm.BotIds[^1]);
        oldest.Edit(p => p.Realm.Find(bot)!.Set(PlayerCity.CitizensKey, 500_000));

        var pushed = oldest.Send("refreshGlobalLeaderboard", new { _uid = oldest.AccountId }).Push("globalLeaderboardData")!;
        var board = pushed.Get<Dictionary<string, long>>("leaderboard")!;

        Assert.Equal(50, board.Count);
        Assert.Equal([newest.PublicId, bot], board.Keys.Take(2));
        Assert.Equal(board.Values.OrderDescending(), board.Values);
        // Behind the two raised scores, the last player but one still has its starting 1,000 + 248
        // * 10 = 3,480.
        Assert.Equal(1_000 + ((CrowdedServer.People - 2) * 10), board[crowded.Crowd[^2].PublicId]);
        Assert.DoesNotContain(board.Keys, id => id.StartsWith(Ids.SimulatedPrefix, StringComparison.Ordinal));
        // The asker's 1,000 is too low for the fifty places, so its own score travels beside the
        // board.
        Assert.False(board.ContainsKey(oldest.PublicId));
        Assert.Equal(1_000, pushed.Long("score"));

        // It reads every player, and the game asks once a minute.
        crowded.Server.Clock.Advance(TimeSpan.FromSeconds(29));
        // Nothing is pushed 29 seconds after the last board; at 30 seconds the next one comes.
        Assert.Null(oldest.Send("refreshGlobalLeaderboard", new { _uid = oldest.AccountId }).Push("globalLeaderboardData"));
        crowded.Server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.NotNull(oldest.Send("refreshGlobalLeaderboard", new { _uid = oldest.AccountId }).Push("globalLeaderboardData"));
    }

    [Fact]
    public void The_newest_player_takes_part_in_events_and_no_computer_run_friend_does()
    {
        var (server, newest) = (crowded.Server, crowded.Crowd[^1]);
        var eid = EventServiceTests.Newest(EventServiceTests.List(server, newest)["events"], "plunder");
        EventServiceTests.Attack(newest, newest.Rival());

        Assert.Equal(2, EventServiceTests.Score(server, newest, eid, "attack.lastMultiplier", 1)["scoreToAdd"]!.GetValue<int>());
        // The same attack was scored just above, so the repeat is answered with a result that is
        // not empty.
        Assert.NotEqual("", EventServiceTests.Score(server, newest, eid, "attack.lastMultiplier", 1)["result"]!.GetValue<string>());
        Assert.All(newest.Read(p => p.Realm.SimulatedIds), friend => Assert.Equal(
            400, EventServiceTests.Put(server, "current", $"accountid={friend}", """{"clientEventVersion": 9}""").Status));
    }
}
