namespace Yelvane.Game;

/// <summary>Lets the server measure the device's clock at the start of every session.</summary>
public sealed class TimeSyncChannel : RawMessageChannel
{
    /// <summary>The device's clock minus the server's, in milliseconds.</summary>
    public double offset { get; private set; }

    public override string id() => ChannelIds.TimeSync;

    public override void install(DrovProtocol proto)
    {
        base.install(proto);
        Dispatch(new() { [MessageIds.Ping] = OnProbe, [MessageIds.Close] = OnMeasured });
    }

    public void start() => send(Message(MessageIds.Open));

    public override void onResume(object? resumeData) => start();

    private void OnProbe(DrovMsg e) =>
        send(Message(MessageIds.Pong, MessageIds.Payload, World.Current.Platform.Clock.GetUtcNow().ToUnixTimeMilliseconds()));

    private void OnMeasured(DrovMsg e)
    {
        offset = e.Get(MessageIds.Payload, 0.0);
        Log.Info($"TimeSyncChannel offset: {offset}ms");
    }
}
