namespace Yelvane.Server;

/// <summary>What the rules need of "slotsData", which the client reads too.</summary>
/// <param name="RefillTime">Seconds between two refills.</param>
/// <param name="PandaReward">Seconds that a feeding keeps the panda awake.</param>
/// <param name="PandaMultiplier">What the panda adds to attacks and raids: 1 doubles them.</param>
/// <param name="Multipliers">The lists of bets, by name.</param>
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
    IReadOnlyList<BetTier> MultiplierTiers)
{
    public const string Name = "slotsData";

    public static SlotsData Of(Player player) => player.Config<SlotsData>(Name);

    /// <summary>Any list will do: the client picks its own from the energy it shows and from running events.</summary>
    public bool Offers(double bet) => Multipliers.Values.Any(bets => bets.Any(offered => offered == bet));
}

/// <param name="Multipliers">The name of a list of bets.</param>
public sealed record BetTier(string Multipliers);
