namespace Yelvane.Server;

/// <summary>One building of a player's city, as their document has it.</summary>
public sealed class Lot(Player owner, string blockId, BuildingPlan plan)
{
    public BuildingPlan Plan => plan;

    public string LevelKey => Key("level");

    public string HpKey => Key("hp");

    public int Level
    {
        get => owner.Int(LevelKey);
        set => owner.Set(LevelKey, value);
    }

    public bool IsDamaged
    {
        get => owner.Int(HpKey, 1) <= 0;
        set => owner.Set(HpKey, value ? 0 : 1);
    }

    /// <summary>True until the building has been finished once.</summary>
    public bool HasPrize
    {
        get => owner.Flag(Key("prize"), true);
        set => owner.Set(Key("prize"), value);
    }

    public bool IsComplete => Level >= plan.MaxLevel && !IsDamaged;

    private string Key(string field) => $"{PlayerCity.BuildingsKey}.{blockId}.{plan.Id}.{field}";
}
