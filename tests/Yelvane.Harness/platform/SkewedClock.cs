namespace Yelvane.Harness;

/// <summary>A device's clock: it runs with the true time, but can be set wrong in either direction.</summary>
internal sealed class SkewedClock(TimeProvider truth) : TimeProvider
{
    public TimeSpan Ahead { get; set; }

    public override TimeZoneInfo LocalTimeZone => truth.LocalTimeZone;

    public override long TimestampFrequency => truth.TimestampFrequency;

    public override DateTimeOffset GetUtcNow() => truth.GetUtcNow() + Ahead;

    public override long GetTimestamp() => truth.GetTimestamp();
}
