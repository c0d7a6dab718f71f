using System.Runtime.InteropServices;
using SkiaSharp;

namespace Yelvane.Engine;

/// <summary>Keeps sprites as pixels at the sizes they are drawn at.</summary>
/// <remarks>
/// A frame makes do with the nearest size there is while a worker draws a better one. A sprite that has no pixels at all
/// waits for the worker's copy if one is being drawn, which takes less than drawing it again; otherwise it is rasterised
/// on the spot.
/// </remarks>
internal sealed partial class RasterCache(IJobs jobs) : IDisposable
{
    private const int LongestSide = 4096;
    private const int FramesBetweenSweeps = 30;
    private const int IdleFramesAllowed = 1200;
    private const float BlurryBelow = 0.75f;
    private const float GrowthHeadroom = 1.3f;

    private const int SpareEntriesKept = 64;

    // A sliced picture kept at one size over this many frames is laid out once at that size, rather than at every frame.
    private const int FramesToSettle = 10;

    private readonly Dictionary<Sprite, Entry> _entries = [];
    private readonly Dictionary<(SKImage Pixels, SKSizeI Size), Stretching> _stretchings = [];

    // A text that changes at every frame is a new sprite at every frame: the entries of those let go are used again.
    private readonly Stack<Entry> _spareEntries = new();
    private long _frame;

    /// <summary>When set, every sprite is rasterised at its exact size at once, as a screenshot needs.</summary>
    public bool Exact { get; set; }

    /// <param name="wanted">The size on screen, in pixels.</param>
    /// <param name="unscaled">The size it would have if no node were scaled, where an animation is likely to end.</param>
    /// <param name="isStill">Whether the size has stopped changing, so that exact pixels are worth making.</param>
    /// <param name="filter">The colour filter to draw with; null on return when the pixels have it applied already.</param>
    public SKImage? Get(Sprite sprite, Vector2 wanted, Vector2 unscaled, bool isStill, ref SKColorFilter? filter)
    {
        var entry = EntryOf(sprite);
        entry.CollectFinishedWork(_frame, wait: Exact || entry.Rasters.Count == 0);
        if (entry.IsBroken)
            return null;

        var size = ToPixels(wanted);
        var best = entry.Nearest(size);
        if (best is null || (Exact && best.Size != size))
            best = entry.RasteriseNow(sprite, Exact || isStill ? size : FirstSize(wanted, unscaled));
        else if (isStill && best.Size != size)
            Request(sprite, entry, size);
        else if (best.Size.Width < size.Width * BlurryBelow)
            Request(sprite, entry, ToPixels(wanted * GrowthHeadroom));

        if (best is null)
            return null;
        best.LastUsed = _frame;
        if (filter is null || best.Filtered(filter, _frame) is not { } filtered)
            return best.Image;
        filter = null;
        return filtered;
    }

    /// <summary>Rasterises a sprite on a worker, and can keep one size of it however long it goes unused.</summary>
    public Task Prepare(Sprite sprite, Vector2 size, bool keep)
    {
        var entry = EntryOf(sprite);
        entry.IsKept |= keep;
        entry.Rasters.ForEach(raster => raster.LastUsed = _frame);
        if (entry.Rasters.Count == 0)
            Request(sprite, entry, ToPixels(size), ahead: true);
        return entry.Work ?? Task.CompletedTask;
    }

    public void Release(Sprite sprite) => _entries.GetValueOrDefault(sprite)?.IsKept = false;

    /// <summary>
    /// A sliced picture's pixels stretched to a size in whole pixels, for as long as the same size goes on being asked for:
    /// stretching the slices at every frame costs several times copying the result. Null until the size has settled and a
    /// worker has stretched them, so that no frame pays for the stretching.
    /// </summary>
    /// <param name="centre">The part of the pixels that stretches both ways.</param>
    public SKImage? Stretched(SKImage pixels, SKRectI centre, SKSizeI size)
    {
        ref var stretching = ref CollectionsMarshal.GetValueRefOrAddDefault(_stretchings, (pixels, size), out var exists);
        if (!exists)
            stretching = new Stretching { Since = _frame };
        stretching!.LastUsed = _frame;
        if (stretching.Image is not null)
            return stretching.Image;
        if (stretching.Work is { IsCompletedSuccessfully: true } done)
            (stretching.Image, stretching.Work) = (done.Result, null);
        else if (stretching.Work is { IsFaulted: true, Exception: { } fault } && !stretching.IsBroken)
        {
            // The slices go on being stretched at every frame, as before the size settled.
            stretching.IsBroken = true;
            Log.Exception(fault);
        }
        else if (stretching.Work is null && _frame - stretching.Since >= FramesToSettle)
            stretching.Work = StretchAhead(pixels, centre, size);
        return stretching.Image;
    }

