namespace Yelvane.Game;

/// <summary>What a panel of the wheel shows. The server pays the same.</summary>
public static class WheelPrize
{
    /// <summary>Gold is a number of base golds, rounded to a figure that reads well; any other fund is as it stands.</summary>
    public static long Amount(string fund, long value, long baseGold)
    {
        if (fund != "funds.gold")
            return value;
        var gold = value * baseGold;
        long step = gold switch
        {
            < 1_000_000 => 100_000,
            < 10_000_000 => 1_000_000,
            < 100_000_000 => 10_000_000,
            < 1_000_000_000 => 100_000_000,
            _ => 250_000_000,
        };
        return (long)Math.Round((double)gold / step, MidpointRounding.ToEven) * step;
    }

    /// <summary>The entries that show the bonus, one for each group whose draw falls within its odds.</summary>
    /// <param name="draws">The server's draw for a group, or null when it has none.</param>
    /// <remarks>Entries are numbered over all groups, so that a group without a draw still keeps its entries' places.</remarks>
    public static List<int> BonusEntries(IReadOnlyList<IReadOnlyList<double>> groups, Func<int, double?> draws)
    {
        var (bonuses, first) = (new List<int>(), 0);
        foreach (var (index, odds) in groups.Index())
        {
            if (draws(index) is { } draw and >= 0 && Position(odds, draw) is { } position)
                bonuses.Add(first + position);
            first += odds.Count;
        }
        if (bonuses.Count == 0 && groups.Count > 0)
        {
            var end = 0;
            foreach (var odds in groups)
                bonuses.Add((end += odds.Count) - 1);
        }
        return bonuses;
    }

    /// <summary>The SKU of a spin for sale: a running sale's when it names one in the catalogue, else by the spins bought.</summary>
    public static string Sku(Dict config, long bought, string? saleSku, Func<string, bool> isInCatalogue) =>
        saleSku is { Length: > 0 } sale && isInCatalogue(sale) ? sale
        : bought < config.getValue("discountedSpins", 0L) ? config.getValue("discount_sku", "")!
        : config.getValue("normal_sku", "")!;

    private static int? Position(IReadOnlyList<double> odds, double draw)
    {
        var sum = 0.0;
        for (var j = 0; j < odds.Count; j++)
        {
            if (draw < (sum += odds[j]))
                return j;
        }
        return null;
    }
}
