using System.Text.Json.Nodes;
using Yelvane.Server;

namespace Yelvane.Harness;

/// <summary>One person as the server has them: their document, and the rules run for them without a client.</summary>
public sealed class TestPlayer(TestServer server, string accountId)
{
    public string AccountId => accountId;

    public string PublicId => Saved.PublicId;

    /// <summary>The player as stored right now, to read from. Change it with <see cref="Edit"/>.</summary>
    public Player Saved => Read(player => player);

    /// <summary>How many of this player's intents or round trips of a name the server has committed.</summary>
    public int Applied(string name) => server.Log.Actions.Count(action => action == (accountId, name));

    /// <summary>Works something out as a rule would, with the other players in reach.</summary>
    public T Read<T>(Func<Player, T> read)
    {
        T result = default!;
        Edit(player => result = read(player));
        return result;
    }

    /// <summary>Changes the player as a rule would; a connected client gets the update.</summary>
    public Answer Edit(Action<Player> edit) => Hear(server.Core.Referee.Act(accountId, "edit", edit)) is var answer && answer.Refusal is null
        ? answer
        : throw new HarnessException($"The edit was refused: {answer.Refusal}");

    public Answer Login() => Hear(server.Core.Referee.Login(accountId));

    public Answer Tick() => Hear(server.Core.Referee.Tick(accountId));

    public Answer Send(string intent, object? payload = null) =>
        Hear(server.Core.Referee.Handle(accountId, new JsonObject { ["_int"] = intent, ["_pay"] = Json.From(payload ?? new { }) }));

    /// <summary>Sends a message of the friends channel, whose fields lie beside its intent.</summary>
    public Answer Friend(string intent, string? fpid = null, object? fields = null)
    {
        var message = Json.From(fields ?? new { }) as JsonObject ?? [];
        message["_int"] = intent;
        message["_uid"] = accountId;
        if (fpid is not null)
            message["fpid"] = fpid;
        return Hear(server.Core.Referee.HandleFriend(accountId, message));
    }

    public Answer RoundTrip(string name, Dictionary<string, double> claims, object? payload = null) =>
        Hear(server.Core.Referee.Handle(accountId, new JsonObject
        {
            ["_int"] = Referee.RoundTripIntent,
            ["_uid"] = accountId,
            ["_idx"] = $"trip{server.Log.Actions.Count}",
            ["_ent"] = Json.From(claims),
            ["_pat"] = name,
            ["_pay"] = Json.From(payload),
        }));

    private Answer Hear(Outcome outcome)
    {
        server.Core.Publish(outcome);
        server.Log.ThrowIfFailed();
        return new Answer(outcome, accountId);
    }
}