    public void EndFrame()
    {
        if (++_frame % FramesBetweenSweeps != 0)
            return;

        foreach (var (key, stretching) in _stretchings)
        {
            if (stretching.LastUsed >= _frame - FramesBetweenSweeps)
                continue;
            stretching.Forget();
            _stretchings.Remove(key);
        }

        foreach (var (sprite, entry) in _entries)
        {
            entry.CollectFinishedWork(_frame, wait: false);
            if (sprite.IsUnloaded)
                entry.Drop(unusedSince: long.MaxValue, spare: 0);
            else
                entry.Drop(unusedSince: _frame - IdleFramesAllowed, spare: entry.IsKept ? 1 : 0);

            if (entry is { Rasters.Count: 0, Work: null } && (sprite.IsUnloaded || !entry.IsBroken))
            {
                _entries.Remove(sprite);
                if (!entry.IsBroken && _spareEntries.Count < SpareEntriesKept)
                    _spareEntries.Push(entry);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            entry.Drop(unusedSince: long.MaxValue, spare: 0);
        _entries.Clear();
        foreach (var stretching in _stretchings.Values)
            stretching.Forget();
        _stretchings.Clear();
    }

    // Apart from the lookup, whose every call would otherwise make the closure.
    private Task<SKImage> StretchAhead(SKImage pixels, SKRectI centre, SKSizeI size) => jobs.RunAhead(() => Stretch(pixels, centre, size));

    // The slices cover every pixel of the size, so opaque pixels stretch to opaque ones.
    private static SKImage Stretch(SKImage pixels, SKRectI centre, SKSizeI size)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size.Width, size.Height, pixels.ColorType, pixels.AlphaType));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.DrawImageNinePatch(pixels, centre, new SKRect(0, 0, size.Width, size.Height), SKFilterMode.Nearest);
        }
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private static SKSizeI FirstSize(Vector2 wanted, Vector2 unscaled)
    {
        const float ModestArea = 1_000_000;
        return ToPixels(unscaled.X * unscaled.Y < ModestArea ? Vector2.Max(wanted, unscaled) : wanted);
    }

    private static SKSizeI ToPixels(Vector2 size)
    {
        size *= Math.Min(1, LongestSide / Math.Max(size.X, size.Y));
        return new SKSizeI(Math.Max(1, (int)MathF.Round(size.X)), Math.Max(1, (int)MathF.Round(size.Y)));
    }

    private Entry EntryOf(Sprite sprite)
    {
        if (!_entries.TryGetValue(sprite, out var entry))
        {
            if (_spareEntries.TryPop(out entry))
                entry.IsKept = false;
            else
                entry = new Entry();
            _entries[sprite] = entry;
        }
        return entry;
    }

    // Pictures drawn ahead of use wait behind the jobs that are needed now, such as a bundle's unpacking or a sharper size.
    private void Request(Sprite sprite, Entry entry, SKSizeI size, bool ahead = false)
    {
        if (entry.Work is not null)
            return;
        Func<SKImage> rasterise = () => sprite.Rasterise(size.Width, size.Height);
        entry.Work = ahead ? jobs.RunAhead(rasterise) : jobs.Run(rasterise);
    }

    private sealed class Stretching
    {
        public long Since { get; init; }

        public long LastUsed { get; set; }

        public SKImage? Image { get; set; }

        public bool IsBroken { get; set; }

        /// <summary>The stretching on a worker, which reads the sliced picture's pixels until it is done.</summary>
        public Task<SKImage>? Work { get; set; }

        // A worker still reading the slices is waited for, since what it reads is let go with its stretching.
        public void Forget()
        {
            if (Work is not null && ((IAsyncResult)Work).AsyncWaitHandle.WaitOne() && Work.IsCompletedSuccessfully)
                Work.Result.Dispose();
            Image?.Dispose();
        }
    }
}
