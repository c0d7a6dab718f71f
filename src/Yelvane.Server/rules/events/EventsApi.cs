namespace Yelvane.Server;

/// <summary>
/// The events service: the list of events an account sees, its scores and the claim of its leaderboard results. An
/// account id names the caller, so an unknown one is refused and no reply carries another player's.
/// </summary>
internal sealed class EventsApi(ServerSetup setup, Referee referee, Action<Outcome> publish)
{
    private readonly PlayerStore _players = new(setup.Database);

    public Reply Answer(string operation, Request request)
    {
        var accountId = request["accountid"];
        // Bots and simulated friends are stored under their public ids, which anybody may know, and none is a valid account id.
        Refusal.Unless(Ids.IsValid(accountId) && _players.WithId(accountId) is not null, "the account is unknown");
        var body = new Fields(Json.ParseObject(request.CheckedBody));
        JsonObject? answer = null;
        var outcome = referee.Act(accountId!, $"lbevents.{operation}", player => answer = operation switch
        {
            "current" => EventBook.List(player),
            "score" => EventBook.Score(player, request["eventid"] ?? "", body),
            "confirm" => EventBook.Confirm(player, request["eventid"] ?? ""),
            _ => null,
        });
        if (outcome.Refusal is { } reason)
            return reason == "there is no such operation" ? Reply.NotFound : Reply.BadRequest;
        // The document's changes go out before the reply, which the client reads them after.
        publish(outcome);
        return answer is null ? Reply.NotFound : Reply.Of(answer);
    }
}
