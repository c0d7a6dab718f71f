namespace Yelvane.Game;

/// <summary>A building of the player's that must be whole, and at a level or above it, before another can be built.</summary>
public sealed record BuildingReq(string blockId, string buildingId, int level)
{
    public string Key { get; } = $"{CityKeys.Building(blockId, buildingId)}.level";

    public string KeyHp { get; } = $"{CityKeys.Building(blockId, buildingId)}.hp";
}
