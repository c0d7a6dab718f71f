/*
 * Gathers the counts and answer times that many LoadClients report from different threads, and
 * turns them into report lines. Clients call the recording methods as things happen; LoadCommand
 * calls StartPhase and Lines around each stretch it measures. Answer times and grants belong to
 * the current phase, while the other counts run on for the whole load.
 */
namespace Yelvane.Tools;

/// <summary>What the clients of a load saw, gathered from all their threads.</summary>
internal sealed class LoadTally
{
    /// <summary>
    /// Held by the recording methods, StartPhase and Lines, so a report does not mix figures from
    /// before and after an update.
    /// </summary>
    private readonly Lock _lock = new();
    private readonly List<double> _milliseconds = [];
    private readonly Dictionary<string, int> _refusals = [];

    /// <summary>
    /// Clients let in so far; it does not go down when one leaves or is dropped.
    /// </summary>
    public int Playing { get; private set; }

    public int Granted { get; private set; }

    /// <summary>
    /// Counts refused clients, not distinct reasons: two reasons seen 3 and 4 times give 7.
    /// </summary>
    public int Refusals => _refusals.Values.Sum();

    /// <summary>Clients that were let in, but whose login the server did not carry out.</summary>
    public int RefusedLogins { get; private set; }

    /// <summary>
    /// Grows as clients leave, since each reports its open requests at that point.
    /// </summary>
    public int Unanswered { get; private set; }

    public int Drops { get; private set; }

    public void Joined(bool isLoggedIn)
    {
        lock (_lock)
        {
            Playing++;
            // A client with a refused login is counted as playing too.
            RefusedLogins += isLoggedIn ? 0 : 1;
        }
    }

    public void Refused(string reason)
    {
        lock (_lock)
            _refusals[reason] = _refusals.GetValueOrDefault(reason) + 1;
    }

    public void Answered(TimeSpan latency, bool isGranted)
    {
        lock (_lock)
        {
            _milliseconds.Add(latency.TotalMilliseconds);
            Granted += isGranted ? 1 : 0;
        }
    }

    public void Unheard(int count)
    {
        lock (_lock)
            Unanswered += count;
    }

    public void Dropped()
    {
        lock (_lock)
            Drops++;
    }

    /// <summary>Forgets the answers so far, so that a later phase is measured alone.</summary>
    public void StartPhase()
    {
        lock (_lock)
        {
            _milliseconds.Clear();
            Granted = 0;
        }
    }

    public List<string> Lines(string prefix)
    {
        lock (_lock)
        {
            var sorted = _milliseconds.Order().ToArray();
            List<string> lines =
            [
                $"{prefix}.clients {Playing}",
                $"{prefix}.answers {sorted.Length} ({Granted} granted)",
                $"{prefix}.p50_ms {Percentile(sorted, 0.50):F1}",
                $"{prefix}.p99_ms {Percentile(sorted, 0.99):F1}",
                $"{prefix}.max_ms {(sorted.Length > 0 ? sorted[^1] : 0):F1}",
                $"{prefix}.unanswered {Unanswered}",
                $"{prefix}.dropped {Drops}",
                $"{prefix}.refused {Refusals}",
                $"{prefix}.refused_logins {RefusedLogins}",
            ];
            // The three commonest reasons for refusal, each with its count.
            lines.AddRange(_refusals.OrderByDescending(pair => pair.Value).Take(3).Select(pair => $"  {pair.Value} x {pair.Key}"));
            return lines;
        }
    }

    /// <summary>
    /// Takes the value at the truncated position: of ten answers, the median is at index 5 and the
    /// 99th percentile at index 9, the slowest. No answers give NaN.
    /// </summary>
    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
}
