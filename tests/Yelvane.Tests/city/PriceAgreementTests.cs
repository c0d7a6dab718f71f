/*
 * Holds the client's BuildingDef and the server's CityCatalog to equal build costs, fix costs and
 * prizes. One test gives both sides the same small hand-made inputs and checks fixed figures. The
 * other starts a game and compares the two sides over the blocks in the server's catalog.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

/// <summary>The client prices a build; the server charges it and refuses any other figure. Both must truncate the same products.</summary>
public sealed class PriceAgreementTests
{
    [Fact]
    public void Both_sides_truncate_the_products_that_fall_just_short_of_a_whole_number()
    {
        var client = new BuildingDef(new Dict("""{ "id": "hall", "percentCost": 0.29, "numStates": 3 }"""));
        client.CalculateCosts(25_000, new Dictionary<string, List<double>> { ["2"] = [1.0, 0.3] });
        var plan = new BuildingPlan("hall", 0.29, 3);
        var server = new CityCatalog(
            new() { ["city_001"] = new CityPlan([new BlockPlan("block_01", [plan])]) },
            new CityCatalog.BlockCosts([25_000]),
            new() { ["2"] = [1.0, 0.3] });

        // In doubles 25,000 * 0.29 lands just under 7,250 and is cut to 7,249; the 0.3 step then
        // gives 2,174, not 2,175.
        Assert.Equal([7_249, 2_174], client.upgradeInfo.Take(2).Select(info => info.buildCost));
        Assert.Equal([7_249, 2_174], [server.BuildCost(plan, 0, 0), server.BuildCost(plan, 0, 1)]);
        // The fix cost at state 1 is half of the 7,249 paid at state 0, cut down, and not half of
        // the 2,174 asked next.
        Assert.Equal((3_624, 3_624), (client.upgradeInfo[1].fixCost, server.FixCost(plan, 0, 1)));
        // 0.29 * 100 is 28.999... in doubles, so the cast gives 28.
        Assert.Equal(28, plan.Prize);
    }

    [Fact]
    public void The_client_prices_every_level_of_the_shipped_cities_as_the_server_charges_it()
    {
        using var game = Play.NewPlayer();
        var cities = GameApp.Instance.CityMgr;
        var catalog = game.Player.Read(player => new PlayerCity(player).Catalog);

        // The position of a block in the catalog serves as its level on both sides.
        foreach (var (level, (cityId, block)) in catalog.Blocks.Index())
        {
            cities.getCityDef(cityId)!.CalculateCosts(level, block.Id);
            foreach (var plan in block.Buildings)
            {
                var def = cities.getCityDef(cityId)!.getBlockDef(block.Id)!.GetBuildingDef(plan.Id)!;
                for (var state = 0; state < plan.MaxLevel; state++)
                    Assert.Equal(catalog.BuildCost(plan, level, state), def.getUpgradeInfo(state)!.buildCost);
                // Fix costs are compared from state 1 up, build costs from state 0.
                for (var state = 1; state < plan.MaxLevel; state++)
                    Assert.Equal(catalog.FixCost(plan, level, state), def.getUpgradeInfo(state)!.fixCost);
                Assert.Equal(plan.Prize, (int)(def.percentCost * 100));
            }
        }
    }
}
