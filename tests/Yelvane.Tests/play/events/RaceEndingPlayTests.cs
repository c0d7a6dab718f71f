/*
 * Checks how races end: two that finish at the same moment, and a claim that brings no prize. Both
 * tests begin with Started, which enters the game, waits for both races and their assets, and
 * scores once in each so that there are results to show. They then jump 61 minutes, just past the
 * end of the 60-minute races. The claim test replaces the server's confirm reply and watches for
 * the toast.
 */
using System.Text;
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class RaceEndingPlayTests : IDisposable
{
    private const string Failed = "Unable to claim leaderboard prize at this time.";

    // Two races that end together an hour in.
    private const string TwoRaces = """
        {"cycleHours": 4, "keepEndedMinutes": 20, "groupSize": 4, "sales": [], "events": [
          {"cfgid": "racea", "offsetMinutes": 0, "durationMinutes": 60, "client_data": {"type": "lb", "bundle": "raidrace", "funds": ["attack.lastMultiplier"], "rewards": [{"0": {"funds.energy": 5}}]}},
          {"cfgid": "raceb", "offsetMinutes": 0, "durationMinutes": 60, "client_data": {"type": "lb", "bundle": "raidrace", "funds": ["attack.lastMultiplier"], "rewards": [{"0": {"funds.energy": 5}}]}}]}
        """;

    private readonly TestServer _server = new TestServer().SetFile("rules/events.json", TwoRaces);

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// The total of two and the two distinct ids together rule out one race being announced twice
    /// while the other is missed.
    /// </summary>
    [Fact]
    public void Two_races_that_end_together_each_announce_their_end_once()
    {
        using var game = Started();
        var ended = new List<string>();
        GameApp.Instance.EventsManager.onEventEnded.on(def => ended.Add(def.Id));

        game.JumpClock(TimeSpan.FromMinutes(61));
        game.Run(5);

        Assert.Equal(2, ended.Count);
        Assert.Equal(2, ended.Distinct().Count());
    }

    /// <summary>
    /// An empty object with status 200 counts as confirmed, so the leaderboard is dropped although
    /// there is no prize. A 500 or an array isn't a confirmation and leaves it in place. The toast
    /// appears in all three cases.
    /// </summary>
    [Theory]
    [InlineData(200, "{}", true)]
    [InlineData(500, "", false)]
    [InlineData(200, "[]", false)]
    public void A_confirm_without_a_prize_says_that_none_could_be_claimed_and_ends_the_wait(int status, string reply, bool confirmed)
    {
        using var game = Started();
        game.JumpClock(TimeSpan.FromMinutes(61));
        game.Run(3);
        game.Link.Intercept = call => call.Url.Contains("/api/lbevents/confirm") ? new HttpReply(status, Encoding.UTF8.GetBytes(reply)) : null;
        // Held before the results are closed, so that its leaderboard can be examined afterwards.
        var runtime = GameApp.Instance.EventsManager.GameEvents.Values.First();
        var toasted = false;
        // The toast may be gone by the end of the run, so it is looked for at each step.
        game.Stepped += () => toasted |= game.Text("Toast(Clone)/Body") == Failed;

        // Closing the results that opened by themselves claims them.
        CloseAll(game);
        game.Run(2);

        Assert.True(toasted);
        Assert.Equal(confirmed, runtime.leaderboard is null);
    }

    /// <summary>
    /// The order matters: the windows are closed first, then the attack is entered for the player
    /// and scored in both races at the server, and the 31 seconds let the client fetch its
    /// standings. The assertion stops a test whose races have no leaderboard to end. The caller
    /// disposes the game.
    /// </summary>
    private Play Started()
    {
        var game = Play.NewPlayer(server: _server);
        game.RunUntil(() => GameApp.Instance.EventsManager.GameEvents.Count == 2 && GameApp.Instance.EventsManager.GameEvents.Values.All(runtime => runtime.eventDef.AssetsLoaded));
        CloseAll(game);
        game.Player.PlayedAttack(bet: 1, award: 3);
        foreach (var eid in GameApp.Instance.EventsManager.GameEventIds)
            _server.Core.Answer(new Request("PUT", "/api/lbevents/score", $"accountid={game.Player.AccountId}&eventid={eid}", Encoding.UTF8.GetBytes("""{"fund": "attack.lastMultiplier", "delta": 1}""")));
        game.Run(31);
        Assert.All(GameApp.Instance.EventsManager.GameEvents.Values, runtime => Assert.NotNull(runtime.leaderboard));
        return game;
    }

    /// <summary>
    /// Closing goes through the popup manager as usual, so results that are open when this runs are
    /// claimed by it.
    /// </summary>
    private static void CloseAll(Play game) => game.RunUntil(() =>
    {
        if (GameApp.Instance.PopupManager.IsPopupOpen())
            GameApp.Instance.PopupManager.DismissTop();
        return !GameApp.Instance.PopupManager.IsBusy();
    });
}
