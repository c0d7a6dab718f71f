using Yelvane.Game.Vesko;

namespace Yelvane.Game;

// The events service: the list of events, scores and the claim of a leaderboard's results, each a PUT with a JSON body.
public sealed partial class EventsManager
{
    private static string AccountId => Uri.EscapeDataString(App.Account.AccountID ?? "");

    /// <summary>Asks for the events there are. Nothing is asked while the stream is down.</summary>
    public void GetUpdatedEvents()
    {
        if (!App.IsOnline)
            return;
        App.StartRoutine(ServerUtils.PUT($"{_endpoint}current?accountid={AccountId}", Version(), OnEventsListed));
    }

    /// <param name="cb">Gets the reply, or null when the post failed or was refused; never, once a reload has begun.</param>
    public void PostScore(string eid, string? fund, int amount, Action<Dict?> cb)
    {
        var body = new JsonMap
        {
            ["fund"] = fund,
            ["delta"] = amount,
            ["fbid"] = App.Account.LinkID,
            ["clientEventVersion"] = CLIENT_EVENT_VERSION,
            ["apiVersion"] = CLIENT_EVENT_VERSION,
        };
        App.StartRoutine(ServerUtils.PUT($"{_endpoint}score?accountid={AccountId}&eventid={Uri.EscapeDataString(eid)}", body, request =>
        {
            // The score and its hold belong to the load that a reload ended; the server has counted it all the same.
            if (_disposed)
                return;
            if (ReplyObject(request) is not { } reply)
            {
                cb(null);
                return;
            }
            if (reply.getValue("result", "") is { Length: > 0 } refusal)
            {
                Log.Warning($"Unable to successfully post score: {refusal}");
                cb(null);
                return;
            }
            if (GameEvents.GetValueOrDefault(eid) is { eventDef.Type: EventType.LEADERBOARD } runtime && reply["lb"] is JsonMap lb)
                runtime.setLeaderboard(new Leaderboard(runtime.eventDef, new Dict(lb)));
            cb(reply);
        }));
    }

    /// <param name="cb">Gets the prize that follows, or null when nothing follows or nothing was confirmed.</param>
    public void confirmResults(string eid, Action<Dict?> cb) =>
        App.StartRoutine(ServerUtils.PUT($"{_endpoint}confirm?accountid={AccountId}&eventid={Uri.EscapeDataString(eid)}", Version(), request =>
        {
            var reply = ReplyObject(request);
            if (reply is not null && (reply.isEmpty || reply["prize"] is JsonMap))
                onResultsConfirmed(eid);
            cb(reply?["prize"] is JsonMap prize ? new Dict(prize) : null);
        }));

    private static JsonMap Version() => new() { ["clientEventVersion"] = CLIENT_EVENT_VERSION };

    private static Dict? ReplyObject(HttpRequest request) =>
        !request.Failed && Convert.jsonDecode(request.Text) is JsonMap reply ? new Dict(reply) : null;

    // A reply that is no object, or lacks either list, counts as a failed poll and leaves the events as they are.
    private void OnEventsListed(HttpRequest request)
    {
        // A list that comes back after a reload belongs to the manager the reload replaced.
        if (_disposed)
            return;
        if (ReplyObject(request) is not { } reply || reply["events"] is not JsonMap events || reply["sales"] is not JsonMap sales)
        {
            Log.Warning("WARNING: Unable to load events due to network error");
            return;
        }
        var leaderboards = reply["leaderboards"] as JsonMap ?? [];
        try
        {
            Merge(GameEvents, events, leaderboards);
            Merge(SaleEvents, sales, []);
        }
        catch (InvalidCastException failure)
        {
            EventDef.Report("[Events Manager] unreadable event list", failure);
        }
    }

    private void Merge(Dictionary<string, Event> map, JsonMap listed, JsonMap leaderboards)
    {
        var unlisted = map.Keys.ToHashSet();
        foreach (var (id, value) in listed)
        {
            if (value is not JsonMap raw)
                continue;
            var defDict = new Dict(raw);
            var isBuild = new Dict(raw.GetValueOrDefault("client_data") as JsonMap).getValue("subType", "") == EventType.BUILD;
            EventDef def = isBuild ? new BuildEventDef(defDict) : new EventDef(defDict);
            var lb = leaderboards.GetValueOrDefault(id) is JsonMap board ? new Leaderboard(def, new Dict(board)) : null;
            if (map.TryGetValue(id, out var runtime))
            {
                runtime.UpdateEvent(def, lb);
                unlisted.Remove(id);
            }
            else
                map[id] = isBuild ? new BuildEvent(def) : new Event(def, lb);
        }

        foreach (var id in unlisted)
        {
            var runtime = map[id];
            if (runtime.eventDef.isActive())
                runtime.eventDef.IsActive = false;
            // A score under way gives the screen back through its event, which the animation finds by its id: the
            // event goes at the first poll after the score has ended.
            else if (!runtime.IsScoring)
            {
                map.Remove(id);
                runtime.DestroyEvent();
            }
        }
    }
}
