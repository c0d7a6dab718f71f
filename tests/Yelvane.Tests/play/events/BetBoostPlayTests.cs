/*
 * Runs a thirty-minute bet boost from a replaced events file and checks that the list of bets
 * grows while it runs and shrinks once it ends.
 */
namespace Yelvane.Tests;

public sealed class BetBoostPlayTests
{
    private const string Boost = """
        {"cycleHours": 4, "keepEndedMinutes": 20, "groupSize": 12, "sales": [], "events": [
          {"cfgid": "betboost", "offsetMinutes": 0, "durationMinutes": 30, "client_data": {
            "type": "passive", "subType": "spin_boost", "bundle": "betboost", "boost": 1,
            "description": "betboost.description", "flavor": "betboost.flavor", "action": "betboost.action"}}]}
        """;

    [Fact]
    public void A_bet_boost_opens_bigger_bets_while_it_runs_and_takes_them_away_when_it_ends()
    {
        using var server = new TestServer().SetFile("rules/events.json", Boost);
        using var game = Play.NewPlayer(energy: 5, server: server);
        var slots = GameApp.Instance.SlotsMgr;
        game.RunUntil(() => slots.multipliers.SequenceEqual(slots.multiplierLists["steady"]));

        // The last half minute passes in play, so that the end is seen by a tick rather than by a poll.
        game.JumpClock(TimeSpan.FromMinutes(29.5));
        game.Run(2);
        var boosted = slots.multipliers;
        // 29.5 minutes, the 2 seconds run above and these 29 seconds make 30:01, just past the
        // boost's duration.
        game.JumpClock(TimeSpan.FromSeconds(29));
        // The earlier list is kept for comparison, so this ends only when the game puts a new,
        // shorter list in place of it.
        game.RunUntil(() => slots.multipliers.Count < boosted.Count, within: 5);
        // A bet chosen under the boost must not outlive it.
        Assert.Contains(slots.GetMultiplier(), slots.multipliers);
    }
}
