namespace Yelvane.Server;

/// <summary>Lets one thread at a time at the server, from when it has started until it stops, and keeps it ticking.</summary>
internal sealed class ServerGate : IDisposable
{
    private readonly Lock _lock = new();
    private GameServer? _server;
    private Timer? _ticks;

    public void Open(GameServer server)
    {
        lock (_lock)
            _server = server;
        _ticks = new Timer(_ => TryRun(server => server.Tick()), null, Referee.TickInterval, Referee.TickInterval);
    }

    /// <returns>False when the server is not running.</returns>
    public bool TryRun(Action<GameServer> work)
    {
        lock (_lock)
        {
            if (_server is null)
                return false;
            work(_server);
            return true;
        }
    }

    public void Dispose()
    {
        _ticks?.Dispose();
        TryRun(server =>
        {
            server.Stop();
            _server = null;
        });
    }
}
