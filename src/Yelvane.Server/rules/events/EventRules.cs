namespace Yelvane.Server;

/// <summary>The game messages of events: the start of a personal window and the citizens leaderboards.</summary>
public static class EventRules
{
    private const int GlobalListLength = 50;

    public static void Register(Rulebook rules)
    {
        rules.OnRoundTrip("personalEventTrigger", StartPersonalWindow);
        rules.OnIntent("refreshGlobalLeaderboard", (player, _) => PushGlobalLeaderboard(player));
        rules.OnContentCheck(check =>
        {
            var plans = check.Config<EventPlans>(EventPlans.Name);
            foreach (var plan in plans.Events.Concat(plans.Sales))
                check.That(!plan.Cfgid.Contains('.') && Uri.EscapeDataString(plan.Cfgid) == plan.Cfgid, $"events: \"{plan.Cfgid}\" cannot be an event id");
        });
    }

    // Asked again until the list shows the start: the start is kept before the answer, and asking twice changes nothing.
    private static object StartPersonalWindow(Player player, Trip trip)
    {
        var eid = trip.Payload.Text("eid") ?? "";
        var key = $"lbevents.{eid}.personalStart";
        if (!player.Private.Has(key))
            player.Private.Set(key, player.Now.ToUnixTimeMilliseconds());
        return new { eid, personalStart = player.Private.Long(key) };
    }

    private static void PushGlobalLeaderboard(Player player)
    {
        var board = new Dictionary<string, long>();
        foreach (var id in player.Realm.PeopleIds.Concat(player.Realm.BotIds).Take(200))
            if (player.Realm.Find(id) is { } other)
                board[id] = other.Long("funds.citizens");
        var top = board.OrderByDescending(pair => pair.Value).Take(GlobalListLength).ToDictionary();
        player.Push("globalLeaderboardData", new { leaderboard = top, score = player.Long("funds.citizens") });
    }
}
