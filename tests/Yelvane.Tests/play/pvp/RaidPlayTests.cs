/*
 * Plays raids through the game's own screens and checks the money they pay, their restart and
 * their countdown. Two tests start a server whose reward shares are set to 0.1, 0.3 and 0.6, so
 * the amounts for a pot of 999 can be written down in advance. A raid offers four safes and ends
 * after the third pick, so one safe stays shut.
 */
namespace Yelvane.Tests;

public sealed class RaidPlayTests
{
    private const int Pot = 999;

    [Theory]
    [InlineData(new[] { 0, 1, 2, 0 }, "100 400 999", false)]
    [InlineData(new[] { 2, 2, 2, 0 }, "599 1,198 1,797", true)]
    public void Each_safe_pays_its_share_the_total_counts_up_and_three_top_tiers_make_a_perfect_raid(int[] safes, string totals, bool isPerfect)
    {
        // The numbers in safes are tiers that index the shares. With a pot of 999, tier 0 pays
        // 99.9, shown as 100, tier 1 pays 299.7, or 300, and tier 2 pays 599.4, or 599. Picking
        // tiers 0, 1 and 2 therefore counts 100, 400, 999, and three of tier 2 count 599, 1,198,
        // 1,797.
        using var game = Play.NewPlayer(server: SharedOutTenthsThirdsAndRest());
        var gold = game.Player.Saved.Long("funds.gold");
        game.EnterRaid(pot: Pot, safes: safes);
        Assert.Equal(4, game.Targets.Count);

        var seen = new List<string>();
        foreach (var safe in new[] { 0, 1, 2 })
        {
            game.OpenSafe(safe);
            var before = game.Text("Stolen");
            // Waiting for a change is enough because no share is zero, so the total moves after
            // every pick.
            game.RunUntil(() => game.Text("Stolen") != before);
            seen.Add(game.Text("Stolen"));
        }
        Assert.Equal(totals, string.Join(' ', seen));

        game.RunUntil(() => game.Popup("RaidComplete") is not null);
        var perfectTitle = LocMgr.Current.GetString("default:popup.raidCompete.perfectRaid");
        Assert.Equal(isPerfect, game.Texts("RaidComplete(Clone)").Contains(perfectTitle));
        Assert.Equal(gold + long.Parse(seen[^1], System.Globalization.NumberStyles.AllowThousands), game.Player.Saved.Long("funds.gold"));
        game.Dismiss("RaidComplete");
        game.RunUntil(() => game.World.Scenes.Active.Name == "Game");
        Assert.Empty(game.Holds);
    }

    [Fact]
    public void A_raid_left_in_the_middle_goes_on_after_a_restart_with_its_safes_open_and_its_total_kept()
    {
        using var game = Play.NewPlayer(server: SharedOutTenthsThirdsAndRest());
        game.EnterRaid(pot: Pot, safes: [2, 1, 0, 0]);
        game.OpenSafe(2);
        game.RunUntil(() => game.Text("Stolen") == "100");

        game.Restart(kill: true).EnterGame();
        game.AwaitTargets("Raid");
        Assert.Equal("100", game.Text("Stolen"));
        Assert.Equal(3, game.Targets.Count);
        // The safe opened before the restart must no longer be a target; otherwise the same
        // position could be picked twice.
        Assert.DoesNotContain(game.Find(RaidButton.NameOf(GameApp.Instance.CityMgr.getBlockId(), 2)), game.Targets);

        game.OpenSafe(1);
        game.RunUntil(() => game.Text("Stolen") == "400");
        game.OpenSafe(0);
        game.Dismiss("RaidComplete");
        game.RunUntil(() => game.World.Scenes.Active.Name == "Game");
        Assert.Empty(game.Holds);
        game.Spin();
    }

    [Fact]
    public void The_countdown_shows_from_the_start_and_waits_while_the_cards_of_a_safe_are_on_screen()
    {
        using var game = Play.NewPlayer();
        game.EnterRaid(safes: [0, 1, 2, 3], cards: ["harbour_gull"]);
        game.Run(1);
        Assert.Equal(1, game.Find("Countdown").Opacity);

        game.OpenSafe(0);
        game.RunUntil(() => game.World.Scenes.Find<OpenCardpacksPopupWindow>() is not null);
        var shown = game.Text("Countdown");
        // This is longer than the 130 seconds within which VisitWayOutTests expects an idle raid
        // to expire, so a countdown that kept running behind the cards would end the raid here.
        game.Run(150);
        Assert.Equal(shown, game.Text("Countdown"));
        game.Tap("CollectButton");
        game.OpenSafe(1);
        game.OpenSafe(2);

        // Accepting either popup ends the wait at once when the raid expires, and the next line
        // then fails with a clear result.
        game.RunUntil(() => game.Popup("RaidComplete") is not null || game.Popup("RaidExpire") is not null, within: 30);
        Assert.NotNull(game.Popup("RaidComplete"));
    }

    private static TestServer SharedOutTenthsThirdsAndRest() =>
        new TestServer().EditConfig("raidData", data => data.Set("rewardPercents", (double[])[0.1, 0.3, 0.6]));
}
