namespace Yelvane.Server;

/// <summary>The game messages of events: the start of a personal window and the citizens leaderboards.</summary>
public static class EventRules
{
    public const string SpinFund = "slots.lastEventSpinMultiplier";
    public const string EventSymbol = "event";

    // Keys of the private document: how many event spins, attacks and raids the player has played, each of which may
    // score once, and when the last of each was played.
    private const string EventSpinCount = "lbevents.eventSpins";
    private const string PlayedPrefix = "lbevents.played";

    private const int GlobalListLength = 50;

    // A key of the private document: when the player was last sent the global list. It reads every player, and the
    // client asks once a minute, so a player who asks far more often is not answered.
    private const string GlobalListSent = "leaderboards.globalSent";
    private static readonly TimeSpan GlobalListEvery = TimeSpan.FromSeconds(30);

    private static readonly SpinOutcome EventSpinOutcome = new("eventSpin", 0, [EventSymbol, EventSymbol, EventSymbol], "eventSpin", 1);

    /// <summary>The reels' symbols, with the event's among them while a slot event runs for the player.</summary>
    public static IReadOnlyList<string> Strip(Player player, IReadOnlyList<string> strip) =>
        RunningSlotEventFor(player) is null ? strip : [.. strip, EventSymbol];

    /// <summary>
    /// Now and then, while a slot event runs, a spin lands its symbol: the bet is written as the spin's event multiplier,
    /// every time, so that even an unchanged value scores.
    /// </summary>
    public static SpinOutcome? EventSpin(Player player, int bet)
    {
        var plans = EventPlans.Of(player);
        if (RunningSlotEventFor(player) is null || player.Random.NextDouble() >= plans.EventSpinChance)
            return null;
        player.Set(SpinFund, bet);
        player.Restate(SpinFund);
        CountPlay(player, SpinFund);
        return EventSpinOutcome;
    }

    /// <summary>
    /// Whether the player sits out a run of the slot event. The client reloads whenever its reels and the events it is
    /// shown disagree, so a player who could not take part when the run was first seen for them (a newcomer in the
    /// tutorial, or one below the event's level) sits out the whole run: joining it midway would cost a reload.
    /// </summary>
    public static bool SitsOut(Player player, EventRun run)
    {
        if (!run.Plan.HasSlotMachineStop)
            return false;
        var key = EventBook.Key(run, "sitOut");
        if (!player.Private.Has(key))
            player.Private.Set(key, !TakesPart(player, run.Plan));
        return player.Private.Flag(key);
    }

    /// <summary>Notes one more play of what a fund scores (an event spin, an attack, a raid), which may score once.</summary>
    internal static void CountPlay(Player player, string fund)
    {
        player.Private.Add(PlayCountKey(fund), 1);
        player.Private.Set($"{PlayedPrefix}.{Visit(fund)}.at", player.Now.ToUnixTimeMilliseconds());
    }

    /// <summary>How many times the player has played what a fund scores, and when they last did, in milliseconds.</summary>
    internal static (long Count, long At) Plays(Player player, string fund) =>
        (player.Private.Long(PlayCountKey(fund)), player.Private.Long($"{PlayedPrefix}.{Visit(fund)}.at"));

    /// <summary>The kind of play a fund scores: "attack", "raid" or "slots".</summary>
    internal static string Visit(string fund) => fund.Split('.')[0];

    private static string PlayCountKey(string fund) => fund == SpinFund ? EventSpinCount : $"{PlayedPrefix}.{Visit(fund)}.count";

    /// <summary>Whether the player takes part in an event: not while in the tutorial, nor below the event's level.</summary>
    internal static bool TakesPart(Player player, EventPlan plan)
    {
        var least = plan.MinLevelOverride >= 0 ? plan.MinLevelOverride : EventData.Of(player).MinPlayerLevel;
        return !TutorialRules.IsRunning(player) && player.Int(PlayerCity.LevelKey) >= least;
    }

    private static EventRun? RunningSlotEventFor(Player player) =>
        EventPlans.Of(player).RunningSlotEvent(player.Now) is { } run && !SitsOut(player, run) ? run : null;

    public static void Register(Rulebook rules)
    {
        rules.OnRoundTrip("personalEventTrigger", StartPersonalWindow);
        rules.OnIntent("refreshGlobalLeaderboard", (player, _) => PushGlobalLeaderboard(player));
        rules.OnContentCheck(check =>
        {
            var plans = check.Config<EventPlans>(EventPlans.Name);
            check.That(plans.Events.Count(plan => plan.HasSlotMachineStop) <= 1, "events: one slot event at a time");
            foreach (var plan in plans.Events.Concat(plans.Sales))
                check.That(!plan.Cfgid.Contains('.') && Uri.EscapeDataString(plan.Cfgid) == plan.Cfgid, $"events: \"{plan.Cfgid}\" cannot be an event id");
            check.RequireFiles(plans.Events.SelectMany(BundlePictures).Distinct());
        });
    }

    // The pictures that an event's icons and windows show: a race also has its standings and results. A sale's title
    // picture takes the place of its name, so a sale may go without one.
    private static IEnumerable<string> BundlePictures(EventPlan plan)
    {
        string[] pictures = plan.Type == "lb"
            ? ["hud_icon", "fund_icon", "reward_icon", "back", "title", "back_standings", "title_standings", "back_results", "title_results"]
            : ["hud_icon", "fund_icon", "reward_icon", "back", "title"];
        var bundle = plan.ClientData["bundle"]?.GetValue<string>() ?? plan.Cfgid;
        return pictures.Select(picture => $"art/bundles/events/{bundle}/{picture}.svg");
    }

    // Asked again until the list shows the start: the start is kept before the answer, and asking twice changes nothing.
    // An answer without the event's id, for an event with no window of its own, starts nothing on the client.
    private static object StartPersonalWindow(Player player, Trip trip)
    {
        var eid = trip.Payload.Text("eid") ?? "";
        var start = EventBook.StartPersonalWindow(player, eid);
        return start > 0 ? new { eid, personalStart = start } : new { };
    }

    private static void PushGlobalLeaderboard(Player player)
    {
        var sent = DateTimeOffset.FromUnixTimeMilliseconds(player.Private.Long(GlobalListSent));
        Refusal.Unless(player.Now - sent >= GlobalListEvery, "the global leaderboard was sent less than half a minute ago");
        player.Private.Set(GlobalListSent, player.Now.ToUnixTimeMilliseconds());
        var top = player.Realm.MostCitizens(GlobalListLength).ToDictionary(entry => entry.PublicId, entry => entry.Citizens);
        player.Push("globalLeaderboardData", new { leaderboard = top, score = player.Long(PlayerCity.CitizensKey) });
    }
}
