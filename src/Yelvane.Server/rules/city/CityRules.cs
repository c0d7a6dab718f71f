/*
 * Answers the client's requests to build or repair, collect prizes, move to the next block and
 * look at a city, and sets up the city of a new player. Register ties the handlers to their
 * messages. PlayerCity and Lot read the player's document afresh at each access, so a value from
 * before a change must be taken before it. Finishing a building only sets its energy aside, and
 * CollectPrizes pays it out later.
 */
namespace Yelvane.Server;

/// <summary>Building and repair, the prizes for finished buildings, moving on, and visits to other cities.</summary>
internal static class CityRules
{
    private const string GoldKey = "funds.gold";
    private const string EnergyKey = "funds.energy";
    private const string PendingPrizeKey = "pendingBuildRewards.funds.energy";
    private const string HighestCompleteKey = "progression.highestIndexComplete";

    public static void Register(Rulebook rules)
    {
        rules.OnContentCheck(CityCatalog.Check);
        rules.OnNewPlayer(Found);
        rules.OnRoundTrip("modifyBuilding", ModifyBuilding);
        rules.OnIntent("confirmBuildRewards", (player, _) => CollectPrizes(player));
        rules.OnIntent("changeBlock", (player, _) => MoveOn(player));
        rules.OnIntent("getUserCity", ShowCity);
    }

    private static void Found(Player player)
    {
        player.Set(PlayerCity.CityKey, CityCatalog.FirstCity);
        player.Set(PlayerCity.BlockKey, CityCatalog.FirstBlock);
        player.Set(PlayerCity.LevelKey, 0);
        player.Set(PlayerCity.ProgressKey, 0);
        // This is the index of a block, so 0 would say that the first one is already complete.
        player.Set(HighestCompleteKey, -1);
        player.Set(PlayerCity.CitizensKey, 0);
    }

    private static object ModifyBuilding(Player player, Trip trip)
    {
        var city = new PlayerCity(player);
        var buildingId = trip.Payload.Text("buildingid");
        var lot = city.FindLot(city.BlockId, buildingId) ?? throw new Refusal("the current block has no such building");
        Refusal.Unless(!lot.IsComplete, "the building is complete");
        Refusal.Unless(!city.IsLocked(lot), "the building is locked");

        // A broken building at level 2 is repaired and stays at 2. One knocked down to level 0
        // while broken has no level to repair, so it is built: it pays the build price, rises to 1
        // and is whole again.
        var isRepair = lot is { IsDamaged: true, Level: > 0 };
        var cost = isRepair
            ? city.Catalog.FixCost(lot.Plan, city.Level, lot.Level)
            : city.Catalog.BuildCost(lot.Plan, city.Level, lot.Level);
        Refusal.Unless(player.Long(GoldKey) >= cost, "there is not enough gold");
        // Worked out before the changes below, because the lot would by then report itself
        // undamaged.
        trip.Expect(GoldKey, -cost);
        trip.Expect(lot.LevelKey, isRepair ? 0 : 1);
        trip.Expect(lot.HpKey, lot.IsDamaged ? 1 : 0);

        player.Add(GoldKey, -cost);
        if (lot.IsDamaged)
            lot.IsDamaged = false;
        if (!isRepair)
            city.SetLevel(lot, lot.Level + 1);
        // Tested after both changes, since a building at its top level is complete only when
        // undamaged. HasPrize is then cleared, so breaking and repairing a finished building pays
        // nothing more.
        if (lot is { IsComplete: true, HasPrize: true })
        {
            lot.HasPrize = false;
            player.Add(PendingPrizeKey, lot.Plan.Prize);
        }
        return new { buildingid = buildingId, apiVersion = trip.Payload.Int("apiVersion") };
    }

    // All that is pending, whatever the message claims: the client drops a second prize's popup while one is up.
    private static void CollectPrizes(Player player)
    {
        var pending = player.Long(PendingPrizeKey);
        if (pending == 0)
            return;
        player.Add(EnergyKey, pending);
        player.Set(PendingPrizeKey, 0);
    }

    private static void MoveOn(Player player)
    {
        var city = new PlayerCity(player);
        if (city.CityId == CityCatalog.ComingSoon)
        {
            // The level was left at the old count of blocks, so it is the index of the first block
            // added since. With 10 blocks a player waits at level 10; once there are 12, they
            // enter Blocks[10] at the same level.
            Refusal.Unless(city.Level < city.Catalog.Blocks.Count, "there is no new city yet");
            city.MoveTo(city.Level);
            return;
        }

        Refusal.Unless(city.IsBlockComplete, "the block is not complete");
        // Kept because city.Level is one higher once MoveTo has run.
        var completed = city.Level;
        city.MoveTo(completed + 1);
        player.Set(HighestCompleteKey, completed);
    }

    // The visitor's screen stays covered until this comes, so an unknown id gets their own city.
    private static void ShowCity(Player player, Fields message)
    {
        var id = message.Text("_uid");
        var city = new PlayerCity(player.Realm.Find(id) ?? player);
        // The id goes back as it was asked for, even when the city sent is the player's own.
        player.Push("cityInfo", new { _uid = id ?? "", cityInfo = city.Describe(), level = city.Level });
    }
}
