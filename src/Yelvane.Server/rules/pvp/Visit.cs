namespace Yelvane.Server;

/// <summary>One entry of a player's news.</summary>
public sealed record Visit(string Mode, string OpponentId, DateTimeOffset Timestamp, bool WasBlocked = false, int Stolen = 0)
{
    public const string Attack = "attack";
    public const string Raid = "raid";
}
