/*
 * Slows the link so that taps overtake the server's answers, then compares the outcome on the
 * screen with the saved player. The tests cover the three ways in which this could go wrong:
 * spending gold that is already promised, paying a prize more than once, and starting another
 * build before a finished building has been paid. Each ends by running until quiet, because the
 * saved values are settled only then.
 */
namespace Yelvane.Tests;

/// <summary>Taps that come faster than the server answers.</summary>
public sealed class RapidTapTests
{
    private static readonly string[] Block = ["cottage", "bakery", "fishmarket", "townhall"];

    [Fact]
    public void Taps_on_every_button_never_spend_more_than_the_gold()
    {
        // Enough for any two first builds but no three: the dearest pair costs 75,400 + 84,100 =
        // 159,500, and the cheapest three cost 58,000 + 72,500 + 75,400 = 205,900.
        using var game = Play.NewPlayer(gold: 160_000);
        game.OpenCity();
        game.Link.Latency = TimeSpan.FromSeconds(0.4);
        var lowest = double.MaxValue;
        // Watches each step, since a dip below zero could be put right by a later answer and be
        // gone by the end.
        game.Stepped += () => lowest = Math.Min(lowest, DrovApp.Instance.ServerData.currentValueWithPendingChanges("funds.gold"));

        for (var round = 0; round < 3; round++)
        {
            foreach (var button in game.BuildButtons)
                game.Tap(button);
        }
        game.RunUntilQuiet();

        var spent = game.MyCity.ShownBuildings.Where(building => building.Level == 1).Sum(FirstPrice);
        Assert.True(lowest >= 0, $"the gold was shown at {lowest}");
        Assert.Equal(160_000 - spent, game.Gold);
        Assert.Equal(game.Gold, DrovApp.Instance.ServerData.currentValueWithPendingChanges("funds.gold"));
        Assert.Equal(2, game.MyCity.ShownBuildings.Count(building => building.Level == 1));
    }

    [Fact]
    public void Buildings_finished_by_rapid_taps_pay_each_prize_once()
    {
        using var game = Play.NewPlayer(player => player.Build(0, 3), gold: 10_000_000, energy: 100);
        game.OpenCity();
        game.Link.Latency = TimeSpan.FromSeconds(0.4);

        for (var turns = 0; game.MyCity.ShownBuildings.Any(building => !building.IsComplete) || game.Has("AdRewardPopupbuildreward"); turns++)
        {
            Assert.True(turns < 400, "the block was never finished");
            if (game.Has("AdRewardPopupbuildreward"))
                game.Dismiss("AdRewardPopupbuildreward");
            // The filter is lazy, so each button is tested just before its own tap and sees what
            // the taps before it have changed.
            foreach (var button in game.BuildButtons.Where(game.CanTap))
                game.Tap(button);
            game.Step();
        }
        game.RunUntil(() => game.Has("CityComplete(Clone)") || game.Has("AdRewardPopupbuildreward"));
        if (game.Has("AdRewardPopupbuildreward"))
            game.Dismiss("AdRewardPopupbuildreward");
        game.RunUntilQuiet();

        // 100 to start with plus one prize for each of the four buildings makes 199; nothing may
        // be left pending.
        Assert.Equal((100 + 20 + 25 + 26 + 28, 0), (game.Player.Saved.Int("funds.energy"), game.Player.Saved.Int("pendingBuildRewards.funds.energy")));
        Assert.All(Block, id => Assert.Equal(4, game.Player.Saved.Int($"city.buildings.block_01.{id}.level")));
    }

    [Fact]
    public void Other_buttons_wait_while_the_server_has_yet_to_pay_a_building_just_finished()
    {
        using var game = Play.NewPlayer(player => player.Build(0, 3), gold: 10_000_000);
        game.OpenCity();
        game.Link.Latency = TimeSpan.FromSeconds(0.5);

        game.Tap(game.BuildButton("cottage"));
        game.Tap(game.BuildButton("bakery"));
        // 0.4 seconds is shorter than the 0.5 second latency, so the third tap also comes before
        // the answer. Both early taps are dropped rather than queued, as the levels below show.
        game.Run(0.4);
        game.Tap(game.BuildButton("fishmarket"));
        game.RunUntilQuiet();

        Assert.Equal(1, game.Player.Applied("modifyBuilding"));
        Assert.Equal((4, 3, 3), (game.Building("cottage").Level, game.Building("bakery").Level, game.Building("fishmarket").Level));
    }

    /// <summary>
    /// The cost of going from level 0 to 1, so a sum of these equals the gold spent only for
    /// buildings that stand at level 1.
    /// </summary>
    private static long FirstPrice(Building building) => GameApp.Instance.CityMgr.getCityDef("city_001")!.getBlockDef("block_01")!
        .GetBuildingDef(building.Id)!.getUpgradeInfo(0)!.buildCost;
}
