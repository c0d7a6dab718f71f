using Yelvane.Server;

namespace Yelvane.Harness;

public sealed class TestServerLog : IServerLog
{
    private readonly Queue<string> _failures = new();

    public List<string> Refusals { get; } = [];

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
}
