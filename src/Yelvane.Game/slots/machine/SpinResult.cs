namespace Yelvane.Game;

/// <summary>How a spin ends.</summary>
/// <param name="Reels">The symbol that each reel stops on, from the left.</param>
/// <param name="Held">The changes that keep the winnings out of the totals until they are shown.</param>
public sealed record SpinResult(IReadOnlyList<string> Reels, IReadOnlyList<SpinReward> Rewards, IReadOnlyList<PendingChange> Held)
{
    public const string Jackpot = "jackpot";

    // By the number of coin symbols on the reels.
    private static readonly int[] SmallBursts = [0, 5, 9, 25];
    private static readonly int[] BigBursts = [0, 12, 20, 50];

    /// <summary>What the tutorial's tips know this result by; empty for most.</summary>
    public string getResultAsString() => Reels switch
    {
        [SlotStop.BigMoney, SlotStop.BigMoney, SlotStop.BigMoney] => Jackpot,
        [SlotStop.Shield, SlotStop.Shield, SlotStop.Shield] => "shield",
        _ => "",
    };

    /// <summary>The size of the coin burst. Among mixed coin symbols, the rightmost decides the kind.</summary>
    public int CalculateCoinsToShow()
    {
        var coins = Reels.Where(IsCoin).ToList();
        return (coins is [.., SlotStop.BigMoney] ? BigBursts : SmallBursts)[coins.Count];
    }

    /// <summary>Whether a reel's symbol is one of those that won.</summary>
    public bool IsWinning(int reel) => Rewards.Count > 0 && (IsCoin(Reels[reel]) || Reels.All(symbol => symbol == Reels[reel]));

    private static bool IsCoin(string symbol) => symbol is SlotStop.SmallMoney or SlotStop.BigMoney;
}
