namespace Yelvane.Game;

/// <summary>The prices at one level: of reaching the next, and of a repair.</summary>
public sealed record UpgradeInfo(long buildCost, long fixCost)
{
    public const long NoPrice = -1;
}
