namespace Yelvane.Server;

/// <summary>The city of a person or a bot, and what can happen to it.</summary>
public sealed class PlayerCity(Player owner)
{
    public const string LevelKey = "progression.level";

    internal const string CityKey = "city.id";
    internal const string BlockKey = "city.blockId";
    internal const string BuildingsKey = "city.buildings";
    internal const string ProgressKey = "progression.progress";
    internal const string CitizensKey = "funds.citizens";

    public CityCatalog Catalog { get; } = CityCatalog.For(owner);

    public string CityId => owner.Text(CityKey) ?? CityCatalog.FirstCity;

    public string BlockId => owner.Text(BlockKey) ?? CityCatalog.FirstBlock;

    public int Level => owner.Int(LevelKey);

    /// <summary>The buildings of the current block.</summary>
    public IReadOnlyList<Lot> Lots => LotsOf(BlockId);

    public bool IsBlockComplete => Lots.All(lot => lot.IsComplete);

    /// <summary>The ids of the buildings that can be hit. A complete block has none: its owner is about to move on.</summary>
    public IReadOnlyList<string> Targets => IsBlockComplete ? [] : [.. Lots.Where(lot => lot.Level > 0).Select(lot => lot.Plan.Id)];

    /// <summary>Breaks a whole building, or takes a level off a broken one.</summary>
    /// <returns>False, with nothing done, when the building is not one of the <see cref="Targets"/>.</returns>
    public bool Damage(string? buildingId)
    {
        if (FindLot(BlockId, buildingId) is not { Level: > 0 } lot || IsBlockComplete)
            return false;

        if (lot.IsDamaged)
            SetLevel(lot, lot.Level - 1);
        else
            lot.IsDamaged = true;
        return true;
    }

    /// <summary>Gives a bot a fresh, partly built block at the real level nearest to one. It always has a target.</summary>
    public void Settle(int level)
    {
        level = Math.Clamp(level, 0, Catalog.Blocks.Count - 1);
        owner.Delete(BuildingsKey);
        MoveTo(level);
        owner.Set(CitizensKey, Catalog.Blocks.Take(level).Index().Sum(past =>
            past.Item.Block.Buildings.Sum(building => Citizens(past.Index, building.MaxLevel))));

        var unfinished = owner.Random.Next(Lots.Count);
        foreach (var (index, lot) in Lots.Index())
            SetLevel(lot, owner.Random.Next(1, index == unfinished ? lot.Plan.MaxLevel : lot.Plan.NumStates));
    }

    /// <summary>What a visitor's client needs to draw the city, rooted like a player's document.</summary>
    public object Describe() => new
    {
        city = new
        {
            id = CityId,
            blockId = BlockId,
            buildings = new Dictionary<string, object>
            {
                [BlockId] = Lots.ToDictionary(lot => lot.Plan.Id, lot => new { level = lot.Level, hp = lot.IsDamaged ? 0 : 1 }),
            },
        },
    };

    internal Lot? FindLot(string blockId, string? buildingId) => LotsOf(blockId).FirstOrDefault(lot => lot.Plan.Id == buildingId);

    /// <summary>Whether anything that a building waits for, directly or not, is too low or damaged.</summary>
    internal bool IsLocked(Lot lot) => (lot.Plan.BuildingReqs ?? []).Any(need =>
        FindLot(need.BlockId, need.BuildingId) is not { } other || other.Level < need.Level || other.IsDamaged || IsLocked(other));

    /// <summary>Sets a building's level; citizens and the block's progress follow it.</summary>
    internal void SetLevel(Lot lot, int level)
    {
        owner.Add(CitizensKey, Citizens(Level, level) - Citizens(Level, lot.Level));
        owner.Add(ProgressKey, level - lot.Level);
        lot.Level = level;
    }

    /// <summary>Enters the block of a level, or the placeholder city when there is none yet.</summary>
    public void MoveTo(int level)
    {
        var (cityId, blockId) = level < Catalog.Blocks.Count
            ? (Catalog.Blocks[level].CityId, Catalog.Blocks[level].Block.Id)
            : (CityCatalog.ComingSoon, CityCatalog.FirstBlock);

        // Building keys do not name their city. And the client celebrates only if it hears of the city before the level.
        if (cityId != CityId)
        {
            owner.Delete(BuildingsKey);
            owner.Set(CityKey, cityId);
        }
        owner.Set(BlockKey, blockId);
        owner.Set(LevelKey, level);
        owner.Set(ProgressKey, 0);
    }

    /// <summary>Each level of a building houses more than the one below, and later blocks house more than earlier ones.</summary>
    private static int Citizens(int playerLevel, int buildingLevel) => (playerLevel + 1) * buildingLevel * (buildingLevel + 1) / 2;

    private List<Lot> LotsOf(string blockId) =>
        [.. (Catalog.FindBlock(CityId, blockId)?.Buildings ?? []).Select(plan => new Lot(owner, blockId, plan))];
}
