namespace Yelvane.Game;

/// <summary>A building's place on the map, and its parts of all levels in drawing order.</summary>
internal sealed record Lot(string BlockId, string BuildingId, Plot Plot, Part[] Parts);
