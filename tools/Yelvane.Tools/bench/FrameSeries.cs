namespace Yelvane.Tools;

/// <summary>The frames of one stretch of play: how long each took, what it allocated, and how long its drawing alone took.</summary>
internal sealed class FrameSeries
{
    private readonly List<double> _milliseconds = [];
    private readonly List<long> _bytes = [];
    private readonly List<double> _replayMilliseconds = [];

    /// <summary>Whether each frame's drawing is recorded and replayed, which doubles the time a frame takes to measure.</summary>
    public bool ReplaysDrawing { get; init; }

    public int Count => _milliseconds.Count;

    public double P50 => Percentile(_milliseconds, 0.5);

    public double P99 => Percentile(_milliseconds, 0.99);

    public double Worst => _milliseconds.Max();

    public double OverFloor => P50 / Percentile(_replayMilliseconds, 0.5);

    public double MeanBytes => _bytes.Average();

    public void Add(double milliseconds, long bytes, double? replayMilliseconds)
    {
        _milliseconds.Add(milliseconds);
        _bytes.Add(bytes);
        if (replayMilliseconds is { } replay)
            _replayMilliseconds.Add(replay);
    }

    /// <summary>The frame below which a share of them fall, the nearest rank.</summary>
    private static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
    }
}
