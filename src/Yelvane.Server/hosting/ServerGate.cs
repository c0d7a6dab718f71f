namespace Yelvane.Server;

/// <summary>Lets one thread at a time at the server, from when it has started until it stops, and keeps it ticking.</summary>
internal sealed class ServerGate : IDisposable
{
    // Ticks come often and in short slices, so that nobody waits long behind them.
    private static readonly TimeSpan TickEvery = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan LongestSlice = TimeSpan.FromMilliseconds(3);

    private readonly Lock _lock = new();
    private GameServer? _server;
    private Timer? _ticks;

    public void Open(GameServer server)
    {
        lock (_lock)
            _server = server;
        _ticks = new Timer(_ => Tick(), null, TickEvery, Timeout.InfiniteTimeSpan);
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
        lock (_lock)
        {
            _ticks?.Dispose();
            _ticks = null;
        }
        TryRun(server =>
        {
            server.Stop();
            _server = null;
        });
    }

    private void Tick()
    {
        var isBehind = true;
        while (isBehind && TryRun(server => isBehind = server.Tick(LongestSlice)))
            Thread.Yield();
        lock (_lock)
            _ticks?.Change(TickEvery, Timeout.InfiniteTimeSpan);
    }
}
