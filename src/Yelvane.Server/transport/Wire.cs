namespace Yelvane.Server;

/// <summary>The writing side of one connection, which counts its pings.</summary>
/// <remarks>
/// The client handles frames in order, so its answer to a ping proves that it has handled all that went before. A session
/// that waits to be resumed keeps its last wire, so a closed one lets go of its socket and keeps only its counts.
/// </remarks>
internal sealed class Wire(IPeer peer, TimeProvider clock)
{
    private IPeer? _peer = peer;
    private int _pings;

    public int Pongs { get; private set; }

    /// <summary>Null while the connection is open.</summary>
    public DateTimeOffset? ClosedAt { get; private set; }

    public bool IsOpen => _peer is not null;

    public void Send(byte[] frame) => _peer?.Send(frame);

    /// <returns>What <see cref="Pongs"/> will be once this ping is answered.</returns>
    public int Ping()
    {
        Send(Frames.Ping);
        return ++_pings;
    }

    public void CountPong() => Pongs = Math.Min(Pongs + 1, _pings);

    public void Close()
    {
        if (_peer is not { } open)
            return;
        (ClosedAt, _peer) = (clock.GetUtcNow(), null);
        open.Close();
    }
}
