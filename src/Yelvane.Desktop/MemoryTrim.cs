using System.Runtime;

namespace Yelvane.Desktop;

/// <summary>Gives back to the system the memory that a crowd left behind, once the server alone has gone quiet.</summary>
/// <remarks>
/// A quiet server allocates too little for the collector ever to run again, so without this it would hold its busiest
/// moment's memory for good. A collection that returns memory stops every thread for a moment, so it waits for the quiet,
/// and it is left out of the game, whose frames must never stop.
/// </remarks>
internal sealed class MemoryTrim : IDisposable
{
    private static readonly TimeSpan Every = TimeSpan.FromSeconds(20);

    // Less than a busy server allocates in a second, and more than an idle one does in the interval.
    private const long QuietAllocation = 64L << 20;
    private const long Growth = 32L << 20;

    // Sessions that wait to be resumed are let go minutes after their players leave, with nothing allocated that would
    // collect them: while a quiet server holds more than a little above its first size, it is trimmed again now and then.
    private const int LooksBetweenTrims = 15;
    private const long Slack = 8L << 20;

    private readonly Timer _timer;
    private readonly long _idle = Committed();
    private long _allocated = GC.GetTotalAllocatedBytes();
    private long _trimmedTo;
    private int _looksSinceTrim;

    public MemoryTrim()
    {
        _trimmedTo = _idle;
        _timer = new Timer(_ => Look(), null, Every, Every);
    }

    public void Dispose() => _timer.Dispose();

    private static long Committed() => GC.GetGCMemoryInfo().TotalCommittedBytes;

    private void Look()
    {
        var (allocated, committed) = (GC.GetTotalAllocatedBytes(), Committed());
        var isQuiet = allocated - _allocated < QuietAllocation;
        _allocated = allocated;
        _looksSinceTrim++;
        var isDue = committed >= _trimmedTo + Growth || (committed >= _idle + Slack && _looksSinceTrim >= LooksBetweenTrims);
        if (!isQuiet || !isDue)
            return;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        (_trimmedTo, _looksSinceTrim) = (Committed(), 0);
    }
}
