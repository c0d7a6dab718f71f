/*
 * Builds the leaderboard of one event run for one player, and works out the player's rank and that
 * rank's prize. Leaderboard and RankOf both draw on Rivals, so the list shown and the rank agree
 * for the same score and moment. Rivals recomputes each score from the clock and stores none; only
 * the group itself is kept, in the player's private document, by the first call that needs it.
 * PrizeFor reads no player state and takes a rank such as RankOf returns.
 */
using System.Globalization;

namespace Yelvane.Server;

/// <summary>
/// A player's leaderboard group: computer-run rivals whose scores grow through the event at paces of their own, fast
/// at first and slower later, as people's do. They never tie with the player, whose order among equals is undefined.
/// </summary>
internal static class Groups
{
    /// <summary>
    /// Each rival takes a different entry, so a group holds at most 31 rivals, and the display name
    /// is derived from the entry too.
    /// </summary>
    private static readonly string[] Portraits =
    [
        "admiral_tusk", "baron_brock", "big_hilda", "bolt_sprocket", "boulder_bill", "captain_flipper", "chef_truffle",
        "clover_belle", "dj_bongo", "dottie_puddle", "duchess_mittens", "ellie_peanut", "fern_dapple", "gigi_highrise",
        "henrietta_peck", "king_maximane", "luna_greycoat", "nana_gumtree", "ollie_driftwood", "pip_thistledown",
        "professor_hoot", "quill_pickering", "ricky_rascal", "sheriff_biscuit", "sir_ribbington", "slow_moe", "snappy_jack",
        "tango_stripes", "tilly_crumb", "vera_vixley", "woolly_wanda",
    ];

    public static JsonObject Leaderboard(Player player, EventRun run, EventPlans plans)
    {
        var entries = new JsonObject
        {
            [player.PublicId] = Entry(player.PublicId, "", "", player.Private.Int(EventBook.Key(run, "score"))),
        };
        foreach (var (rival, score) in Rivals(player, run, plans))
            entries[rival.Pid] = Entry(rival.Pid, rival.Name, player.Realm.PortraitUrl(rival.Portrait), score);
        return new JsonObject
        {
            ["id"] = $"{run.Eid}-{player.PublicId}",
            ["eid"] = run.Eid,
            ["iteration"] = 0,
            ["prizeBlock"] = 0,
            ["entries"] = entries,
        };
    }

    /// <summary>
    /// Ranks start at 1. A rival level with the player has already been raised by one in Rivals, so
    /// it counts as ahead.
    /// </summary>
    public static int RankOf(Player player, EventRun run, EventPlans plans)
    {
        var own = player.Private.Int(EventBook.Key(run, "score"));
        return 1 + Rivals(player, run, plans).Count(rival => rival.Score > own);
    }

    /// <summary>The prize of a rank: each key of the block pays its rank and those after it.</summary>
    public static JsonObject PrizeFor(EventRun run, int rank)
    {
        if (run.Plan.ClientData["rewards"]?[0] is not JsonObject block)
            return [];
        JsonObject? prize = null;
        // Keys are ranks counted from 0, and the last match wins, so they must stand in ascending
        // order. With keys 0, 1 and 3, rank 3 looks for 2 and gets the prize under 1.
        foreach (var (key, value) in block)
            if (int.Parse(key, CultureInfo.InvariantCulture) <= rank - 1)
                prize = value as JsonObject;
        // A JSON node can have only one parent, so the plan's own node must be copied before a
        // reply can hold it.
        return (JsonObject?)prize?.DeepClone() ?? [];
    }

    private static JsonObject Entry(string pid, string name, string pic, long score) =>
        new() { ["pid"] = pid, ["name"] = name, ["fbid"] = "", ["pic"] = pic, ["score"] = score };

    private static IEnumerable<(Rival Rival, long Score)> Rivals(Player player, EventRun run, EventPlans plans)
    {
        var own = player.Private.Long(EventBook.Key(run, "score"));
        // The share of the run that has passed, from 0 to 1; it stops at the end, where each
        // rival's score equals its pace.
        var elapsed = Math.Clamp((Min(player.Now, run.End) - run.Start) / (run.End - run.Start), 0, 1);
        foreach (var rival in Group(player, run, plans))
        {
            // At a quarter of the run, a pace of 400 gives 174 with curve 0.6, but 100 with curve
            // 1.
            var score = (long)Math.Round(rival.Pace * Math.Pow(elapsed, rival.Curve));
            yield return (rival, score == own ? score + 1 : score);
        }
    }

    private static DateTimeOffset Min(DateTimeOffset a, DateTimeOffset b) => a < b ? a : b;

    private static List<Rival> Group(Player player, EventRun run, EventPlans plans)
    {
        var key = EventBook.Key(run, "rivals");
        // A stored group is returned as it is, so a changed group size or portrait list affects
        // only runs without one.
        if (player.Private.Get<List<Rival>>(key) is { } known)
            return known;
        var random = player.Random;
        var chosen = Portraits.ToArray();
        random.Shuffle(chosen);
        // The player fills the remaining place.
        var rivals = chosen.Take(plans.GroupSize - 1).Select(portrait => new Rival(
            $"bot:ev{random.Next(100_000, 1_000_000).ToString(CultureInfo.InvariantCulture)}",
            CultureInfo.InvariantCulture.TextInfo.ToTitleCase(portrait.Replace('_', ' ')),
            portrait,
            random.Next(40, 900),
            0.6 + (random.NextDouble() * 0.6))).ToList();
        player.Private.Set(key, rivals);
        return rivals;
    }

    /// <param name="Pace">The score at the end of the event.</param>
    /// <param name="Curve">Below 1 the rival scores early, above 1 late.</param>
    internal sealed record Rival(string Pid, string Name, string Portrait, int Pace, double Curve);
}
