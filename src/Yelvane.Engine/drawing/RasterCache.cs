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

    // A tilted picture is turned once it has been drawn at rest in one place over this many frames: its size has stopped
    // changing already, and every frame that goes on turning it pays for it.
    private const int FramesToTurn = 2;

    private readonly Dictionary<Sprite, Entry> _entries = [];
    // By the pixels and the size stretched to; a turn is kept by the pixels alone, one way at a time, so that a picture
    // turning at every frame makes no new entry at every frame.
    private readonly Dictionary<(SKImage Pixels, SKSizeI Size), Settled> _settled = [];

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
    public SKImage? Stretched(SKImage pixels, SKRectI centre, SKSizeI size) =>
        Settle(pixels, new Placing(size, default), FramesToSettle, centre, static (pixels, placing, centre) => Stretch(pixels, centre, placing.Size));

    /// <summary>
    /// Pixels turned as a placement maps them onto the screen, to be copied with their top left corner on a whole pixel, for
    /// as long as the same placement goes on being asked for: on plain pixels, blending a turned picture at every frame costs
    /// ten times copying it. Null until the placement has settled and a worker has turned them.
    /// </summary>
    /// <param name="onScreen">From the pixels' own top left, with y down, to the screen's pixels.</param>
    /// <param name="corner">Where the turned pixels' top left goes.</param>
    public SKImage? Turned(SKImage pixels, in Matrix3x2 onScreen, out SKPointI corner)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var point in (ReadOnlySpan<Vector2>)[Vector2.Zero, new(pixels.Width, 0), new(0, pixels.Height), new(pixels.Width, pixels.Height)])
        {
            var onto = Vector2.Transform(point, onScreen);
            (min, max) = (Vector2.Min(min, onto), Vector2.Max(max, onto));
        }
        (min, max) = (new Vector2(MathF.Floor(min.X), MathF.Floor(min.Y)), new Vector2(MathF.Ceiling(max.X), MathF.Ceiling(max.Y)));
        corner = new SKPointI((int)min.X, (int)min.Y);
        var within = onScreen with { Translation = onScreen.Translation - min };
        var size = new SKSizeI((int)(max.X - min.X), (int)(max.Y - min.Y));
        return size.Width * size.Height is > 0 and <= LongestSide * LongestSide
            ? Settle(pixels, new Placing(size, within), FramesToTurn, 0, static (pixels, placing, _) => Turn(pixels, placing.Size, placing.Turn))
            : null;
    }

    public void EndFrame()
    {
        if (++_frame % FramesBetweenSweeps != 0)
            return;

        foreach (var (key, settled) in _settled)
        {
            if (settled.LastUsed >= _frame - FramesBetweenSweeps)
                continue;
            settled.Forget();
            _settled.Remove(key);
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
        foreach (var settled in _settled.Values)
            settled.Forget();
        _settled.Clear();
    }

    private SKImage? Settle<T>(SKImage pixels, Placing placing, int frames, T detail, Func<SKImage, Placing, T, SKImage> draw)
    {
        var key = (pixels, placing.Turn == default ? placing.Size : default);
        ref var settled = ref CollectionsMarshal.GetValueRefOrAddDefault(_settled, key, out var exists);
        if (!exists)
            (settled = new Settled()).Begin(placing, _frame);
        settled!.LastUsed = _frame;
        if (settled.Placing != placing)
        {
            // What a worker is drawing for the last placement is let go once it is done, rather than waited for now.
            if (settled.Work is { IsCompleted: false })
                return null;
            settled.Begin(placing, _frame);
        }
        if (settled.Image is not null)
            return settled.Image;
        if (settled.Work is { IsCompletedSuccessfully: true } done)
            (settled.Image, settled.Work) = (done.Result, null);
        else if (settled.Work is { IsFaulted: true, Exception: { } fault } && !settled.IsBroken)
        {
            // The picture goes on being drawn at every frame, as before it settled.
            settled.IsBroken = true;
            Log.Exception(fault);
        }
        else if (settled.Work is null && _frame - settled.Since >= frames)
            settled.Work = DrawAhead(pixels, placing, detail, draw);
        return settled.Image;
    }

    // Apart from the lookup, whose every call would otherwise make the closure. The picture is on screen, and every frame until
    // this is done pays for it, so it goes before pictures drawn ahead of their first use.
    private Task<SKImage> DrawAhead<T>(SKImage pixels, Placing placing, T detail, Func<SKImage, Placing, T, SKImage> draw) =>
        jobs.Run(() => draw(pixels, placing, detail));

    // The slices cover every pixel of the size, so opaque pixels stretch to opaque ones.
    private static SKImage Stretch(SKImage pixels, SKRectI centre, SKSizeI size) =>
        Drawn(pixels, size, canvas => canvas.DrawImageNinePatch(pixels, centre, new SKRect(0, 0, size.Width, size.Height), SKFilterMode.Nearest));

    private static SKImage Turn(SKImage pixels, SKSizeI size, Matrix3x2 turn) => Drawn(pixels, size, canvas =>
    {
        canvas.SetMatrix(Painter.ToSkia(turn));
        canvas.DrawImage(pixels, 0, 0, new SKSamplingOptions(SKFilterMode.Linear));
    });

    private static SKImage Drawn(SKImage pixels, SKSizeI size, Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size.Width, size.Height, pixels.ColorType, pixels.AlphaType));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            draw(canvas);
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

    /// <summary>The size that pixels are drawn to, and the turn that they are drawn through, if any.</summary>
    private readonly record struct Placing(SKSizeI Size, Matrix3x2 Turn);

    private sealed class Settled
    {
        public Placing Placing { get; private set; }

        public long Since { get; private set; }

        public long LastUsed { get; set; }

        public SKImage? Image { get; set; }

        public bool IsBroken { get; set; }

        /// <summary>The drawing on a worker, which reads the picture's pixels until it is done.</summary>
        public Task<SKImage>? Work { get; set; }

        /// <summary>Starts again for another placement, letting what was drawn for the last one go.</summary>
        public void Begin(Placing placing, long frame)
        {
            Forget();
            (Placing, Since, Image, Work, IsBroken) = (placing, frame, null, null, false);
        }

        // A worker still reading the pixels is waited for, since what it reads is let go with its entry.
        public void Forget()
        {
            if (Work is not null && ((IAsyncResult)Work).AsyncWaitHandle.WaitOne() && Work.IsCompletedSuccessfully)
                Work.Result.Dispose();
            Image?.Dispose();
        }
    }
}
