namespace Yelvane.Game;

public abstract partial class DrovApp
{
    private SessionChannel? _session;
    private TimeSyncChannel? _timeSync;

    public DrovProtocol DrovStream { get; private set; } = null!;

    /// <summary>Whether this load has been given a session by the server.</summary>
    public bool ClientSessionInProgress { get; set; }

    public bool IsOnline => DrovStream is { connected: true };

    public string SessionId => _session?.sessionid ?? "";

    /// <summary>How many milliseconds the device's clock is ahead of the server's.</summary>
    public double ServerTimeOffset => _timeSync?.offset ?? 0;

    private void CreateStream()
    {
        ClientSessionInProgress = false;
        var socket = new Vesko.WebSocket(DrovStreamEndpoint);
        DrovStream = new DrovProtocol(socket);

        // The account is resolved before the stream is opened; meanwhile the network may open the connection.
        World.Current.Platform.Network.ConnectAhead(new Uri(socket.url));
        (_session, _timeSync) = (DrovStream.channel<SessionChannel>(), DrovStream.channel<TimeSyncChannel>());
        DrovStream.connectedEvent.on(OnStreamConnected);
        DrovStream.disconnectedEvent.on(OnStreamDisconnected);
        _session.sessionResolvedEvent.on(OnSessionResolved);
    }

    private void OnStreamConnected(DrovProtocol stream)
    {
        Log.Info($"DrovProtocol: connected, id={stream.connectionid}");
        LogStream.WriteEvent("DrovConnect", new() { ["ConnectionID"] = stream.connectionid });
    }

    private void OnStreamDisconnected(DrovProtocol stream)
    {
        Log.Info($"DrovProtocol: disconnected, id={stream.connectionid}, retry={stream.isListening}");
        LogStream.WriteEvent("DrovDisconnect", new() { ["ConnectionID"] = stream.connectionid });
    }

    private void OnSessionResolved(SessionChannel session)
    {
        Log.Info($"DrovProtocol: session resolved, sessionid={session.sessionid}, resumed={session.isResumed}");
        if (session.isResumed)
            return;

        if (ClientSessionInProgress)
        {
            // The server has forgotten what this load was told, so nothing on screen can be trusted.
            Log.Warning("SESSION RELOAD?");
            ClientSessionInProgress = !reloadGame();
            return;
        }
        ClientSessionInProgress = true;
        clientSessionStartedEvent.fire(null);
    }
}
