using System.Text.Json.Nodes;
using Yelvane.Server;

namespace Yelvane.Harness;

public sealed class TestServerLog : IServerLog
{
    private readonly Queue<string> _failures = new();
    private readonly HashSet<string> _roundTripIds = [];

    /// <summary>The intents and round trips that were committed, by name, over all restarts.</summary>
    public List<(string AccountId, string Name)> Actions { get; } = [];

    public List<string> Refusals { get; } = [];

    /// <summary>Raised with the account and the message once the server has committed it.</summary>
    public event Action<string, JsonObject>? Committed;

    /// <summary>The telemetry that clients have posted, one JSON record each.</summary>
    public List<string> Records { get; } = [];

    void IServerLog.Refused(string message) => Refusals.Add(message);

    void IServerLog.Failed(string message, Exception exception) => _failures.Enqueue($"{message} {exception}");

    void IServerLog.Telemetry(string record) => Records.Add(record);

    /// <summary>Fails the test if the server itself has gone wrong.</summary>
    public void ThrowIfFailed()
    {
        if (_failures.TryDequeue(out var failure))
            throw new HarnessException($"The server logged: {failure}");
    }

    internal void NoteAction(string accountId, JsonObject message)
    {
        var isRoundTrip = $"{message["_int"]}" == Referee.RoundTripIntent;
        Actions.Add((accountId, $"{message[isRoundTrip ? "_pat" : "_int"]}"));
        if (isRoundTrip && !_roundTripIds.Add($"{accountId} {message["_idx"]}"))
            _failures.Enqueue($"A round trip was applied twice: {message.ToJsonString()}");
        Committed?.Invoke(accountId, message);
    }
}
