/*
 * Runs one connection and the channels that talk over it. Once started, an opened connection fires
 * connectedEvent, sends a ping and requests a session; incoming text restarts the silence timer
 * and goes to the channel that its envelope names. Silence leads first to a ping, then to closing
 * the connection. A null text reports a close: listeners and channels are told, then a new
 * WebSocket to the same url takes over if isListening still holds.
 */
using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>The client's end of the stream: several channels over one connection, which it keeps open while it is started.</summary>
public sealed class DrovProtocol
{
    private const float ConnectTimeoutSeconds = 5;

    private static readonly TimeSpan IdleTime = TimeSpan.FromSeconds(5);
    /// <summary>
    /// Counts from the ping, so a silent link is closed about 5 + 5 = 10 seconds after its last
    /// message.
    /// </summary>
    private static readonly TimeSpan PingDeadline = TimeSpan.FromSeconds(5);

    private readonly OrderedDictionary<string, Channel> _channels = [];
    private readonly Dictionary<Type, Channel> _channelsByType = [];

    // Either the idle time or the deadline of a ping, never both.
    private Vesko.Timer? _discoTimer;
    private Vesko.Timer? _idleTimer;
    private Vesko.Timer? _pingTimer;

    public DrovProtocol(WebSocket ws)
    {
        conn = ws;
        addChannel(new SessionChannel());
        addChannel(new HeartbeatChannel());
        addChannel(new TimeSyncChannel());
        addChannel(new FeedChannel());
        addChannel(new FriendChannel());
    }

    public WebSocket? conn { get; private set; }

    public bool isListening { get; private set; }

    public bool connected => conn is { connected: true };

    public string connectionid => conn?.id ?? "";

    public EventBus<DrovProtocol> connectedEvent { get; } = new();

    /// <summary>Fired for a connection that had opened; a failed attempt fires nothing.</summary>
    public EventBus<DrovProtocol> disconnectedEvent { get; } = new();

    /// <summary>
    /// Files the channel under its id for incoming messages and under T for lookups. T is the
    /// argument's static type, so a channel passed through a base-typed variable is found only
    /// under that base.
    /// </summary>
    public void addChannel<T>(T channel) where T : Channel
    {
        channel.install(this);
        _channels[channel.id()] = channel;
        _channelsByType[typeof(T)] = channel;
    }

    public T channel<T>() where T : Channel => (T)_channelsByType[typeof(T)];

    public void start()
    {
        Log.Info("DrovProtocol.start");
        isListening = true;
        _connect();
    }

    /// <summary>Final: a reload builds a new protocol.</summary>
    public void stop()
    {
        Log.Info("DrovProtocol.stop");
        isListening = false;
        replaceConn(null);
    }

    /// <summary>
    /// A null connection also ends listening, so _connect then does nothing; a new one is opened
    /// only if listening was already on.
    /// </summary>
    public void replaceConn(WebSocket? c)
    {
        conn?.close();
        conn = c;
        isListening &= c is not null;
        _connect();
    }

    public void requestSession() => channel<SessionChannel>().sendSessionMessage();

    /// <summary>
    /// Leaves out channels with nothing to report: if "gm" last received index 7, it adds 7, and
    /// before its first message it adds no key.
    /// </summary>
    public JsonMap onSessionRequest()
    {
        var perChannel = new JsonMap();
        foreach (var (id, channel) in _channels)
        {
            if (channel.resumeData() is { } data)
                perChannel[id] = data;
        }
        return perChannel;
    }

    /// <summary>
    /// Channels without an entry are called too, with null: a guaranteed channel then acknowledges
    /// nothing and resends all it holds, and the feed channel reopens its feeds.
    /// </summary>
    public void onResume(JsonMap perChannelResumeData)
    {
        foreach (var (id, channel) in _channels)
            channel.onResume(perChannelResumeData.GetValueOrDefault(id));
    }

    private void _connect()
    {
        if (isListening)
            conn?.connect(onData, OnConnectResult, ConnectTimeoutSeconds);
    }

    private void OnConnectResult(bool opened)
    {
        if (!opened)
        {
            // Tries again at once on the same connection; after stop, _connect does nothing and
            // the retries end.
            _connect();
            return;
        }
        connectedEvent.fire(this);
        _sendPing();
        requestSession();
    }

    private void onData(string? text)
    {
        if (text is null)
        {
            onClose();
            return;
        }
        // Comes before _triage, so even a message that is dropped there counts as a sign of life.
        _restartDiscoTimer();
        _triage(Convert.jsonDecode(text) as JsonMap);
    }

    private void _triage(JsonMap? envelope)
    {
        if (envelope?.GetValueOrDefault(MessageIds.Channel) is string id
            && _channels.TryGetValue(id, out var channel)
            && envelope.GetValueOrDefault(MessageIds.Payload) is JsonMap payload)
            channel.processMessage(payload);
        else
            Log.Warning("DrovProtocol: dropped a message without a known channel or a payload");
    }

    private void onClose()
    {
        _cancelDiscoTimer();
        disconnectedEvent.fire(this);
        foreach (var channel in _channels.Values)
            channel.onClose();
        // Runs last, so that the handlers above still find the closed connection in conn.
        replaceConn(isListening && conn is not null ? new WebSocket(conn.url) : null);
    }

    private void _restartDiscoTimer() => SetDiscoTimer(_idleTimer ??= DiscoTimer(IdleTime, _sendPing));

    private void _sendPing()
    {
        if (_discoTimer is not null)
            return;
        SetDiscoTimer(_pingTimer ??= DiscoTimer(PingDeadline, () =>
        {
            if (connected)
                conn!.close();
        }));
        channel<HeartbeatChannel>().sendPing();
    }

    // Every message restarts the wait: the two timers are made once and started again.
    private Vesko.Timer DiscoTimer(TimeSpan delay, Action onExpiry)
    {
        var timer = new Vesko.Timer(delay);
        timer.stop();
        timer.tickEvent.on(_ =>
        {
            // Must precede onExpiry: _sendPing returns early while _discoTimer is set, so the idle
            // timer could not send its ping.
            _cancelDiscoTimer();
            onExpiry();
        });
        return timer;
    }

    private void SetDiscoTimer(Vesko.Timer timer)
    {
        _cancelDiscoTimer();
        timer.start();
        _discoTimer = timer;
    }

    private void _cancelDiscoTimer()
    {
        _discoTimer?.stop();
        _discoTimer = null;
    }
}
