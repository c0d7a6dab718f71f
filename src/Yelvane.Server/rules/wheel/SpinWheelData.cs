namespace Yelvane.Server;

/// <summary>The prize wheel of "spinWheelData", which the client draws from.</summary>
/// <param name="Multipliers">What every prize of a wheel, "free" or "paid", is multiplied by.</param>
/// <param name="Entries">The eight prizes; a gold prize is a number of times the player's base gold.</param>
/// <param name="WildcardOdds">By wheel, groups of entries in order, and the odds that each entry of a group is the bonus.</param>
public sealed record SpinWheelData(
    IReadOnlyList<WheelEntry> Entries,
    IReadOnlyDictionary<string, int>? Multipliers = null,
    IReadOnlyDictionary<string, IReadOnlyList<IReadOnlyList<double>>>? WildcardOdds = null,
    int DiscountedSpins = 0,
    string? Discount_sku = null,
    string? Normal_sku = null)
{
    public const string Name = "spinWheelData";
    public const int EntryCount = 8;

    public static SpinWheelData Of(Player player) => player.Config<SpinWheelData>(Name);

    public int Multiplier(string wheel) => Multipliers?.GetValueOrDefault(wheel, 1) ?? 1;

    public IReadOnlyList<IReadOnlyList<double>> Groups(string wheel) => WildcardOdds?.GetValueOrDefault(wheel) ?? [];
}

public sealed record WheelEntry(IReadOnlyDictionary<string, long> Reward);

/// <summary>What only the server knows of the wheel.</summary>
/// <param name="Odds">By wheel, the weight of each entry.</param>
/// <param name="Cooldown">Seconds from one free spin to the next.</param>
public sealed record WheelOdds(IReadOnlyDictionary<string, IReadOnlyList<int>> Odds, long Cooldown)
{
    public const string Name = "spinWheelOdds";

    public static WheelOdds Of(Player player) => player.Config<WheelOdds>(Name);
}
