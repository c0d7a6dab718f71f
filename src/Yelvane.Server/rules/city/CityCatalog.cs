/*
 * Turns the city, block-price and build-price tables into an ordered list of blocks, and prices
 * builds and repairs from them. For makes an instance from one player's config, which PlayerCity
 * keeps and CityRules uses for costs and moves. Check makes one the same way from the content
 * being checked, and CheckAgainst tests the rules that the lookups depend on: the price methods
 * index their tables directly. The order of cities and blocks is itself data, because a block's
 * position is the player's level.
 */
namespace Yelvane.Server;

/// <summary>The cities and their prices. A player's level is the index of their block among the blocks of all real cities.</summary>
public sealed class CityCatalog(
    OrderedDictionary<string, CityPlan> cities, CityCatalog.BlockCosts blockCosts, Dictionary<string, double[]> buildCosts)
{
    public const string FirstCity = "city_001";
    public const string FirstBlock = "block_01";
    /// <summary>
    /// Left out of Blocks, though FindBlock still finds it. PlayerCity.MoveTo puts a player here
    /// when their level reaches Blocks.Count.
    /// </summary>
    public const string ComingSoon = "city_coming_soon";

    private const double FixShare = 0.5;
    /// <summary>
    /// Shares are doubles, and adding 0.1 ten times already misses 1 by a rounding error, so an
    /// exact comparison would reject good content.
    /// </summary>
    private const double ShareTolerance = 0.00001;

    /// <summary>Every real block, by level.</summary>
    public IReadOnlyList<(string CityId, BlockPlan Block)> Blocks { get; } =
        [.. cities.Where(city => city.Key != ComingSoon).SelectMany(city => city.Value.Blocks.Select(block => (city.Key, block)))];

    public static CityCatalog For(Player player) => new(
        player.Config<OrderedDictionary<string, CityPlan>>("cityData"),
        player.Config<BlockCosts>("blockCosts"),
        player.Config<Dictionary<string, double[]>>("buildCosts"));

    public BlockPlan? FindBlock(string cityId, string blockId) =>
        cities.GetValueOrDefault(cityId)?.Blocks.FirstOrDefault(block => block.Id == blockId);

    /// <summary>The price of the level after <paramref name="buildingLevel"/>. The client multiplies in this very order.</summary>
    public long BuildCost(BuildingPlan building, int playerLevel, int buildingLevel) =>
        (long)(building.PercentCost * blockCosts.ByLevel[playerLevel] * buildCosts[$"{building.MaxLevel}"][buildingLevel]);

    /// <summary>
    /// Prices the level that the building already has, hence the -1, so buildingLevel must be at
    /// least 1. The fraction is dropped twice: a share of 0.25, a block price of 1000 and a factor
    /// of 0.5 build for 125 and repair for 62.
    /// </summary>
    public long FixCost(BuildingPlan building, int playerLevel, int buildingLevel) =>
        (long)(BuildCost(building, playerLevel, buildingLevel - 1) * FixShare);

    internal static void Check(ContentCheck check) => new CityCatalog(
        check.Config<OrderedDictionary<string, CityPlan>>("cityData"),
        check.Config<BlockCosts>("blockCosts"),
        check.Config<Dictionary<string, double[]>>("buildCosts")).CheckAgainst(check);

    private void CheckAgainst(ContentCheck check)
    {
        check.RequireAssets(["cityFxData", .. cities.Keys.Append("city_shared").Select(id => $"android/cities/{id}")]);
        check.That(Blocks is [(FirstCity, { Id: FirstBlock }), ..], $"cityData must begin with {FirstCity}.{FirstBlock}");
        check.That(
            cities.Keys.LastOrDefault() == ComingSoon && FindBlock(ComingSoon, FirstBlock) is not null,
            $"cityData must end with {ComingSoon}.{FirstBlock}");
        // A player in the placeholder city has level Blocks.Count, and BuildCost indexes by level:
        // 10 blocks need prices 0 to 10, which is 11.
        check.That(
            blockCosts.ByLevel.Count == Blocks.Count + 1,
            $"blockCosts needs {Blocks.Count + 1} prices: one for each block and one for {ComingSoon}");

        foreach (var (cityId, block) in Blocks)
        {
            var shares = block.Buildings.Sum(building => building.PercentCost);
            check.That(Math.Abs(shares - 1) <= ShareTolerance, $"the shares of {cityId}.{block.Id} add up to {shares}, not 1");
            foreach (var building in block.Buildings)
            {
                // Levels 0 to MaxLevel - 1 can be built from, so that many factors are needed. A
                // missing row fails too, since null compares as false.
                check.That(
                    buildCosts.GetValueOrDefault($"{building.MaxLevel}")?.Length >= building.MaxLevel,
                    $"buildCosts does not price the {building.MaxLevel} levels of {cityId}.{block.Id}.{building.Id}");
                foreach (var need in building.BuildingReqs ?? [])
                {
                    // Searched in the same city because PlayerCity looks only in the current one;
                    // a requirement it cannot find keeps the building locked.
                    check.That(
                        FindBlock(cityId, need.BlockId)?.Buildings.Any(other => other.Id == need.BuildingId) == true,
                        $"{cityId}.{block.Id}.{building.Id} requires {need.BlockId}.{need.BuildingId}, which {cityId} does not have");
                }
            }
        }

        foreach (var name in check.Config<CityFx>("cityFxData").HideConstructionTools)
            check.That(IsLookName(name), $"cityFxData names \"{name}\", which is no look of a building");
    }

    // The client names each look of a building so: "block_01_cottage_normal_2".
    private bool IsLookName(string name) => Blocks.Any(place => place.Block.Buildings.Any(building =>
        Enumerable.Range(0, building.NumStates).Any(level =>
            name == $"{place.Block.Id}_{building.Id}_normal_{level}" || name == $"{place.Block.Id}_{building.Id}_broken_{level}")));

    public sealed record BlockCosts(IReadOnlyList<long> ByLevel);

    /// <param name="HideConstructionTools">The looks of buildings that appear without tools flying.</param>
    public sealed record CityFx(IReadOnlyList<string> HideConstructionTools);
}
