namespace Yelvane.Server;

/// <summary>How many players the host takes at once, and how many requests may wait for the server.</summary>
/// <remarks>
/// What is over a limit is turned away at once with a reason, rather than queued until nobody is answered in time. Every player
/// comes from this machine, so an address tells nobody apart: the server bounds the streams of each account instead.
/// </remarks>
internal sealed class Admission(IServerLog log)
{
    public const int MostStreams = 2_000;
    public const int MostWaiting = 200;

    private readonly Lock _lock = new();
    private int _streams;
    private int _waiting;
    private bool _isFull;

    /// <returns>Null when the stream may open; otherwise why not, for the client.</returns>
    public string? TryOpenStream()
    {
        lock (_lock)
        {
            if (_streams >= MostStreams)
            {
                if (!_isFull)
                    log.Refused($"The server has {MostStreams} players, the most that it takes; it turns more away until some leave.");
                _isFull = true;
                return $"The server has {MostStreams} players, the most that it takes. Try again later.";
            }
            _streams++;
            return null;
        }
    }

    public void CloseStream()
    {
        lock (_lock)
        {
            _streams--;
            _isFull &= _streams >= MostStreams;
        }
    }

    /// <returns>False when too many requests wait already.</returns>
    public bool TryWait() => Interlocked.Increment(ref _waiting) <= MostWaiting || EndWait();

    /// <returns>False, for <see cref="TryWait"/>.</returns>
    public bool EndWait()
    {
        Interlocked.Decrement(ref _waiting);
        return false;
    }
}
