namespace Yelvane.Game.Vesko;

/// <summary>One of the conversations that share the stream.</summary>
public abstract class Channel
{
    private DrovProtocol? _proto;

    public DrovProtocol proto => _proto ?? throw new InvalidOperationException($"The channel \"{id()}\" is not installed.");

    public EventBus<DrovMsg> messageEvent { get; } = new();

    protected bool SessionIsResolved => proto.channel<SessionChannel>().isResolved;

    public static JsonMap buildMessage(string channelId, object? payload) => payload is null
        ? new() { [MessageIds.Channel] = channelId }
        : new() { [MessageIds.Channel] = channelId, [MessageIds.Payload] = payload };

    public abstract string id();

    public virtual void install(DrovProtocol proto) => _proto = proto;

    /// <returns>The packed message, whether or not there was a connection to write it to.</returns>
    public virtual string send(object? payload)
    {
        var text = packMsg(payload);
        Write(text);
        return text;
    }

    /// <summary>A snapshot of the channel's state, which <see cref="unpack"/> restores.</summary>
    public virtual object? pack() => null;

    public virtual void unpack(object? data)
    {
    }

    /// <summary>What the channel tells the server when it asks for a session.</summary>
    public virtual object? resumeData() => null;

    /// <summary>A session was granted, new or resumed.</summary>
    public virtual void onResume(object? resumeData)
    {
    }

    public virtual void onClose()
    {
    }

    public string packMsg(object? payload) => Convert.jsonEncode(buildMessage(id(), payload));

    public void processMessage(JsonMap msg) => messageEvent.fire(new DrovMsg(msg, this));

    protected static JsonMap Message(string intent) => new() { [MessageIds.Intent] = intent };

    protected static JsonMap Message(string intent, string key, object? value) => new() { [MessageIds.Intent] = intent, [key] = value };

    protected void Dispatch(Dictionary<string, Action<DrovMsg>>? byIntent = null, Action<DrovMsg>? otherwise = null) =>
        messageEvent.on(new DrovMsgMap(byIntent, otherwise).handle);

    protected void Write(string text)
    {
        if (proto.conn is { connected: true } connection)
            connection.send(text);
    }
}
