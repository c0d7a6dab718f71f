using Yelvane.Server;

namespace Yelvane.Harness;

/// <summary>One stream on a <see cref="Link"/>: a socket to the client, a peer to the server.</summary>
internal sealed class LinkSocket : IWebSocket, IPeer
{
    // The client handles one message a frame, and throws the rest away when it learns of a loss.
    private static readonly TimeSpan TimeToHandleArrivals = TimeSpan.FromSeconds(0.25);

    private readonly Link _link;
    private readonly IWebSocketListener _listener;
    private StreamConnection? _connection;
    private DateTimeOffset? _endKnownAt;

    public LinkSocket(Link link, IWebSocketListener listener)
    {
        (_link, _listener) = (link, listener);
        Carry(Accept);
    }

    public bool IsOpen => _connection is not null && _endKnownAt is null;

    /// <param name="unnoticedFor">How long the client goes on believing that the socket is open.</param>
    public void Break(TimeSpan unnoticedFor)
    {
        _endKnownAt ??= _link.Server.Clock.GetUtcNow() + unnoticedFor;
        _connection?.Close();
    }

    /// <returns>Whether the client has now been told that the socket is gone.</returns>
    public bool ReportEnd(DateTimeOffset now)
    {
        if (!(_endKnownAt <= now))
            return false;
        _listener.OnError(_connection is null ? Link.Refused : "The connection was closed.");
        return true;
    }

    void IWebSocket.Send(byte[] frame) => Carry(() => Arrive(new LinkFrame(IsFromClient: true, frame)));

    void IPeer.Send(byte[] frame) => Carry(() => Arrive(new LinkFrame(IsFromClient: false, frame)));

    void IWebSocket.Close() => Carry(() => Break(TimeSpan.Zero));

    void IPeer.Close() => Carry(() => Break(TimeSpan.Zero));

    private void Carry(Action arrive) => _link.Carry(() =>
    {
        if (_endKnownAt is null)
            arrive();
    });

    private void Accept()
    {
        if (_link.IsDown)
        {
            Break(TimeSpan.Zero);
            return;
        }
        _connection = _link.Server.Core.Connect(this);
        Carry(_listener.OnOpen);
    }

    private void Arrive(LinkFrame frame)
    {
        if (frame.IsFromClient)
            _connection?.Receive(frame.Bytes);
        else
            _listener.OnMessage(frame.Bytes);
        if (_link.Record(frame))
            Break(TimeToHandleArrivals);
    }
}
