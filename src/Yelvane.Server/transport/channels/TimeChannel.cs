namespace Yelvane.Server;

/// <summary>Measures how far a device's clock is ahead of the server's.</summary>
internal sealed class TimeChannel(TimeProvider clock, Wire wire)
{
    private long? _probedAt;

    public void Probe()
    {
        _probedAt = clock.GetUtcNow().ToUnixTimeMilliseconds();
        wire.Send(Frames.ClockProbe);
    }

    /// <summary>An offset no larger than the probe's own round trip cannot be told from none.</summary>
    public void Conclude(double deviceMilliseconds)
    {
        var sent = _probedAt ?? throw new Refusal("no clock probe is waiting");
        var roundTrip = clock.GetUtcNow().ToUnixTimeMilliseconds() - sent;
        var offset = deviceMilliseconds - (sent + (roundTrip / 2.0));
        _probedAt = null;
        wire.Send(Frames.ClockOffset(Math.Abs(offset) <= roundTrip ? 0 : offset));
    }
}
