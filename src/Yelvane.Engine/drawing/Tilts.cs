using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Yelvane.Engine;

/// <summary>
/// The pixels of pictures turned about their middle by a few degrees at a time, for the copies of a particle effect and for
/// pictures that look the same after part of a turn. On plain pixels, drawing a picture through a turn costs several times
/// drawing it stretched along the screen's axes, and a fountain of coins turned every way, or a large glow turning behind the
/// reels, can cover much of a large window: each takes the turn nearest its own, made once, and is then only stretched.
/// </summary>
internal sealed class Tilts(IJobs jobs) : IDisposable
{
    /// <summary>The turns of a particle effect's copies are this many degrees apart: too close for an eye to see one jump.</summary>
    public const int CopiesApart = 2;

    /// <summary>A large picture turning slowly is taken to the nearest whole degree, which at its tips is about a pixel.</summary>
    public const int WholeDegree = 1;

    // Making a turn costs about what drawing that copy through it once does. A burst of copies at many turns has them made over
    // a few frames, the rest being drawn through their own turns meanwhile.
    private const int MadePerFrame = 8;

    // Turns made on workers at once, for pictures that turn slowly: one frame's worth of them, with a worker to spare.
    private const int MostMadeAhead = 2;

    // Turns not drawn for this many frames are let go, as an effect ends; those of effects that play every few seconds stay.
    private const int FramesKept = 600;
    private const int FramesBetweenSweeps = 60;

    // Every turn of a glow on a large window, or of a sunburst behind a prize on a small one, and the coins of a burst besides.
    // Past it, a picture is drawn through its turn until turns go unused.
    private const long BytesKept = 32L << 20;

    // Room for the turns of a few effects at a few sizes, so that the first bursts do not grow it.
    private readonly Dictionary<Key, Tilt> _tilts = new(256, new KeyComparer());
    private SKBitmap? _scratch;
    private SKCanvas? _scratchCanvas;
    private readonly Dictionary<Key, Task<SKImage>> _ahead = new(new KeyComparer());
    private HashSet<Key> _asked = new(new KeyComparer());
    private HashSet<Key> _askedBefore = new(new KeyComparer());
    private long _frame;
    private long _bytes;
    private int _madeThisFrame;

    /// <summary>The turn nearest some degrees that is a whole number of steps of a size, in whole degrees from 0 to 359.</summary>
    public static int Nearest(float degrees, int step) => ((((int)MathF.Round(degrees / step) * step) % 360) + 360) % 360;

    /// <summary>Whether a number of turns of some pixels fit in what is kept, so that one picture cannot take all the room.</summary>
    public static bool CanKeep(SKImage pixels, int turns) => TurnedBytes(pixels) * turns <= BytesKept;

    /// <summary>Some pixels turned counter-clockwise by whole degrees, centred in their own pixels; null until made.</summary>
    /// <param name="ahead">
    /// Whether the turn is made on a worker once it has been asked for in the frame before too, as for a picture that turns
    /// slowly or springs open at a slant: no frame pays for making it, and one that is shown only once is not made.
    /// </param>
    public SKImage? Get(SKImage pixels, int degrees, bool ahead = false)
    {
        var key = new Key(pixels, degrees);
        ref var tilt = ref CollectionsMarshal.GetValueRefOrNullRef(_tilts, key);
        if (!Unsafe.IsNullRef(ref tilt))
        {
            tilt.LastUsed = _frame;
            return tilt.Image;
        }
        if (ahead)
            return MadeAhead(key) ?? MakeAhead(key);
        if (_madeThisFrame == MadePerFrame || _bytes + TurnedBytes(pixels) > BytesKept)
            return null;
        _madeThisFrame++;
        return Keep(key, Make(pixels, degrees));
    }

    private SKImage? MadeAhead(Key key)
    {
        if (!_ahead.TryGetValue(key, out var work) || !work.IsCompleted)
            return null;
        _ahead.Remove(key);
        if (work.IsCompletedSuccessfully)
            return Keep(key, work.Result);

        // The picture goes on being drawn through its turn.
        Log.Exception(work.Exception!);
        _tilts.Add(key, new Tilt(null, _frame));
        return null;
    }

    // The worker turns a copy of the pixels, which the raster cache may let go of meanwhile. The picture is on screen, so its
    // turn does not wait behind pictures drawn ahead of their first use, which fill the workers for seconds after loading.
    private SKImage? MakeAhead(Key key)
    {
        var isAskedAgain = _askedBefore.Contains(key);
        _asked.Add(key);
        if (!isAskedAgain || _ahead.Count == MostMadeAhead || _ahead.ContainsKey(key) || _bytes + (TurnedBytes(key.Pixels) * (_ahead.Count + 1)) > BytesKept)
            return null;
        using var pixmap = key.Pixels.PeekPixels();
        if (pixmap is null || SKImage.FromPixelCopy(pixmap) is not { } copy)
            return null;
        var degrees = key.Degrees;
        _ahead.Add(key, jobs.Run(() =>
        {
            using (copy)
                return Turned(copy, degrees);
        }));
        return null;
    }

