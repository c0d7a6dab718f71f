namespace Yelvane.Game;

/// <summary>Asks, after every connection, to go on with this load's session, and lets the channels catch up once it is granted.</summary>
public sealed class SessionChannel : RawMessageChannel
{
    /// <summary>Fired once every channel has resumed.</summary>
    public EventBus<SessionChannel> sessionResolvedEvent { get; } = new();

    /// <summary>Empty until the first answer, which asks the server for a new session.</summary>
    public string sessionid { get; private set; } = "";

    public bool isResolved { get; private set; }

    /// <summary>Whether the last answer granted the session that was asked for, and not a new one.</summary>
    public bool isResumed { get; private set; }

    public override string id() => ChannelIds.Session;

    public override void install(DrovProtocol proto)
    {
        base.install(proto);
        proto.disconnectedEvent.on(_ => isResolved = false);
        Dispatch(new() { [MessageIds.Session] = OnAnswer });
    }

    public void sendSessionMessage() => send(new JsonMap
    {
        [MessageIds.Intent] = MessageIds.Session,
        [MessageIds.Session] = sessionid,
        [MessageIds.Payload] = proto.onSessionRequest(),
    });

    private void OnAnswer(DrovMsg e)
    {
        var granted = e.Get(MessageIds.Session, "");
        isResumed = granted == sessionid;
        sessionid = granted;
        isResolved = true;
        proto.onResume(e.Payload ?? []);
        sessionResolvedEvent.fire(this);
    }
}
