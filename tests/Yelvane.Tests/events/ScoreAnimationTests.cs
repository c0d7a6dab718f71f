/*
 * Checks how an event score is cut into flying tokens, first in MeterScoreAnim.Split alone and
 * then in a running game. The game test brings the meter to 4/10 with the popups gone, hooks a
 * sampler to Stepped, and only then books 23 points. That order matters because tokens and prize
 * numbers are counted while their nodes are active, so a sampler hooked later could miss some.
 */
using Yelvane.Game.Vesko;

namespace Yelvane.Tests;

public sealed class ScoreAnimationTests
{
    /// <summary>
    /// From 4 of 10, a score of 23 needs 6 to fill the tier: five tokens of 6 / 5 = 1, with the
    /// remainder on the last, give 1 1 1 1 2. The 17 left over become 3 3 3 3 5 in the next tier.
    /// The stops are running token counts at each tier's end, here 5 and 10. With 15 of 20 in the
    /// last tier, only 5 of the 40 points fly.
    /// </summary>
    [Theory]
    [InlineData(23, 4, 0, "1 1 1 1 2 3 3 3 3 5", "5 10")]
    [InlineData(3, 0, 0, "1 1 1", "3")]
    [InlineData(6, 0, 0, "1 1 1 1 2", "5")]
    [InlineData(40, 15, 1, "1 1 1 1 1", "5")]
    [InlineData(5, 20, 1, "", "")]
    public void A_score_flies_in_at_most_five_tokens_a_tier_and_never_past_the_last_goal(int scored, int start, int tier, string amounts, string stops)
    {
        var (flyIns, stoppingPoints) = MeterScoreAnim.Split(scored, start, tier, [10, 20]);
        Assert.Equal((amounts, stops), (string.Join(' ', flyIns), string.Join(' ', stoppingPoints)));
    }

    // One solo event that scores a plain value, as an event spin does.
    private const string SpinEvent = """
        {"cycleHours": 4, "keepEndedMinutes": 20, "groupSize": 12, "sales": [], "events": [
          {"cfgid": "spinfest", "offsetMinutes": 0, "durationMinutes": 240, "client_data": {
            "type": "solo", "bundle": "plunder", "funds": ["slots.lastEventSpinMultiplier"],
            "rewards": [{"reward": "funds.energy", "amt": 10, "fundsNeeded": 10}, {"reward": "funds.energy", "amt": 20, "fundsNeeded": 20}, {"reward": "funds.energy", "amt": 30, "fundsNeeded": 30}]}}]}
        """;

    [Fact]
    public void An_event_spin_at_4_of_10_worth_23_locks_the_buttons_fills_the_tier_floats_its_prize_ends_at_17_of_20_and_pays_once()
    {
        using var server = new TestServer().SetFile("rules/events.json", SpinEvent);
        using var game = Play.NewPlayer(server: server);
        game.Expect("[ExtDataRewardPopup]");
        game.RunUntil(() => EventMeter.SlotsMeter?.Eid is { } shown && game.Has(EventsManager.GetEventIconId(shown)) && GameApp.Instance.PopupManager.IsPopupOpen());
        var eid = EventMeter.SlotsMeter!.Eid!;
        // The condition also does the work: each check dismisses the top popup until the manager
        // is no longer busy.
        game.RunUntil(() =>
        {
            if (GameApp.Instance.PopupManager.IsPopupOpen())
                GameApp.Instance.PopupManager.DismissTop();
            return !GameApp.Instance.PopupManager.IsBusy();
        });
        game.Player.Edit(player => player.Set($"events.{eid}.solo.score", 4));
        game.RunUntilQuiet();
        EventMeter.SlotsMeter.ResetMeter(-1);
        Assert.Equal("4/10", game.Text("Slots/EventMeter/ProgressUI/ProgressBar"));

        var (flyIns, prizes, progress) = (new HashSet<string>(), 0, new List<string>());
        var energy = game.Player.Read(player => player.Int("funds.energy"));
        // Token names go into a set because the tokens need not all be active at once. Prize
        // numbers are kept as the highest count seen together, and progress grows only when the
        // shown text changes.
        game.Stepped += () =>
        {
            flyIns.UnionWith(game.World.Scenes.ActiveNodes().Select(node => node.Name).Where(name => name.StartsWith("flyin_", StringComparison.Ordinal)));
            prizes = Math.Max(prizes, game.World.Scenes.ActiveNodes().Count(node => node.Name.StartsWith("PrizeGetNumber", StringComparison.Ordinal)));
            if (game.Has("Slots/EventMeter/ProgressUI/ProgressBar") && game.Text("Slots/EventMeter/ProgressUI/ProgressBar") is var shown && progress.LastOrDefault() != shown)
                progress.Add(shown);
        };
        game.Player.Edit(player =>
        {
            player.Set(Event.SpinFund, 23);
            Server.EventRules.CountPlay(player, Event.SpinFund);
        });
        game.RunUntil(() => flyIns.Count > 0);
        // The tap comes after the first token has appeared, and the energy compared below must not
        // have changed.
        game.Tap("SpinButton");
        game.RunUntil(() => !GameApp.Instance.EventsManager.IsDistributingPrizes());

        Assert.Equal(energy, game.Player.Read(player => player.Int("funds.energy")));
        Assert.Equal(10, flyIns.Count);
        Assert.Equal(1, prizes);
        // The landing that fills a tier moves the meter on at once.
        Assert.Equal(["4/10", "5/10", "6/10", "7/10", "8/10", "0/20", "3/20", "6/20", "9/20", "12/20", "17/20"], progress.Distinct());
        Assert.Equal("17/20", game.Text("Slots/EventMeter/ProgressUI/ProgressBar"));
        // Only tier 0 was filled, so the record ending in 0 must appear and the one ending in 1
        // must not.
        game.RunUntil(() => game.Player.Read(player => player.ExternalData.Has($"extdata.solo-{eid}-0")));
        Assert.False(game.Player.Read(player => player.ExternalData.Has($"extdata.solo-{eid}-1")));
    }
}