    // Turns made for pictures no longer asked for, as one that sprang open has settled at another size, are kept like the
    // others until they go unused, so that they neither hold a worker's place nor their pixels for good.
    private void KeepMadeAhead()
    {
        foreach (var (key, work) in _ahead)
        {
            if (work.IsCompleted && !_askedBefore.Contains(key))
                MadeAhead(key);
        }
    }

    private SKImage Keep(Key key, SKImage image)
    {
        _bytes += Bytes(image);
        _tilts.Add(key, new Tilt(image, _frame));
        return image;
    }

    public void EndFrame()
    {
        _madeThisFrame = 0;
        (_asked, _askedBefore) = (_askedBefore, _asked);
        _asked.Clear();
        KeepMadeAhead();
        if (++_frame % FramesBetweenSweeps != 0)
            return;
        foreach (var (key, tilt) in _tilts)
        {
            if (tilt.LastUsed >= _frame - FramesKept)
                continue;
            if (tilt.Image is { } image)
                _bytes -= Bytes(image);
            tilt.Image?.Dispose();
            _tilts.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var work in _ahead.Values)
        {
            if (((IAsyncResult)work).AsyncWaitHandle.WaitOne() && work.IsCompletedSuccessfully)
                work.Result.Dispose();
        }
        _ahead.Clear();
        foreach (var tilt in _tilts.Values)
            tilt.Image?.Dispose();
        _tilts.Clear();
        _bytes = 0;
        _asked.Clear();
        _askedBefore.Clear();
        _scratchCanvas?.Dispose();
        _scratch?.Dispose();
    }

    private static long Bytes(SKImage image) => (long)image.Width * image.Height * image.Info.BytesPerPixel;

    // At most what the pixels take when turned by 45 degrees.
    private static long TurnedBytes(SKImage pixels) => (long)MathF.Ceiling(2 * MathF.Max(pixels.Width, pixels.Height) * MathF.Max(pixels.Width, pixels.Height)) * pixels.Info.BytesPerPixel;

    // Pixels have y down, so a turn counter-clockwise on screen is one clockwise in their own terms. Each turn is drawn on the
    // same scratch pixels and copied out: one new object a turn, where a bitmap and a canvas of its own would make three.
    private SKImage Make(SKImage pixels, float degrees)
    {
        var (turned, placing) = Placing(pixels, degrees);
        var canvas = ScratchFor(turned);
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, turned.Width, turned.Height));
        canvas.Clear();
        Draw(canvas, pixels, placing);
        canvas.Restore();
        return SKImage.FromPixelCopy(turned, _scratch!.GetPixels(), _scratch.RowBytes);
    }

    // On a worker, with pixels of its own.
    private static SKImage Turned(SKImage pixels, float degrees)
    {
        var (turned, placing) = Placing(pixels, degrees);
        using var bitmap = new SKBitmap(turned);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            Draw(canvas, pixels, placing);
        }
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private static (SKImageInfo Turned, Matrix3x2 Placing) Placing(SKImage pixels, float degrees)
    {
        var size = new Vector2(pixels.Width, pixels.Height);
        var turn = Matrix3x2.CreateRotation(-float.DegreesToRadians(degrees));
        var (cos, sin) = (MathF.Abs(turn.M11), MathF.Abs(turn.M12));
        var turned = new SKImageInfo(
            (int)MathF.Ceiling((size.X * cos) + (size.Y * sin)), (int)MathF.Ceiling((size.X * sin) + (size.Y * cos)), pixels.ColorType, SKAlphaType.Premul);
        return (turned, Matrix3x2.CreateTranslation(-size / 2) * turn * Matrix3x2.CreateTranslation(new Vector2(turned.Width, turned.Height) / 2));
    }

    private static void Draw(SKCanvas canvas, SKImage pixels, in Matrix3x2 placing)
    {
        canvas.SetMatrix(Painter.ToSkia(placing));
        canvas.DrawImage(pixels, 0, 0, new SKSamplingOptions(SKFilterMode.Linear));
    }

    private SKCanvas ScratchFor(SKImageInfo turned)
    {
        if (_scratch is { } scratch && scratch.Width >= turned.Width && scratch.Height >= turned.Height && scratch.ColorType == turned.ColorType)
            return _scratchCanvas!;
        var side = Math.Max(turned.Width, turned.Height);
        var (width, height) = (Math.Max(side, _scratch?.Width ?? 0), Math.Max(side, _scratch?.Height ?? 0));
        _scratchCanvas?.Dispose();
        _scratch?.Dispose();
        _scratch = new SKBitmap(new SKImageInfo(width, height, turned.ColorType, SKAlphaType.Premul));
        return _scratchCanvas = new SKCanvas(_scratch);
    }

    private readonly record struct Key(SKImage Pixels, int Degrees);

    // Pixels are told apart by which they are, not by the native object that they may share a handle with once let go.
    private sealed class KeyComparer : IEqualityComparer<Key>
    {
        public bool Equals(Key one, Key other) => ReferenceEquals(one.Pixels, other.Pixels) && one.Degrees == other.Degrees;

        public int GetHashCode(Key key) => HashCode.Combine(RuntimeHelpers.GetHashCode(key.Pixels), key.Degrees);
    }

    // No image where making it failed.
    private struct Tilt(SKImage? image, long frame)
    {
        public SKImage? Image { get; } = image;

        public long LastUsed { get; set; } = frame;
    }
}
