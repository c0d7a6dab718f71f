using System.Globalization;

namespace Yelvane.Server;

/// <summary>The prize wheel: a free spin now and then, and spins bought in the store.</summary>
/// <remarks>
/// Every request is answered with one "spinWheelResult", a failure too, since the wheel turns until it hears one. A prize
/// waits in the external data until the player claims it there; the wheel itself pays nothing.
/// </remarks>
public static class WheelRules
{
    public const string Due = "spinWheel.timestamp";
    public const string Bought = "spinWheel.count";
    public const string PaidSpins = "funds.paidSpins";
    public const string WildcardPrefix = "spinWheel.wildcard";

    /// <summary>A key of the private document: the entry that the next spin stops on instead of a drawn one.</summary>
    public const string NextResult = "spinWheel.nextResult";

    private static readonly string[] Wheels = ["free", "paid"];

    internal static void Register(Rulebook rules)
    {
        rules.OnIntent("spinWheel", Spin);
        rules.OnContentCheck(Check);
    }

    /// <summary>Gold as a number of base golds, rounded to a figure that reads well, exactly as the panels show it.</summary>
    public static long PrizeAmount(string fund, long value, long baseGold)
    {
        if (fund != SlotRules.Gold)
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

    private static void Spin(Player player, Fields message)
    {
        var data = SpinWheelData.Of(player);
        var (wheel, updateCount) = ReadRequest(message);
        var paid = wheel == "paid" ? TakePaidSpin(player, updateCount) : (bool?)null;
        var granted = wheel == "free" ? TakeFreeSpin(player) : paid == true;
        if (!granted)
        {
            player.Push("spinWheelResult", new { success = false, result = 0 });
            return;
        }

        var result = player.Private.Has(NextResult) ? player.Private.Int(NextResult) : Draw(player.Random, WheelOdds.Of(player).Odds[wheel!]);
        player.Private.Delete(NextResult);
        Grants.Give(player, $"spinWheel_{wheel}", Prize(player, data, wheel!, result));
        DrawBonuses(player, wheel!);
        player.Push("spinWheelResult", new { success = true, result });
    }

    // A request that cannot be read is refused with a failure like any other, since a refused intent goes unanswered.
    private static (string? Wheel, bool UpdateCount) ReadRequest(Fields message)
    {
        try
        {
            return (message.Text("type"), message.Flag("updateCount"));
        }
        catch (Refusal)
        {
            return (null, false);
        }
    }

    private static bool TakeFreeSpin(Player player)
    {
        var now = player.Now.ToUnixTimeSeconds();
        if (player.Long(Due) > now)
            return false;
        player.Set(Due, now + WheelOdds.Of(player).Cooldown);
        return true;
    }

    private static bool TakePaidSpin(Player player, bool updateCount)
    {
        if (player.Long(PaidSpins) < 1)
            return false;
        player.Add(PaidSpins, -1);
        if (updateCount || !SaleRuns(player))
            player.Add(Bought, 1);
        return true;
    }

    // A bought spin counts towards those sold at the lower price unless a wheel sale, which sells spins at a price of its
    // own, runs: the client's word that it does not count is taken only then.
    private static bool SaleRuns(Player player)
    {
        var plans = EventPlans.Of(player);
        return plans.Listed(plans.Events, player.Now).Any(run => !run.IsOver(player.Now) && run.Plan is { Type: "passive", SubType: "spin_wheel_sale" });
    }

    // The bonus entry of the wheel pays its prize twice.
    private static Dictionary<string, long> Prize(Player player, SpinWheelData data, string wheel, int result)
    {
        var times = data.Multiplier(wheel) * (BonusEntries(player, data, wheel).Contains(result) ? 2 : 1);
        return data.Entries[result].Reward.ToDictionary(
            reward => reward.Key,
            reward => times * PrizeAmount(reward.Key, reward.Value, player.BaseGold()));
    }

    /// <summary>The entries that show the bonus, as the client finds them from the draws.</summary>
    public static IReadOnlyList<int> BonusEntries(Player player, SpinWheelData data, string wheel)
    {
        var (bonuses, first) = (new List<int>(), 0);
        foreach (var (index, odds) in data.Groups(wheel).Index())
        {
            var draw = player.Number($"{WildcardPrefix}.{wheel}.{index}", -1);
            var (sum, position) = (0.0, -1);
            foreach (var (j, chance) in odds.Index())
            {
                sum += chance;
                if (draw >= 0 && draw < sum)
                {
                    position = j;
                    break;
                }
            }
            if (position >= 0)
                bonuses.Add(first + position);
            first += odds.Count;
        }

        // With no draw to go by, the client marks the last entry of each group.
        if (bonuses.Count == 0)
        {
            var end = 0;
            bonuses.AddRange(data.Groups(wheel).Select(group => (end += group.Count) - 1));
        }
        return bonuses;
    }


    // Each group's draw is below the sum of its odds, so that every group has its bonus.
    private static void DrawBonuses(Player player, string wheel)
    {
        var groups = SpinWheelData.Of(player).Groups(wheel);
        var draws = groups.Index().ToDictionary(
            group => group.Index.ToString(CultureInfo.InvariantCulture),
            group => player.Random.NextDouble() * group.Item.Sum());
        player.Set($"{WildcardPrefix}.{wheel}", draws);
    }

    private static int Draw(Random random, IReadOnlyList<int> odds)
    {
        var ticket = random.Next(odds.Sum());
        return odds.Index().First(entry => (ticket -= entry.Item) < 0).Index;
    }

    private static void Check(ContentCheck check)
    {
        var data = check.Config<SpinWheelData>(SpinWheelData.Name);
        var odds = check.Config<WheelOdds>(WheelOdds.Name);
        check.That(data.Entries.Count == SpinWheelData.EntryCount, "spinWheelData: the wheel has eight entries");
        foreach (var wheel in Wheels)
        {
            check.That(
                odds.Odds.GetValueOrDefault(wheel) is { Count: SpinWheelData.EntryCount } weights && weights.All(weight => weight >= 0) && weights.Sum() > 0,
                $"spinWheelData: the {wheel} wheel needs odds for its eight entries");
            check.That(data.Groups(wheel).Sum(group => group.Count) <= SpinWheelData.EntryCount, $"spinWheelData: the {wheel} wheel's bonus groups hold too many entries");
        }
        check.That(odds.Cooldown > 0, "spinWheelData: the free spin must wait");
    }
}
