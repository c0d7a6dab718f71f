namespace Yelvane.Game;

/// <summary>The keys of a city in a player's document.</summary>
public static class CityKeys
{
    public const string City = "city.id";
    public const string Block = "city.blockId";
    public const string Level = "progression.level";
    public const string Gold = "funds.gold";
    public const string Citizens = "funds.citizens";
    public const string PendingPrize = "pendingBuildRewards.funds.energy";

    /// <summary>The parent of a building's "level", "hp" and "prize".</summary>
    public static string Building(string blockId, string? buildingId) => $"city.buildings.{blockId}.{buildingId}";
}
