namespace Yelvane.Game;

/// <summary>One block of a city. Finishing it raises the player's level by one.</summary>
public sealed class BlockDef(Dict data)
{
    public string id { get; } = data.getValue("id", "");

    /// <summary>Where the centre of the city's art lies when this block is framed.</summary>
    public Vector2 pos { get; } = data.Point("pos");

    public float zoom { get; } = data.getValue("zoom", 1f);

    public IReadOnlyList<Vector2> raidTargets { get; } = data.Each("raidTargets", DefinitionReading.ToPoint);

    public IReadOnlyList<BuildingDef> buildings { get; } = data.Each("buildings", building => new BuildingDef(building));

    /// <summary>The machine's skin while this is the player's block.</summary>
    public string slotMachine { get; } = data.getValue("slotMachine", "construction");

    public BuildingDef? GetBuildingDef(string buildingId) => buildings.FirstOrDefault(building => building.id == buildingId);

    public Vector2 getZoom() => new(zoom);
}
