namespace Yelvane.Tests;

public sealed class RaidPlayTests
{
    private const int Pot = 999;

    [Theory]
    [InlineData(new[] { 0, 1, 2, 0 }, "100 400 999", false)]
    [InlineData(new[] { 2, 2, 2, 0 }, "599 1,198 1,797", true)]
    public void Each_safe_pays_its_share_the_total_counts_up_and_three_top_tiers_make_a_perfect_raid(int[] safes, string totals, bool isPerfect)
    {
        using var game = Play.NewPlayer(server: SharedOutTenthsThirdsAndRest());
        var gold = game.Player.Saved.Long("funds.gold");
        game.EnterRaid(pot: Pot, safes: safes);
        Assert.Equal(4, game.Targets.Count);

        var seen = new List<string>();
        foreach (var safe in new[] { 0, 1, 2 })
        {
            game.OpenSafe(safe);
            var before = game.Text("Stolen");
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
        Assert.DoesNotContain(game.Find(RaidButton.NameOf(GameApp.Instance.CityMgr.getBlockId(), 2)), game.Targets);

        game.OpenSafe(1);
        game.RunUntil(() => game.Text("Stolen") == "400");
        game.OpenSafe(0);
        game.Dismiss("RaidComplete");
        game.RunUntil(() => game.World.Scenes.Active.Name == "Game");
        Assert.Empty(game.Holds);
        game.Spin();
    }

    private static TestServer SharedOutTenthsThirdsAndRest() =>
        new TestServer().EditConfig("raidData", data => data.Set("rewardPercents", (double[])[0.1, 0.3, 0.6]));
}
