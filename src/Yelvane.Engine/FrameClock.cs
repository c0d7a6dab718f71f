namespace Yelvane.Engine;

/// <summary>Time as frames see it, in seconds. The date and time of day come from <see cref="Platform.Clock"/>.</summary>
public sealed class FrameClock
{
    public const float FixedStep = 0.02f;

    // Game time does not try to catch up with a stall longer than this.
    private const double LongestFrame = 1 / 3.0;

    private double _unstepped;

    public long Frame { get; private set; }

    /// <summary>How fast game time runs against real time.</summary>
    public float Scale { get; set; } = 1;

    /// <summary>Game time since the world began.</summary>
    public double Now { get; private set; }

    /// <summary>Game time since the previous frame.</summary>
    public float Delta { get; private set; }

    /// <summary>Real time since the world began: neither scaled nor capped.</summary>
    public double RealNow { get; private set; }

    public float RealDelta { get; private set; }

    internal void Advance(TimeSpan elapsed)
    {
        var delta = Math.Min(elapsed.TotalSeconds, LongestFrame) * Scale;
        Frame++;
        Now += delta;
        Delta = (float)delta;
        RealNow += elapsed.TotalSeconds;
        RealDelta = (float)elapsed.TotalSeconds;
        _unstepped += delta;
    }

    /// <summary>Whether this frame's step of game time crossed one of the moments that a rate a second marks off.</summary>
    public bool IsTick(float perSecond) => Math.Floor(Now * perSecond) != Math.Floor((Now - Delta) * perSecond);

    /// <summary>The least step of game time that crosses the next of the moments that a rate a second marks off.</summary>
    public TimeSpan UntilTick(float perSecond)
    {
        var seconds = ((Math.Floor(Now * perSecond) + 1) / perSecond) - Now;
        return TimeSpan.FromTicks((long)Math.Ceiling(seconds * TimeSpan.TicksPerSecond) + 1);
    }

    /// <summary>How far game time has run past the last fixed step, from 0 to 1; for smoothing what moves in it.</summary>
    public float FixedStepProgress => (float)(_unstepped / FixedStep);

    internal bool TakeFixedStep()
    {
        if (_unstepped < FixedStep)
            return false;
        _unstepped -= FixedStep;
        return true;
    }
}
