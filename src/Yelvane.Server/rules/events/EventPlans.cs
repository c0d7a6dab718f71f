namespace Yelvane.Server;

/// <summary>The events the server runs, again and again: each plan runs once a cycle, with a fresh id per run.</summary>
/// <param name="KeepEndedMinutes">How long an ended run stays listed, so that clients see it end and claim its results.</param>
/// <param name="GroupSize">The players of one leaderboard group, the player among them.</param>
/// <param name="EventSpinChance">The share of spins that land the running slot event's symbol.</param>
public sealed record EventPlans(int CycleHours, int KeepEndedMinutes, int GroupSize, IReadOnlyList<EventPlan> Events, IReadOnlyList<EventPlan> Sales, double EventSpinChance = 0)
{
    public const string Name = "events";

    public static EventPlans Of(Player player) => player.Config<EventPlans>(Name);

    public TimeSpan Cycle => TimeSpan.FromHours(CycleHours);

    /// <summary>The runs of a list that have begun and not been over for long, oldest first.</summary>
    public IEnumerable<EventRun> Listed(IReadOnlyList<EventPlan> plans, DateTimeOffset now)
    {
        var cycle = (long)Math.Floor(now.ToUnixTimeMilliseconds() / Cycle.TotalMilliseconds);
        foreach (var index in new[] { cycle - 1, cycle })
            foreach (var plan in plans)
            {
                var run = plan.Run(index, Cycle);
                if (run.Start <= now && now <= run.End.AddMinutes(KeepEndedMinutes))
                    yield return run;
            }
    }

    /// <summary>The slot event that runs now: its symbol is on the reels exactly while it does.</summary>
    public EventRun? RunningSlotEvent(DateTimeOffset now) =>
        Listed(Events, now).FirstOrDefault(run => run.Plan.HasSlotMachineStop && !run.IsOver(now));

    /// <summary>Whether an id is that of some run of these plans, listed or not.</summary>
    public bool IsRunId(string id) => Events.Concat(Sales).Any(plan => IsRunOf(plan, id));

    // A run's id is its plan's, a dash and the number of its cycle.
    private static bool IsRunOf(EventPlan plan, string id) =>
        id.Length > plan.Cfgid.Length + 1 && id.StartsWith(plan.Cfgid, StringComparison.Ordinal) && id[plan.Cfgid.Length] == '-' &&
        long.TryParse(id.AsSpan(plan.Cfgid.Length + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _);

    public EventRun? Find(string eid, DateTimeOffset now) =>
        Listed(Events, now).Concat(Listed(Sales, now)).FirstOrDefault(run => run.Eid == eid);
}

/// <param name="ClientData">What the client reads of the event, as it stands.</param>
/// <param name="PersonalMinutes">Above 0, each player has a window of this length of their own, from when they first meet the event.</param>
public sealed record EventPlan(string Cfgid, int OffsetMinutes, int DurationMinutes, [property: System.Text.Json.Serialization.JsonPropertyName("client_data")] JsonObject ClientData, int PersonalMinutes = 0)
{
    public bool IsPersonal => PersonalMinutes > 0;

    public string Type => ClientData["type"]?.GetValue<string>() ?? "";

    public string SubType => ClientData["subType"]?.GetValue<string>() ?? "";

    public bool HasSlotMachineStop => ClientData["hasSlotMachineStop"]?.GetValue<bool>() ?? false;

    /// <summary>0 or above, the lowest level that takes part in this event in place of the events' own.</summary>
    public int MinLevelOverride => ClientData["minLevelOverride"]?.GetValue<int>() ?? -1;

    public EventRun Run(long cycle, TimeSpan length)
    {
        var start = DateTimeOffset.FromUnixTimeMilliseconds((long)(cycle * length.TotalMilliseconds)).AddMinutes(OffsetMinutes);
        return new EventRun(this, $"{Cfgid}-{cycle}", start, start.AddMinutes(DurationMinutes));
    }
}

/// <summary>One run of a plan. Its id holds no dot, as it travels in URLs and document keys.</summary>
public sealed record EventRun(EventPlan Plan, string Eid, DateTimeOffset Start, DateTimeOffset End)
{
    public bool IsOver(DateTimeOffset now) => End < now;

    public TimeSpan PersonalLength => TimeSpan.FromMinutes(Plan.PersonalMinutes);

    /// <summary>
    /// Where a player's own window begins when they meet the event now: a player who comes late gets what is left of
    /// the run, so that their window never outlasts it.
    /// </summary>
    public DateTimeOffset PersonalStartFor(DateTimeOffset now)
    {
        var latest = End - PersonalLength;
        return now < latest ? now : latest < Start ? Start : latest;
    }

    /// <summary>Whether the player's own window, begun at the given start (none: 0), holds this moment.</summary>
    public bool IsInPersonalWindow(long personalStart, DateTimeOffset now) =>
        personalStart > 0 && now <= DateTimeOffset.FromUnixTimeMilliseconds(personalStart) + PersonalLength;

    /// <param name="personalStart">The player's own start in milliseconds, 0 before they have met the event.</param>
    public JsonObject Definition(long personalStart = 0)
    {
        var definition = new JsonObject
        {
            ["eid"] = Eid,
            ["start"] = Start.ToUnixTimeMilliseconds(),
            ["end"] = End.ToUnixTimeMilliseconds(),
            ["active"] = true,
            ["personal"] = Plan.IsPersonal,
            ["cfgid"] = Plan.Cfgid,
            ["eventReqs"] = new JsonArray(),
            ["eventOverrides"] = new JsonArray(),
            ["client_data"] = Plan.ClientData.DeepClone(),
        };
        if (Plan.IsPersonal)
        {
            definition["personalDuration"] = (long)PersonalLength.TotalMilliseconds;
            definition["personalStart"] = personalStart;
        }
        return definition;
    }
}
