namespace Yelvane.Server;

/// <summary>What the rules need of "slotsData", which the client reads too.</summary>
/// <param name="RefillTime">Seconds between two refills.</param>
/// <param name="PandaReward">Seconds that a feeding keeps the panda awake.</param>
/// <param name="PandaMultiplier">What the panda adds to attacks and raids: 1 doubles them.</param>
/// <param name="Multipliers">The lists of bets, by name.</param>
/// <param name="UnlockMultiplier">The level from which a player may choose the bet; below it the bet is 1.</param>
public sealed record SlotsData(
    IReadOnlyList<string> StartingReels,
    int StartingEnergy,
    int EnergyCapacity,
    int RefillEnergy,
    int RefillTime,
    int StartingShields,
    int ShieldsMax,
    int PandaReward,
    int PandaCost,
    double PandaMultiplier,
    IReadOnlyDictionary<string, int[]> Multipliers,
    IReadOnlyList<BetTier> MultiplierTiers,
    int UnlockMultiplier)
{
    // The client may already show a refill that the server has yet to make, or a boost of a running event.
    private const int BoostedTiers = 1;

    public const string Name = "slotsData";

    public static SlotsData Of(Player player) => player.Config<SlotsData>(Name);

    /// <summary>Any list will do: the client picks its own from the energy it shows and from running events.</summary>
    public bool Offers(double bet) => Multipliers.Values.Any(bets => bets.Any(offered => offered == bet));

    /// <summary>Whether the client could have offered a bet, at a level and with the energy before the spin.</summary>
    public bool Unlocks(int bet, int level, long energy)
    {
        if (level < UnlockMultiplier)
            return bet == 1;
        var highest = Math.Min(TierAt(energy + RefillEnergy) + BoostedTiers, MultiplierTiers.Count - 1);
        return MultiplierTiers.Take(highest + 1).Any(tier => Multipliers.GetValueOrDefault(tier.Multipliers)?.Contains(bet) == true);
    }

    // As the client walks them: up to the last tier within the energy, stopping at one that has no least energy.
    private int TierAt(long energy)
    {
        var index = 0;
        foreach (var (at, tier) in MultiplierTiers.Index())
        {
            if (tier.EnerygMin < 0 || tier.EnerygMin > energy)
                break;
            index = at;
        }
        return index;
    }
}

/// <param name="Multipliers">The name of a list of bets.</param>
/// <param name="EnerygMin">The least energy at which the client offers the list; the key is spelled so.</param>
public sealed record BetTier(string Multipliers, int EnerygMin = -1);
