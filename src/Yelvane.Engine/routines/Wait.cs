namespace Yelvane.Engine;

/// <summary>Things for a routine to yield. Each takes at least a frame, as does yielding null.</summary>
public static class Wait
{
    /// <summary>Resumes later in this frame, once animation and layout are settled.</summary>
    public static object EndOfFrame { get; } = new();

    public static IWaitable Seconds(double seconds)
    {
        var time = World.Current.Time;
        var end = time.Now + seconds;
        return Until(() => time.Now >= end);
    }

    public static IWaitable RealSeconds(double seconds)
    {
        var time = World.Current.Time;
        var end = time.RealNow + seconds;
        return Until(() => time.RealNow >= end);
    }

    public static IWaitable Until(Func<bool> condition) => new Condition(condition);

    private sealed class Condition(Func<bool> holds) : IWaitable
    {
        public bool IsDone => holds();
    }
}
