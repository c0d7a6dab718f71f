using System.Net;

namespace Yelvane.Server;

/// <summary>How many players the host takes at once, and from one address, and how many requests may wait for the server.</summary>
/// <remarks>What is over a limit is turned away at once with a reason, rather than queued until nobody is answered in time.</remarks>
internal sealed class Admission(IServerLog log)
{
    public const int MostStreams = 2_000;
    public const int MostStreamsAnAddress = 100;
    public const int MostWaiting = 200;

    private readonly Lock _lock = new();
    private readonly Dictionary<IPAddress, int> _byAddress = [];
    private int _streams;
    private int _waiting;
    private bool _isFull;

    /// <returns>Null when the stream may open; otherwise why not, for the client.</returns>
    public string? TryOpenStream(IPAddress address)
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
            if (_byAddress.GetValueOrDefault(address) >= MostStreamsAnAddress)
                return $"{address} has {MostStreamsAnAddress} connections, the most that one address may have.";
            _streams++;
            _byAddress[address] = _byAddress.GetValueOrDefault(address) + 1;
            return null;
        }
    }

    public void CloseStream(IPAddress address)
    {
        lock (_lock)
        {
            _streams--;
            _isFull &= _streams >= MostStreams;
            if (--_byAddress[address] == 0)
                _byAddress.Remove(address);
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
