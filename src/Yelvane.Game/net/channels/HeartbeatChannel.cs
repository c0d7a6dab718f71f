namespace Yelvane.Game;

/// <summary>Pings and pongs. A pong needs no handler, because the protocol takes any message as a sign of life.</summary>
public sealed class HeartbeatChannel : RawMessageChannel
{
    public override string id() => ChannelIds.Heartbeat;

    public override void install(DrovProtocol proto)
    {
        base.install(proto);
        Dispatch(new() { [MessageIds.Ping] = _ => send(Message(MessageIds.Pong)) });
    }

    public void sendPing() => send(Message(MessageIds.Ping));
}
