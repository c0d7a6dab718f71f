namespace Yelvane.Server;

/// <summary>The writing side of one connection, which counts its pings.</summary>
/// <remarks>The client handles frames in order, so its answer to a ping proves that it has handled all that went before.</remarks>
internal sealed class Wire(IPeer peer, TimeProvider clock)
{
    private int _pings;

    public int Pongs { get; private set; }

    /// <summary>Null while the connection is open.</summary>
    public DateTimeOffset? ClosedAt { get; private set; }

    public bool IsOpen => ClosedAt is null;

    public void Send(byte[] frame)
    {
        if (IsOpen)
            peer.Send(frame);
    }

    /// <returns>What <see cref="Pongs"/> will be once this ping is answered.</returns>
    public int Ping()
    {
        Send(Frames.Ping);
        return ++_pings;
    }

    public void CountPong() => Pongs = Math.Min(Pongs + 1, _pings);

    public void Close()
    {
        if (!IsOpen)
            return;
        ClosedAt = clock.GetUtcNow();
        peer.Close();
    }
}
