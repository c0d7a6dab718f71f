/*
 * Checks the path of a rewarded video: a watch is counted and puts its reward under
 * pendingRewards, and a separate confirmAdRewards moves what waits there into the fund. The tests
 * read the saved row between these steps to see that caps, claims and level changes touch the
 * right counters. Time comes from the test server's clock, which the tests move by hand. Jackpot
 * tests stage a spin first, because that placement doubles what the spin paid.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class AdRulesTests : IDisposable
{
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Theory]
    [InlineData("hud_placement", "funds.gold", 65_000)]
    [InlineData("extra_spins_placement", "funds.energy", 5)]
    [InlineData("shield_placement", "funds.shieldsBonus", 1)]
    public void A_watched_video_waits_under_its_placement_with_the_clients_amount_and_is_counted(string placement, string fund, long amount)
    {
        // The level is set because the expected amounts are those for a player at level 1.
        var player = _server.Join(p => p.Set("progression.level", 1));
        var before = player.Saved.Long(fund);

        Assert.Null(Watch(player, placement).Refusal);

        var saved = player.Saved;
        // A watch pays nothing by itself: the amount waits under the placement, and the fund must
        // still hold what it had before.
        Assert.Equal(amount, saved.Long($"pendingRewards.{placement}.{fund}"));
        Assert.Equal(before, saved.Long(fund));
        Assert.Equal((1, 1), (saved.Int($"ads.{placement}.videoAdWatchCount"), saved.Int($"ads.{placement}.videoAdWatchCountPerLevel")));
        // The clock moves only when a test advances it, so the stamp can be compared exactly, down
        // to the millisecond.
        Assert.Equal(_server.Clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture), saved.Text($"ads.{placement}.videoAdWatchTimestamp"));
    }

    [Fact]
    public void A_claim_pays_what_waits_once_whatever_amount_or_repeat_it_names()
    {
        var player = _server.Join(p => p.Set("funds.energy", 10));
        Watch(player, "extra_spins_placement");
        // Five energy waits on top of 10. Whatever the claims name, 500 or 5, only the waiting 5
        // is paid and only once, so the end is 15 and not 20 or 510.
        foreach (var amount in (int[])[500, 5, 5])
            player.Send("confirmAdRewards", new { placement = "extra_spins_placement", fund = "funds.energy", amount });
        player.Send("confirmAdRewards", new { placement = "extra_spins_placement", fund = "slots.multiplier", amount = 5 });

        Assert.Equal(15, player.Saved.Long("funds.energy"));
        Assert.False(player.Saved.Has("pendingRewards.extra_spins_placement.funds.energy"));
    }

    [Fact]
    public void A_capped_placement_is_refused_until_its_period_ends_on_the_servers_clock()
    {
        var player = _server.Join();
        // Six watches fill the cap and the seventh is refused.
        for (var watched = 0; watched < 6; watched++)
            Assert.Null(Watch(player, "hud_placement").Refusal);
        Assert.Equal("the placement is capped", Watch(player, "hud_placement").Refusal);

        // The period is one hour: after 59 minutes the cap still holds, and at exactly 60 it has
        // ended.
        _server.Advance(TimeSpan.FromMinutes(59));
        Assert.NotNull(Watch(player, "hud_placement").Refusal);
        _server.Advance(TimeSpan.FromMinutes(1));
        Assert.Null(Watch(player, "hud_placement").Refusal);
        // The period's count starts again at 1, while the count for the level runs on to 7. That
        // is 6 + 1, since the refused watches are not counted.
        Assert.Equal((1, 7), (player.Saved.Int("ads.hud_placement.videoAdWatchCount"), player.Saved.Int("ads.hud_placement.videoAdWatchCountPerLevel")));
    }

    [Fact]
    public void A_capped_fund_an_unknown_placement_and_a_double_without_a_jackpot_are_refused()
    {
        // One bonus shield already fills the cap for this fund.
        var player = _server.Join(p => p.Set("funds.shieldsBonus", 1));
        var before = player.Saved.ToString();

        Assert.Equal("the placement's reward is capped", Watch(player, "shield_placement").Refusal);
        Assert.NotNull(Watch(player, "nowhere").Refusal);
        Assert.Equal("there is no jackpot to double", Watch(player, "jackpot_placement").Refusal);
        // Comparing the whole row as text shows that a refused watch leaves no trace, not even a
        // counter or a timestamp.
        Assert.Equal(before, player.Saved.ToString());
    }

    [Fact]
    public void A_capped_fund_counts_the_reward_that_waits_to_be_claimed()
    {
        var player = _server.Join();

        // The fund is still empty after this watch, so the second refusal can only come from the
        // shield that waits. Without that, a player could pile up rewards and claim past the cap.
        Assert.Null(Watch(player, "shield_placement").Refusal);
        Assert.Equal("the placement's reward is capped", Watch(player, "shield_placement").Refusal);
        player.Send("confirmAdRewards", new { placement = "shield_placement", fund = "funds.shieldsBonus", amount = 1 });

        Assert.Equal((1, 1), (player.Saved.Int("funds.shieldsBonus"), player.Saved.Int("ads.shield_placement.videoAdWatchCount")));
    }

    [Fact]
    public void A_jackpot_is_doubled_once_at_its_bet()
    {
        var player = _server.Join(p =>
        {
            p.Set("funds.energy", 40);
            p.Set("progression.level", 1);
        });
        Assert.Null(player.Spin("jackpot", 2).Refusal);
        // Makes sure that the staged spin did land as the jackpot, or the amounts below would
        // prove nothing.
        Assert.Equal("money2", player.Saved.Text("slots.previousSpin.0"));

        Assert.Null(Watch(player, "jackpot_placement").Refusal);
        Assert.Equal(260_000, player.Saved.Long("pendingRewards.jackpot_placement.funds.gold"));
        Assert.NotNull(Watch(player, "jackpot_placement").Refusal);
    }

    /// <summary>
    /// The second value is the gold that the double should still pay, and 0 means that the watch
    /// itself must be refused.
    /// </summary>
    [Theory]
    [InlineData("nothing", 260_000)]
    [InlineData("a higher bet", 260_000)]
    [InlineData("a level up", 260_000)]
    [InlineData("another spin", 0)]
    [InlineData("a double watched and claimed", 0)]
    public void A_jackpot_is_doubled_once_by_what_it_paid_whatever_comes_between(string between, long doubled)
    {
        var player = _server.Join(p =>
        {
            p.Set("funds.energy", 40);
            p.Set("progression.level", 1);
        });
        player.Spin("jackpot", 2);
        switch (between)
        {
            case "a higher bet":
                // The bet rises from 2 to 3 after the win, yet the double stays at 260,000: it
                // follows what the jackpot paid, not the bet in force when the video is watched.
                Assert.Null(player.RoundTrip("slotsChangeMultiplier", new() { [SlotRules.Bet] = 3 }).Refusal);
                break;
            case "a level up":
                // The level is raised after the win for the same reason, as a double worked out
                // afresh at level 3 could come to another amount.
                player.Edit(p => p.Set("progression.level", 3));
                break;
            case "another spin":
                player.Spin("nothing", 2);
                break;
            case "a double watched and claimed":
                Watch(player, "jackpot_placement");
                ClaimJackpotDouble(player);
                break;
        }
        // Read after the steps between, since they may move gold themselves. In the last case the
        // 260,000 already claimed is part of this figure, so nothing more is expected.
        var gold = player.Saved.Long("funds.gold");

        Assert.Equal(doubled > 0, Watch(player, "jackpot_placement").Refusal is null);
        // Claims twice after the watch and once more after a refused watch. Only the first may
        // pay, and only if the watch was accepted.
        ClaimJackpotDouble(player);
        ClaimJackpotDouble(player);
        Assert.NotNull(Watch(player, "jackpot_placement").Refusal);
        ClaimJackpotDouble(player);

        Assert.Equal(gold + doubled, player.Saved.Long("funds.gold"));
    }

    [Fact]
    public void The_count_at_a_level_starts_again_at_the_next_level()
    {
        var player = _server.Join();
        Watch(player, "extra_spins_placement");
        Watch(player, "extra_spins_placement");
        player.Edit(p => p.Set("progression.level", 1));
        // The tick gives the server a turn after the level has changed. By then the count at the
        // level reads 0, while the other count keeps its 2.
        player.Tick();

        Assert.Equal((2, 0), (player.Saved.Int("ads.extra_spins_placement.videoAdWatchCount"), player.Saved.Int("ads.extra_spins_placement.videoAdWatchCountPerLevel")));
        Watch(player, "extra_spins_placement");
        Assert.Equal(1, player.Saved.Int("ads.extra_spins_placement.videoAdWatchCountPerLevel"));
    }

    /// <summary>
    /// The amount named here does not decide the payment, so the same call also serves where
    /// nothing waits.
    /// </summary>
    private static void ClaimJackpotDouble(TestPlayer player) =>
        player.Send("confirmAdRewards", new { placement = "jackpot_placement", fund = "funds.gold", amount = 260_000 });

    private static Answer Watch(TestPlayer player, string placement) => player.Send(AdRules.WatchedIntent, new { placement });
}
