namespace Yelvane.Server;

/// <summary>What each player has done in the scheduled events: solo tiers, leaderboard scores and claimed results.</summary>
internal static class EventBook
{
    internal const int ClientEventVersion = 9;

    private const string Book = "lbevents";

    public static JsonObject List(Player player)
    {
        var plans = EventPlans.Of(player);
        ForgetUnlistedRuns(player, plans);
        var (events, sales, leaderboards) = (new JsonObject(), new JsonObject(), new JsonObject());
        foreach (var run in plans.Listed(plans.Events, player.Now))
        {
            if (EventRules.SitsOut(player, run))
                continue;
            events[run.Eid] = run.Definition(PersonalStart(player, run));
            // A leaderboard is listed once the player has scored in it, until its results are claimed.
            if (run.Plan.Type == "lb" && player.Private.Has(Key(run, "score")) && !player.Private.Flag(Key(run, "confirmed")))
                leaderboards[run.Eid] = Groups.Leaderboard(player, run, plans);
        }
        foreach (var run in plans.Listed(plans.Sales, player.Now))
            sales[run.Eid] = run.Definition(PersonalStart(player, run));
        return new JsonObject { ["events"] = events, ["leaderboards"] = leaderboards, ["sales"] = sales };
    }

    public static JsonObject Score(Player player, string eid, Fields body)
    {
        var plans = EventPlans.Of(player);
        ForgetUnlistedRuns(player, plans);
        if (plans.Find(eid, player.Now) is not { } run || run.IsOver(player.Now) || run.Plan.Type is not ("solo" or "lb"))
            return Refused("the event is not running");
        if (!EventRules.TakesPart(player, run.Plan) || EventRules.SitsOut(player, run) || (run.Plan.IsPersonal && !run.IsInPersonalWindow(PersonalStart(player, run), player.Now)))
            return Refused("the event is not running for this player");
        var fund = body.Text("fund");
        var points = fund is null ? BuildPoints(player, run) : VisitPoints(player, run, fund, body.Int("delta"));
        if (points < 0)
            return Refused("nothing was played for it");

        var reply = new JsonObject { ["result"] = "", ["scoreToAdd"] = 0 };
        if (run.Plan.Type == "lb")
        {
            player.Private.Add(Key(run, "score"), points);
            reply["scoreToAdd"] = points;
            reply["lb"] = Groups.Leaderboard(player, run, plans);
            return reply;
        }
        var paid = Tiers.Advance(player, run, points);
        reply["scoreToAdd"] = paid.Added;
        if (paid.Prizes.Count > 0)
            reply["prizeData"] = new JsonObject { ["tiers"] = new JsonArray([.. paid.Prizes.Select(tier => (JsonNode)tier)]) };
        return reply;
    }

    /// <summary>Pays an ended leaderboard's prize once; a repeated claim is answered with nothing.</summary>
    public static JsonObject Confirm(Player player, string eid)
    {
        var plans = EventPlans.Of(player);
        if (plans.Find(eid, player.Now) is not { Plan.Type: "lb" } run || !run.IsOver(player.Now) ||
            !player.Private.Has(Key(run, "score")) || player.Private.Flag(Key(run, "confirmed")))
            return [];
        player.Private.Set(Key(run, "confirmed"), true);
        var rank = Groups.RankOf(player, run, plans);
        var prize = Groups.PrizeFor(run, rank);
        if (prize.Count == 0)
            return [];
        var doc = new JsonObject();
        foreach (var (key, value) in prize)
        {
            var (branch, leaf) = (key.Split('.')[0], key[(key.IndexOf('.') + 1)..]);
            (doc[branch] ??= new JsonObject())[leaf] = value!.GetValue<long>();
        }
        player.ExternalData.Set($"extdata.lb-{run.Eid}", new JsonObject
        {
            ["meta"] = new JsonObject { ["source"] = "event-rewards" },
            ["doc"] = doc,
        });
        return new JsonObject { ["prize"] = prize.DeepClone() };
    }

