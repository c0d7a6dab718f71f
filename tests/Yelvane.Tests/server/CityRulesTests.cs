/*
 * Tests the server's rules for building, repairing, damaging and leaving city blocks on a small
 * city plan of its own, so that prices and levels can be worked out by hand. Join puts a player
 * into a chosen state, Modify sends a claimed change as the client would, and the assertions read
 * the answer or the saved data. The client's claimed price and changes must match what the server
 * computes. Damage and completion are applied directly to the player's city, without a request.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class CityRulesTests : IDisposable
{
    private const string Hall = "city.buildings.block_01.hall";
    private const string Pending = "pendingBuildRewards.funds.energy";

    /// <summary>
    /// In the first block hall, mill and shop form a chain in which each requires the one before.
    /// The two cities have three blocks in all, numbered 0 to 2 by the player's level;
    /// city_coming_soon has no buildings and stands for the end of the content.
    /// </summary>
    private const string Cities = """
        {
          "city_001": { "blocks": [
            { "id": "block_01", "buildings": [
              { "id": "hall", "percentCost": 0.29, "numStates": 3 },
              { "id": "mill", "percentCost": 0.31, "numStates": 3, "buildingReqs": [{ "blockId": "block_01", "buildingId": "hall" }] },
              { "id": "shop", "percentCost": 0.4, "numStates": 3, "buildingReqs": [{ "blockId": "block_01", "buildingId": "mill" }] }] },
            { "id": "block_02", "buildings": [{ "id": "pier", "percentCost": 1, "numStates": 3 }] }] },
          "city_002": { "blocks": [{ "id": "block_01", "buildings": [{ "id": "hall", "percentCost": 1, "numStates": 3 }] }] },
          "city_coming_soon": { "blocks": [{ "id": "block_01", "buildings": [] }] }
        }
        """;

    /// <summary>
    /// The files have to fit the plan above: a block's cost is picked by level, so the first costs
    /// 25000. The cost shares under "2" belong to buildings with two steps, that is three states.
    /// The name in cityFxData must be a look of a building in the plan, or the content check fails.
    /// </summary>
    private readonly TestServer _server = new TestServer()
        .SetFile("config/cityData.json", Cities)
        .SetFile("config/blockCosts.json", """{ "byLevel": [25000, 30000, 40000, 50000] }""")
        .SetFile("config/buildCosts.json", """{ "2": [1.0, 0.3] }""")
        .SetFile("config/cityFxData.json", """{ "hideConstructionTools": ["block_01_hall_normal_2"] }""");

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// The first step costs 25000 × 0.29, which in floating point falls just short of 7250 and is
    /// cut to 7249. The second step takes 0.3 of that, cut to 2174, and repairing a level 1
    /// building half of the first step, cut to 3624. A damaged building at level 0 is built and
    /// mended together for the plain price of the first step.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 7249, 1)]
    [InlineData(1, 1, 2174, 2)]
    [InlineData(1, 0, 3624, 1)]
    [InlineData(0, 0, 7249, 1)]
    public void A_build_or_repair_is_charged_its_truncated_price(int level, int hp, long price, int levelAfter)
    {
        // The player gets exactly the price, so a balance of 0 afterwards proves both that the
        // exact sum is enough and that no more was taken.
        var player = Join(price, (Hall, level, hp));

        var answer = Modify(player, "hall", price, levelAfter - level, 1 - hp);

        Assert.Equal("hall", answer.Reply.Text("buildingid"));
        var saved = player.Saved;
        Assert.Equal((0, levelAfter, 1), (saved.Int("funds.gold"), saved.Int($"{Hall}.level"), saved.Int($"{Hall}.hp")));
    }

    /// <summary>
    /// Each case breaks one rule and keeps the others. The mill's 2325 is its right price (25000 ×
    /// 0.31 × 0.3), so only the lock can refuse it. The pier belongs to the second block, which is
    /// not the player's current one. The shop stays locked although the mill it requires stands
    /// undamaged at level 1, because the hall before that is damaged.
    /// </summary>
    [Theory]
    [InlineData("hall", 7248, 7249, 0, 1, "not enough gold")]
    [InlineData("hall", 99999, 1, 0, 1, "funds.gold")]
    [InlineData("hall", 99999, 0, 2, 1, "complete")]
    [InlineData("pier", 99999, 30000, 0, 1, "no such building")]
    [InlineData("mill", 99999, 2325, 0, 1, "locked")]
    [InlineData("shop", 99999, 10000, 1, 0, "locked")]
    public void A_build_is_refused(string building, long gold, long claimedPrice, int hallLevel, int hallHp, string why)
    {
        var player = Join(gold, (Hall, hallLevel, hallHp), ("city.buildings.block_01.mill", 1, 1));

        Assert.Contains(why, Modify(player, building, claimedPrice, levels: 1).Refusal);
        Assert.Equal(gold, player.Saved.Long("funds.gold"));
    }

    [Fact]
    public void A_prize_is_offered_once_and_collected_once()
    {
        var player = Join(99999, (Hall, 1, 1));
        var energy = player.Saved.Int("funds.energy");

        var finish = Modify(player, "hall", 2174, levels: 1);
        // Finishing the hall clears its prize flag and puts 28 energy into the pending entry; it
        // reaches the funds only when confirmed.
        Assert.Equal((false, 28), (finish.Update.Flag($"{Hall}.prize", true), finish.Update.Int(Pending)));

        // The first hit breaks the finished hall and the second takes it down to level 1, still
        // broken. It must then be repaired for 3624 before the last step can be bought again for
        // 2174.
        Damage(player, "hall");
        Damage(player, "hall");
        Assert.Null(Modify(player, "hall", 3624, levels: 0, hp: 1).Refusal);
        Assert.Null(Modify(player, "hall", 2174, levels: 1).Refusal);
        // The claimed 1000 has no effect: the pending 28 are paid by the first message, and the
        // second finds nothing left.
        player.Send("confirmBuildRewards", new { amount = 1000 });
        player.Send("confirmBuildRewards", new { amount = 1000 });

        Assert.Equal((energy + 28, 0), (player.Saved.Int("funds.energy"), player.Saved.Int(Pending)));
        Assert.Equal(2, player.Saved.Int("funds.citizens"));
    }

    [Fact]
    public void Only_a_complete_block_is_left_and_a_new_city_starts_empty()
    {
        var player = _server.Join();
        Assert.Contains("not complete", player.Send("changeBlock").Refusal);

        // Moving on within a city changes the block and the level but does not write the city's
        // id.
        Assert.DoesNotContain("city.id", CompleteAndMoveOn(player).Written);
        Assert.Equal(("city_001", "block_02", 1), Place(player));

        var newCity = CompleteAndMoveOn(player);
        // Entering a new city writes its id, then the block, then the level, and removes the old
        // city's buildings as a whole.
        Assert.Equal(["city.id", "city.blockId", "progression.level"], newCity.Written[..3]);
        Assert.Equal(["city.buildings"], newCity.Deleted);
        Assert.Equal(("city_002", "block_01", 2), Place(player));

        CompleteAndMoveOn(player);
        Assert.Contains("no new city", player.Send("changeBlock").Refusal);
        Assert.Equal(("city_coming_soon", "block_01", 3), Place(player));
        // The index counts from 0, so completing all three blocks leaves it at 2 while the level
        // stands at 3.
        Assert.Equal(2, player.Saved.Int("progression.highestIndexComplete"));
    }

    [Fact]
    public void A_player_who_waited_for_a_new_city_enters_it_at_the_same_level()
    {
        var player = _server.Join(waiting =>
        {
            // Level 2 means that blocks 0 and 1 are done, and the block for that level is the
            // first of city_002. The player has not completed anything since, so the move must not
            // raise the level.
            waiting.Set("city.id", "city_coming_soon");
            waiting.Set("progression.level", 2);
        });

        player.Send("changeBlock");

        Assert.Equal(("city_002", "block_01", 2), Place(player));
    }

    [Fact]
    public void Hits_break_a_building_then_wear_it_down_but_spare_a_complete_block()
    {
        // The elements of the tuple are evaluated from left to right, so the hit lands first and
        // the level and hp are those after it.
        var player = Join(0, (Hall, 1, 1));
        (bool, int, int) Hit() => (Damage(player, "hall"), player.Saved.Int($"{Hall}.level"), player.Saved.Int($"{Hall}.hp"));

        // The first hit breaks the hall at level 1, the second takes it to level 0, and the third
        // finds nothing more to damage and returns false.
        Assert.Equal([(true, 1, 0), (true, 0, 0), (false, 0, 0)], [Hit(), Hit(), Hit()]);

        Complete(player);
        Assert.Equal((false, 2, 1), Hit());
    }

    [Fact]
    public void A_visitor_is_shown_a_settled_rival_with_something_to_hit()
    {
        var player = _server.Join();
        var rivalId = player.Read(person =>
        {
            var rival = person.Realm.AddBot();
            // Level 7 lies beyond the three blocks of the plan, and the rival ends up on the last
            // real one: level 2 in city_002, not in the empty city_coming_soon.
            new PlayerCity(rival).Settle(level: 7);
            return rival.PublicId;
        });

        var info = player.Send("getUserCity", new { _uid = rivalId }).Push("cityInfo")!;

        Assert.Equal((rivalId, 2, "city_002"), (info.Text("_uid"), info.Int("level"), info.Text("cityInfo.city.id")));
        Assert.Equal(1, info.Int($"cityInfo.{Hall}.level"));
        // An unknown id still gets a city to visit, so the client is not left without an answer.
        Assert.NotNull(player.Send("getUserCity", new { _uid = "nobody" }).Push("cityInfo"));
    }

    private static Answer Modify(TestPlayer player, string building, long price, int levels, int hp = 0)
    {
        // The key names the first block for every building, so a building of another block, such
        // as the pier, is claimed in a block where it does not exist.
        var key = $"city.buildings.block_01.{building}";
        // The values are changes and not totals: the price goes in as a negative amount of gold,
        // and levels and hp as what is to be added.
        return player.RoundTrip(
            "modifyBuilding", new() { ["funds.gold"] = -price, [$"{key}.level"] = levels, [$"{key}.hp"] = hp }, new { buildingid = building });
    }

    /// <summary>
    /// Although it goes through Read, the hit changes the player's data, and Saved shows the result
    /// right after.
    /// </summary>
    private static bool Damage(TestPlayer player, string building) => player.Read(owner => new PlayerCity(owner).Damage(building));

    private static void Complete(TestPlayer player) => player.Edit(owner =>
    {
        foreach (var lot in new PlayerCity(owner).Lots)
            (lot.Level, lot.IsDamaged) = (lot.Plan.MaxLevel, false);
    });

    private static Answer CompleteAndMoveOn(TestPlayer player)
    {
        Complete(player);
        return player.Send("changeBlock");
    }

    /// <summary>
    /// The var pattern matches any value and only gives the city a name inside the expression, so
    /// the default is never returned.
    /// </summary>
    private static (string, string, int) Place(TestPlayer player) =>
        player.Read(owner => new PlayerCity(owner) is var city ? (city.CityId, city.BlockId, city.Level) : default);

    private TestPlayer Join(long gold, params (string Key, int Level, int Hp)[] buildings) => _server.Join(player =>
    {
        player.Set("funds.gold", gold);
        foreach (var (key, level, hp) in buildings)
            player.Set(key, new { level, hp });
    });
}
