namespace Yelvane.Game;

/// <summary>A city of "cityData": its blocks, in the order of play.</summary>
public sealed class CityDef(string id, Dict data)
{
    private const double ShareTolerance = 0.00001;

    public string id { get; } = id;

    public Vector2 cellSize { get; } = data.Point("cellSize");

    public IReadOnlyList<BlockDef> blocks { get; } = data.Each("blocks", block => new BlockDef(block));

    public BlockDef? getBlockDef(string? blockId) => blocks.FirstOrDefault(block => block.id == blockId);

    public bool isLastBlock(string blockId) => blocks[^1].id == blockId;

    /// <summary>Prices every building, for a viewer who is in the given block at the given level.</summary>
    public void CalculateCosts(int level, string blockId)
    {
        var cities = GameApp.Instance.CityMgr;
        var first = level - blocks.TakeWhile(block => block.id != blockId).Count();
        foreach (var (position, block) in blocks.Index())
        {
            var priced = first + position < cities.blockCosts.Count ? block.buildings : [];
            foreach (var building in priced)
                building.CalculateCosts(cities.blockCosts[first + position], cities.levelCosts);

            var sum = priced.Sum(building => building.percentCost);
            if (block.buildings.Count > 0 && Math.Abs(sum - 1) > ShareTolerance)
                Log.Error($"Total cost percent of {id}.{block.id} is not 1.0, instead it is {sum}.");
        }
    }
}
