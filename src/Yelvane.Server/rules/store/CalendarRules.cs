namespace Yelvane.Server;

/// <summary>The daily login calendar: one claim a day, a streak of day panels, and milestone prizes on a meter.</summary>
internal static class CalendarRules
{
    public const string Streak = "calendar.consecutiveCount";
    public const string Claims = "calendar.nonconsecutiveCount";

    /// <summary>Whole Unix seconds of the next opening.</summary>
    public const string Due = "calendar.dailyTimestamp";

    // The client goes by the device's clock, and truncates it.
    private static readonly TimeSpan Leeway = TimeSpan.FromSeconds(1);

    public static void Register(Rulebook rules)
    {
        rules.OnIntent("calendarClaim", (player, _) => Claim(player));
        rules.OnContentCheck(check => Check(check, check.Config<CalendarData>(CalendarData.Name)));
    }

    /// <summary>Rounds coins as the calendar shows them, so that the player gets what the panel said.</summary>
    public static long ShownGold(long amount)
    {
        var (step, digits) = (1_000_000m, amount.ToString(System.Globalization.CultureInfo.InvariantCulture).Length);
        if (digits >= 10)
            step = 100_000_000m;
        return (long)(Math.Round(amount / step, MidpointRounding.ToEven) * step);
    }

    // A refused claim still has the due time sent again, since the client reopens the calendar until it hears one.
    private static void Claim(Player player)
    {
        var data = CalendarData.Of(player);
        var now = player.Now;
        if (DateTimeOffset.FromUnixTimeSeconds(player.Long(Due)) > now + Leeway || !data.ShowCalendar)
        {
            player.Restate(Due);
            player.Push("calendarClaimResult", new { success = false });
            return;
        }

        var day = player.Has(Due) && (now - DateTimeOffset.FromUnixTimeSeconds(player.Long(Due))).TotalSeconds < data.ResetTime
            ? player.Int(Streak) % data.ConsecutiveRewards.Count
            : 0;
        var claims = player.Int(Claims) % data.PrizeIntervals[^1];
        var awards = new Dictionary<string, long>();
        AddAll(player, awards, data.ConsecutiveRewards[day]);
        if (data.PrizeIntervals.IndexOf(claims + 1) is >= 0 and var prize)
            AddAll(player, awards, data.NonconsecutiveRewards[prize]);

        player.Set(Streak, (day + 1) % data.ConsecutiveRewards.Count);
        player.Set(Claims, (claims + 1) % data.PrizeIntervals[^1]);
        // A claim that the leeway lets in before the opening is that opening's: the next is a day after it.
        player.Set(Due, NextOpening(Later(now, DateTimeOffset.FromUnixTimeSeconds(player.Long(Due)))).ToUnixTimeSeconds());
        Grants.Give(player, "loginCalendar", awards);
        player.Push("calendarClaimResult", new { success = true });
    }

    private static DateTimeOffset Later(DateTimeOffset a, DateTimeOffset b) => a > b ? a : b;

    private static DateTimeOffset NextOpening(DateTimeOffset now) => new DateTimeOffset(now.UtcDateTime.Date, TimeSpan.Zero).AddDays(1);

    private static void AddAll(Player player, Dictionary<string, long> awards, Dictionary<string, long> rewards)
    {
        foreach (var (key, amount) in rewards)
        {
            var granted = key == StoreKeys.Gold ? ShownGold(amount * player.BaseGold()) : amount;
            awards[key] = awards.GetValueOrDefault(key) + granted;
        }
    }

    private static void Check(ContentCheck check, CalendarData data)
    {
        check.RequireAssets(CalendarData.Name);
        check.That(data.ConsecutiveRewards.Count > 0 && data.PrizeIntervals.Count > 0, "calendarData: there must be days and prizes");
        check.That(data.NonconsecutiveRewards.Count == data.PrizeIntervals.Count, "calendarData: each prize needs its rewards");
        check.That(data.PrizeIntervals.SequenceEqual(data.PrizeIntervals.Order().Distinct()) && data.PrizeIntervals.All(n => n > 0),
            "calendarData: the prize intervals must rise from 1");
        var baseGold = check.Config<EventData>(EventData.Name).BaseGoldValues;
        foreach (var rewards in data.ConsecutiveRewards.Concat(data.NonconsecutiveRewards))
        {
            check.That(rewards.Keys.All(key => key is "funds.gold" or "funds.energy" or "funds.cookies"),
                "calendarData: a reward must be coins, spins or cookies");
            if (rewards.TryGetValue(StoreKeys.Gold, out var gold))
            {
                check.That(baseGold.All(each => gold * each is >= 1_000_000 and < int.MaxValue),
                    "calendarData: coins must come to at least 1,000,000 and fit the client's count at every level");
            }
        }
    }
}

/// <param name="ResetTime">Seconds after the calendar opens again for which the streak holds.</param>
internal sealed record CalendarData(
    bool ShowCalendar,
    int ResetTime,
    List<Dictionary<string, long>> ConsecutiveRewards,
    List<Dictionary<string, long>> NonconsecutiveRewards,
    List<int> PrizeIntervals)
{
    public const string Name = "calendarData";

    public static CalendarData Of(Player player) => player.Config<CalendarData>(Name);
}
