namespace Yelvane.Game;

/// <summary>The ways in which a bet moves within an ascending list of bets.</summary>
public static class BetChange
{
    public const string Up = "add";
    public const string Down = "sub";
    public const string Cycle = "loop";

    /// <summary>Down to the highest bet that the energy covers.</summary>
    public const string Afford = "energy";

    /// <summary>Only brings the bet into the list.</summary>
    public const string Snap = "";

    /// <summary>A bet that is not in the list becomes the last one if it is above them all, and otherwise the first.</summary>
    public static int Apply(string mode, IReadOnlyList<int> bets, int bet, int energy)
    {
        var index = IndexOf(bets, bet);
        return mode switch
        {
            Up => bets[Math.Min(index + 1, bets.Count - 1)],
            Down => bets[Math.Max(index - 1, 0)],
            Cycle => bets[(index + 1) % bets.Count],
            Afford when bets.LastOrDefault(lower => lower <= energy && lower < bet) is > 0 and var affordable => affordable,
            _ when index >= 0 => bet,
            _ => bet > bets[^1] ? bets[^1] : bets[0],
        };
    }

    public static Audio.Event? Sound(string mode, IReadOnlyList<int> bets, int bet) => mode switch
    {
        Up => IndexOf(bets, bet) < bets.Count - 1 ? Audio.Event.INCREMENT_BET : Audio.Event.FAIL,
        Down => IndexOf(bets, bet) > 0 ? Audio.Event.DECREMENT_BET : Audio.Event.FAIL,
        _ => null,
    };

    private static int IndexOf(IReadOnlyList<int> bets, int bet) => Array.IndexOf([.. bets], bet);
}
