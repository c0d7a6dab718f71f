using System.Threading.Channels;

namespace Yelvane.Server;

/// <summary>
/// Lets work at the server one piece at a time, in the order in which it came, from when the server has started until it
/// stops, and keeps it ticking.
/// </summary>
/// <remarks>
/// A queue rather than a lock: a lock lets its waiters in in no particular order, so under a crowd a few answers waited
/// many times longer than the rest, and every waiter held a thread that the sockets needed meanwhile.
/// </remarks>
internal sealed class ServerGate : IDisposable
{
    // Ticks come often and in short slices, so that nobody waits long behind them.
    private static readonly TimeSpan TickEvery = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan LongestSlice = TimeSpan.FromMilliseconds(3);

    private readonly Channel<Action> _queue = Channel.CreateUnbounded<Action>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _serving;

    // Touched only by the queue's work.
    private GameServer? _server;
    private Timer? _ticks;

    public ServerGate()
    {
        _serving = Task.Run(Serve);

        // Work that callers hand in reaches them with what it threw, and the gate's own ticks meet only the referee, which
        // catches what a rule throws: a queue that stopped regardless would leave every player waiting.
        _serving.ContinueWith(
            failed => Environment.FailFast("The server's queue of work stopped.", failed.Exception),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted,
            TaskScheduler.Default);
    }

    public void Open(GameServer server) => Post(() =>
    {
        _server = server;
        _ticks = new Timer(_ => Post(Tick), null, TickEvery, Timeout.InfiniteTimeSpan);
    });

    /// <summary>Runs the work once all that came before it is done.</summary>
    /// <returns>False when the server is not running; what the work threw, if it threw.</returns>
    public Task<bool> Run(Action<GameServer> work)
    {
        var done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!_queue.Writer.TryWrite(() => Do(work, done)))
            done.SetResult(false);
        return done.Task;
    }

    /// <summary>Stops the server after the work that came before, and runs nothing after it.</summary>
    public void Dispose()
    {
        var stopped = Run(server =>
        {
            _ticks?.Dispose();
            (_ticks, _server) = (null, null);
            server.Stop();
        });
        _queue.Writer.TryComplete();
        _serving.Wait();
        stopped.GetAwaiter().GetResult();
    }

    private void Post(Action work) => _queue.Writer.TryWrite(work);

    private void Do(Action<GameServer> work, TaskCompletionSource<bool> done)
    {
        if (_server is not { } server)
        {
            done.SetResult(false);
            return;
        }
        try
        {
            work(server);
            done.SetResult(true);
        }
        catch (Exception exception)
        {
            done.SetException(exception);
        }
    }

    // A tick that is behind goes on after what came meanwhile.
    private void Tick()
    {
        if (_server is not { } server)
            return;
        if (server.Tick(LongestSlice))
            Post(Tick);
        else
            _ticks?.Change(TickEvery, Timeout.InfiniteTimeSpan);
    }

    private async Task Serve()
    {
        await foreach (var work in _queue.Reader.ReadAllAsync())
            work();
    }
}
