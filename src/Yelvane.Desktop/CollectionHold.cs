using System.Runtime;

namespace Yelvane.Desktop;

/// <summary>Holds the garbage collector off while the game starts, and lets it go once the first load is over.</summary>
/// <remarks>
/// A collection in the middle of the start stops every thread, the window's among them, to move what the start has just
/// built, several times over. Held off, that work is done once, in the background, after the first screen has shown.
/// </remarks>
internal sealed class CollectionHold : IDisposable
{
    // More than a start allocates before its first screen. One that allocates more, such as the first start packing the
    // content, is collected as usual from there on.
    private const long Allowance = 192L << 20;

    private bool _isHeld;

    private CollectionHold(bool isHeld) => _isHeld = isHeld;

    public static CollectionHold Begin()
    {
        try
        {
            return new CollectionHold(GC.TryStartNoGCRegion(Allowance));
        }
        catch (ArgumentOutOfRangeException)
        {
            // The collector cannot set so much aside on this machine: the start collects as usual.
            return new CollectionHold(false);
        }
    }

    public void Release()
    {
        if (!_isHeld)
            return;
        _isHeld = false;
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
            return;
        GC.EndNoGCRegion();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    public void Dispose() => Release();
}
