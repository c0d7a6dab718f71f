namespace Yelvane.Server;

/// <summary>What the rules need of "raidData", which the client reads too.</summary>
/// <param name="RewardPercents">The share of the pot in a safe of each tier.</param>
/// <param name="StealPercent">How much of the victim's gold makes the pot, out of 100.</param>
/// <param name="MaxStealPct">The most that a victim loses, as a share of their gold. The house pays the rest of the loot.</param>
/// <param name="MinStealAmount">Whoever would lose less than this is left in peace.</param>
internal sealed record RaidData(
    int TotalTargetCount,
    int SelectableTargetCount,
    IReadOnlyList<double> RewardPercents,
    int RaidDuration,
    int NewOpponentEvery,
    int StealPercent,
    double MaxStealPct,
    int MinStealAmount,
    int RoundStealToNearest)
{
    public const string Name = "raidData";

    public static RaidData Of(Player player) => player.Config<RaidData>(Name);

    /// <summary>The coins in a safe, worked out exactly as the client does. The last tier has what the others leave.</summary>
    public int Share(int tier, int pot) => tier < RewardPercents.Count - 1
        ? (int)Math.Ceiling(RewardPercents[tier] * pot)
        : pot - Enumerable.Range(0, Math.Max(RewardPercents.Count - 1, 0)).Sum(lower => Share(lower, pot));

    public int Loot(IEnumerable<int> tiers, int pot) => Math.Max(tiers.Sum(tier => Share(tier, pot)), 0);

    /// <summary>The tier of each safe: one of each, in any order.</summary>
    public int[] FillSafes(Random random)
    {
        int[] tiers = [.. Enumerable.Range(0, TotalTargetCount)];
        random.Shuffle(tiers);
        return tiers;
    }
}
