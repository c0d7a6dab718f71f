namespace Yelvane.Tools;

/// <summary>What one seed did, and how it ended.</summary>
/// <param name="Played">The game time that the seed played, up to its failure if it failed.</param>
internal sealed record SeedResult(int Seed, TimeSpan Played, TimeSpan Real, SeedCounts Counts, string? Failure, string? Screenshot);

internal sealed record SeedCounts(
    int Spins, int Builds, int Attacks, int Raids, int Faults, int WheelSpins, int Videos, int Calendars, int Chests, int TradesPosted, int Trades, int Prizes, int EventTiers);

/// <summary>Adds up the seeds of a soak, from any thread, into the lines that end it.</summary>
internal sealed class SoakTally
{
    private readonly List<SeedResult> _results = [];

    public int Failures => _results.Count(result => result.Failure is not null);

    public void Add(SeedResult result)
    {
        lock (_results)
            _results.Add(result);
    }

    /// <summary>How much faster than real time each seed ran on its core, and the whole soak on the machine.</summary>
    public string SpeedLine(TimeSpan wall)
    {
        var (played, real) = (Sum(result => result.Played.TotalSeconds), Sum(result => result.Real.TotalSeconds));
        return $"speed: {played / real:F0}x real time on each core, {played / wall.TotalSeconds:F0}x on {Environment.ProcessorCount} cores over {wall:mm\\:ss}";
    }

    public string SummaryLine()
    {
        var counts = _results.Select(result => result.Counts).ToList();
        return $"seeds {_results.Count}, failures {Failures}, game hours {Sum(result => result.Played.TotalHours):F1}, "
            + $"spins {counts.Sum(c => c.Spins)}, builds {counts.Sum(c => c.Builds)}, attacks {counts.Sum(c => c.Attacks)}, "
            + $"raids {counts.Sum(c => c.Raids)}, wheel spins {counts.Sum(c => c.WheelSpins)}, videos watched {counts.Sum(c => c.Videos)}, "
            + $"calendar days {counts.Sum(c => c.Calendars)}, chests {counts.Sum(c => c.Chests)}, trades posted {counts.Sum(c => c.TradesPosted)} and taken {counts.Sum(c => c.Trades)}, "
            + $"prizes paid {counts.Sum(c => c.Prizes)}, event tiers {counts.Sum(c => c.EventTiers)}, faults injected {counts.Sum(c => c.Faults)}";
    }

    private double Sum(Func<SeedResult, double> figure) => _results.Sum(figure);
}