    internal static string Key(EventRun run, string what) => $"{Book}.{run.Eid}.{what}";

    // A run that is no longer listed can be neither scored nor claimed. What a player kept of each run that they met would
    // otherwise stay in their row for good, a run every few hours, until the row reached its size limit.
    private static void ForgetUnlistedRuns(Player player, EventPlans plans)
    {
        var listed = plans.Listed(plans.Events, player.Now).Concat(plans.Listed(plans.Sales, player.Now)).Select(run => run.Eid).ToHashSet();
        Forget(player.Private, Book);
        Forget(player, Tiers.Book);

        void Forget(Document document, string book)
        {
            foreach (var eid in document.Keys(book))
            {
                if (!listed.Contains(eid) && plans.IsRunId(eid))
                    document.Delete($"{book}.{eid}");
            }
        }
    }

    /// <summary>When the player's own window of a personal event began, in milliseconds; 0 before they met it.</summary>
    internal static long PersonalStart(Player player, EventRun run) => run.Plan.IsPersonal ? player.Private.Long(Key(run, "personalStart")) : 0;

    /// <summary>Begins the player's own window of a running personal event, once; its start, or 0 for any other event.</summary>
    internal static long StartPersonalWindow(Player player, string eid)
    {
        var plans = EventPlans.Of(player);
        if (plans.Find(eid, player.Now) is not { Plan.IsPersonal: true } run || run.IsOver(player.Now))
            return 0;
        var key = Key(run, "personalStart");
        if (!player.Private.Has(key))
            player.Private.Set(key, run.PersonalStartFor(player.Now).ToUnixTimeMilliseconds());
        return player.Private.Long(key);
    }

    private static JsonObject Refused(string reason) => new() { ["result"] = reason };

    // Points for an attack, raid or event spin, once each: one must have been played since the last score, and since the
    // event began for the player. Nothing else that writes the visit's record (being attacked, a rival's visit, a new
    // opponent) is a play.
    private static int VisitPoints(Player player, EventRun run, string fund, int delta)
    {
        var funds = run.Plan.ClientData["funds"]?.AsArray().Select(node => node?.GetValue<string>()).ToList() ?? [];
        if (!funds.Contains(fund) || player.Long(fund, -1) != delta || delta <= 0)
            return -1;
        var (count, at) = EventRules.Plays(player, fund);
        var began = run.Plan.IsPersonal ? PersonalStart(player, run) : run.Start.ToUnixTimeMilliseconds();
        var signature = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var seen = Key(run, $"seen.{EventRules.Visit(fund)}");
        if (count == 0 || at < began || player.Private.Text(seen) == signature)
            return -1;
        player.Private.Set(seen, signature);
        return delta * RowPoints(player, run, fund);
    }

    private static int RowPoints(Player player, EventRun run, string fund)
    {
        if (run.Plan.ClientData["scoring"]?[fund] is not JsonArray rows)
            return 1;
        foreach (var row in rows.OfType<JsonObject>())
        {
            if (row["funds"] is not JsonArray { Count: > 0 } modifiers || modifiers[0] is not JsonObject { Count: > 0 } modifier)
                continue;
            var (key, value) = modifier.First();
            if (JsonNode.DeepEquals(player.Root.At(key) ?? JsonValue.Create(false), value))
                return row["score"]?.GetValue<int>() ?? 1;
        }
        return 1;
    }

    // A building race scores each block once, when the player has completed it: its tiers are blocks, not levels.
    private static int BuildPoints(Player player, EventRun run)
    {
        var city = new PlayerCity(player);
        if (run.Plan.SubType != "meta_build" || city.CityId == CityCatalog.ComingSoon || !city.IsBlockComplete)
            return -1;
        var block = city.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var seen = Key(run, "seen.city");
        if (player.Private.Text(seen) == block)
            return -1;
        player.Private.Set(seen, block);
        return 1;
    }
}
