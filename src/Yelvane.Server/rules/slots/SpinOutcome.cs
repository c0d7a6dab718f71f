namespace Yelvane.Server;

/// <summary>One line of the pay table.</summary>
/// <param name="Reels">The symbols that it shows; fillers take the other reels.</param>
/// <param name="Pays">The reward at a bet of 1: a share of the base gold for coins, else a count.</param>
public sealed record SpinOutcome(string Name, int Weight, IReadOnlyList<string> Reels, string? Reward = null, double Pays = 0)
{
    public const string Money = "giveMoney";
    public const string Energy = "giveEnergy";
    public const string Shield = "giveShield";
    public const string Attack = "attackPlayer";
    public const string Raid = "raidPlayer";

    public long Amount(int baseGold, int bet) => (long)Math.Round(Reward == Money ? Pays * baseGold : Pays) * bet;
}
