namespace Yelvane.Server;

/// <summary>A solo event's tiers: points fill the current one, the rest carries on, and each completed tier pays its prize.</summary>
internal static class Tiers
{
    /// <summary>Where a player's document keeps the runs' tiers, by run.</summary>
    public const string Book = "events";

    public static string ScoreKey(EventRun run) => $"{Book}.{run.Eid}.solo.score";

    public static string TierKey(EventRun run) => $"{Book}.{run.Eid}.solo.tier";

    /// <returns>The points that counted, and the tiers that they completed.</returns>
    public static (int Added, List<int> Prizes) Advance(Player player, EventRun run, int points)
    {
        var tiers = run.Plan.ClientData["rewards"]!.AsArray().OfType<JsonObject>().ToList();
        var (tier, score) = (player.Int(TierKey(run)), player.Int(ScoreKey(run)));
        var (added, prizes) = (0, new List<int>());
        while (points > 0 && tier < tiers.Count)
        {
            var goal = tiers[tier]["fundsNeeded"]!.GetValue<int>();
            var step = Math.Min(points, goal - score);
            (score, points, added) = (score + step, points - step, added + step);
            if (score < goal)
                break;
            Pay(player, run, tier, tiers[tier]);
            prizes.Add(tier);
            tier++;
            // The last goal stays shown as reached.
            score = tier < tiers.Count ? 0 : goal;
        }
        if (added > 0)
        {
            player.Set(TierKey(run), tier);
            player.Set(ScoreKey(run), score);
        }
        return (added, prizes);
    }

    private static void Pay(Player player, EventRun run, int tier, JsonObject prize)
    {
        var reward = prize["reward"]?.GetValue<string>() ?? "";
        var amount = prize["amt"]?.GetValue<long>() ?? 0;
        JsonObject doc = reward switch
        {
            "funds.gold" => new() { ["funds"] = new JsonObject { ["gold"] = amount * player.BaseGold() } },
            "funds.energy" => new() { ["funds"] = new JsonObject { ["energy"] = amount } },
            _ => new() { ["chests"] = new JsonObject { [prize["info"]?["type"]?.GetValue<string>() ?? "normal"] = Math.Max(amount, 1) } },
        };
        player.ExternalData.Set($"extdata.solo-{run.Eid}-{tier}", new JsonObject
        {
            ["meta"] = new JsonObject { ["source"] = $"event-rewards-{run.Eid}" },
            ["doc"] = doc,
        });
    }
}
