using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Yelvane.Engine;

/// <summary>What a graphic draws with. It works in the node's coordinates and applies the graphic's colour.</summary>
/// <remarks>
/// It can also trace a frame instead of drawing it: for each thing that it would draw, a number for what, where and how, and the
/// pixels that it covers. Two frames with the same trace look the same; where they differ, only those pixels need drawing again.
/// </remarks>
public sealed partial class Painter : IDisposable
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Nearest = new(SKFilterMode.Nearest);
    private static readonly SKSamplingOptions Shrunk = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    private readonly SKPaint _paint = new();
    private readonly SKPaint _shapePaint = new() { IsAntialias = true };
    private readonly SKRoundRect _roundRect = new();
    private readonly ColorFilters _filters = new();
    private readonly Sectors _sectors = new();
    private readonly Tilts _tilts;
    private readonly RasterCache _rasters;
    private SKCanvas _canvas = null!;
    private SKColor? _backdrop;
    private Rect _canvasClip;
    private int _clipDepth;
    private float _pixelsPerUnit;
    private Matrix3x2 _matrix;
    private Rect _clip;
    private Color _color;
    private SKColorFilter? _filter;
    private bool _isStill;
    private IReadOnlyList<Rect>? _patches;
    private readonly List<TracedDraw> _traced = [];
    private readonly Stack<int> _clipTraces = new();
    private bool _isTracing;
    private int _clipTrace;
    private float _sweep;
    private bool _onPlainPixels;

    internal Painter(RasterCache rasters, IJobs jobs) => (_rasters, _tilts) = (rasters, new Tilts(jobs));

    public void Fill(Rect rect, float cornerRadius = 0)
    {
        if (_isTracing)
        {
            var bounds = rect.Transformed(_matrix);
            _traced.Add(new(HashCode.Combine(bounds, cornerRadius, _color, _matrix, _clip, _clipTrace), bounds));
            return;
        }
        if (!TouchesPatch(rect.Transformed(_matrix)))
            return;
        SetMatrix(_matrix);
        _shapePaint.Color = _color.ToSkia();
        Target.DrawRoundRect(ToSkia(rect), cornerRadius, cornerRadius, _shapePaint);
    }

    public void Draw(Sprite sprite, Rect rect)
    {
        if (sprite.Slices != default)
            DrawSliced(sprite, rect);
        else if (!_isStill && !_isTracing && _onPlainPixels && IsSlantedByWholeDegrees(_matrix))
            DrawTurnedAhead(sprite, rect, 360, turnsKept: 1);
        else
            DrawWhole(sprite, rect, _matrix, _isStill);
    }

    /// <summary>Draws the part of a sprite that a clock's hand has swept from twelve, a full turn being 1.</summary>
    public void DrawSector(Sprite sprite, Rect rect, float fraction)
    {
        if (_isTracing)
        {
            _sweep = fraction;
            Draw(sprite, rect);
            _sweep = 0;
            return;
        }

        if (sprite.Slices == default && DrawSettledSector(sprite, rect, fraction))
            return;
        for (var half = 0; half < Sectors.Halves(fraction); half++)
        {
            Target.Save();
            Sectors.ClipHalf(_canvas, rect, fraction, half, _matrix);
            Draw(sprite, rect);
            _canvas.Restore();
        }
    }

    public void Dispose()
    {
        _paint.Dispose();
        _shapePaint.Dispose();
        _roundRect.Dispose();
        _filters.Dispose();
        _sectors.Dispose();
        _tilts.Dispose();
    }

    /// <param name="backdrop">What the frame is cleared to before anything is drawn on it.</param>
    /// <param name="patches">The only pixels that the frame draws, or null for all of them.</param>
    /// <param name="onPlainPixels">Whether the processor draws the frame, rather than the GPU or a screenshot.</param>
    internal void BeginFrame(SKCanvas canvas, Color backdrop, float pixelsPerUnit, IReadOnlyList<Rect>? patches, bool onPlainPixels) =>
        (_canvas, _backdrop, _clipDepth, _pixelsPerUnit, _patches, _isTracing, _onPlainPixels) =
            (canvas, backdrop.ToSkia(), 0, pixelsPerUnit, patches, false, onPlainPixels);

    internal void EndFrame()
    {
        _sectors.EndFrame();
        _tilts.EndFrame();
    }

    /// <summary>Starts a trace in place of a frame; what it finds is in <see cref="Traced"/>.</summary>
    internal void BeginTrace(float pixelsPerUnit)
    {
        (_pixelsPerUnit, _isTracing, _clipTrace) = (pixelsPerUnit, true, 0);
        _traced.Clear();
        _clipTraces.Clear();
    }

    internal IReadOnlyList<TracedDraw> Traced => _traced;

    internal void EndTrace() => _isTracing = false;

    internal void Paint(Graphic graphic, in Matrix3x2 matrix, Rect clip, float opacity)
    {
        _color = graphic.Color with { A = graphic.Color.A * graphic.Alpha * opacity };
        if (ToByte(_color.A) == 0)
            return;

        (_matrix, _clip) = (matrix, clip);
        var size = graphic.Node.Size * ScaleOf(matrix);
        _isStill = _isTracing ? graphic.WouldBeStill(size) : graphic.NoteSizeOnScreen(size);
        _paint.Color = SKColors.White.WithAlpha(ToByte(_color.A));
        _filter = _filters.For(graphic.Color, graphic.Grey);
        graphic.Draw(this);
    }

    internal void PushClip(Rect rect, float cornerRadius, in Matrix3x2 matrix)
    {
        if (_isTracing)
        {
            _clipTraces.Push(_clipTrace);
            _clipTrace = HashCode.Combine(_clipTrace, rect, cornerRadius, matrix);
            return;
        }
        if (_clipDepth++ == 0)
        {
            _canvasClip = rect.Transformed(matrix);
            ClearAround(rect, matrix);
        }
        else if (cornerRadius > 0 || !IsRightAngled(matrix) || !Contains(rect.Transformed(matrix), _canvasClip))
            Uncover();
        _canvas.Save();
        SetMatrix(matrix);
        if (cornerRadius > 0)
            _canvas.ClipRoundRect(RoundRect(rect, cornerRadius), antialias: true);
        else
            _canvas.ClipRect(ToSkia(rect));
    }

    internal void PopClip()
    {
        if (_isTracing)
        {
            _clipTrace = _clipTraces.TryPop(out var outer) ? outer : 0;
            return;
        }
        if (_clipDepth == 1)
            Uncover();
        _clipDepth--;
        _canvas.Restore();
    }

    // The frame is cleared at its first drawing, under the canvas's own clip: a picture that hides the whole canvas, such as a
    // page's backdrop, leaves nothing of the clearing to be seen, and clearing a large window costs most of a copy of it.
    private SKCanvas Target
    {
        get
        {
            Uncover();
            return _canvas;
        }
    }

    private void Uncover()
    {
        if (_backdrop is not { } backdrop || _clipDepth == 0)
            return;
        _backdrop = null;
        _canvas.Clear(backdrop);
    }

    // What lies outside the canvas, on a window of another shape, is cleared at once; on one of the canvas's shape there is none.
    private void ClearAround(Rect canvas, in Matrix3x2 matrix)
    {
        if (_backdrop is not { } backdrop)
            return;
        _canvas.Save();
        SetMatrix(matrix);
        _canvas.ClipRect(ToSkia(canvas), SKClipOperation.Difference);
        _canvas.Clear(backdrop);
        _canvas.Restore();
    }

    // Opaque pixels copied over the whole canvas, before anything else: the frame need not be cleared under them. A mask that
    // clips away any of the canvas has the frame cleared before it, so a picture in one never gets here with the clearing
    // still to come.
    private bool HidesCanvas(SKImage image, Rect onScreen) =>
        _backdrop is not null && image.AlphaType == SKAlphaType.Opaque && _paint is { Color.Alpha: 255, ColorFilter: null }
        && new Rect(Vector2.Round(onScreen.Min), Vector2.Round(onScreen.Max)) is var copied
        && Contains(copied, new Rect(
            new Vector2(MathF.Floor(_canvasClip.Min.X), MathF.Floor(_canvasClip.Min.Y)), new Vector2(MathF.Ceiling(_canvasClip.Max.X), MathF.Ceiling(_canvasClip.Max.Y))));

    // With room for the rounding that places a page, which fills the canvas, a hair beyond it.
    private static bool Contains(Rect outer, Rect inner)
    {
        const float Hair = 1e-3f;
        return outer.Min.X <= inner.Min.X + Hair && outer.Min.Y <= inner.Min.Y + Hair && outer.Max.X >= inner.Max.X - Hair && outer.Max.Y >= inner.Max.Y - Hair;
    }

    private static byte ToByte(float fraction) => (byte)MathF.Round(Math.Clamp(fraction, 0, 1) * 255);

    private static SKRect ToSkia(Rect rect) => new(rect.Min.X, rect.Min.Y, rect.Max.X, rect.Max.Y);

    private static Vector2 ScaleOf(in Matrix3x2 m) => new(float.Hypot(m.M11, m.M12), float.Hypot(m.M21, m.M22));

    private static bool IsUpright(in Matrix3x2 m) => m is { M11: > 0, M12: 0, M21: 0, M22: < 0 };

    // A turn by a right angle leaves a rounding error where sine or cosine should be nought.
    private static bool IsRightAngled(in Matrix3x2 m) =>
        (IsNought(m.M12) && IsNought(m.M21)) || (IsNought(m.M11) && IsNought(m.M22));

    private static bool IsNought(float value) => MathF.Abs(value) < 1e-4f;

    /// <summary>
    /// A right-angled placement of pixels of a size, with its turn made exact and the turned pixels' top left corner on the
    /// whole pixel nearest the bounds' own.
    /// </summary>
    private static Matrix3x2 OntoWholePixels(in Matrix3x2 onScreen, Vector2 size, Rect bounds)
    {
        var turn = new Matrix3x2(MathF.Round(onScreen.M11), MathF.Round(onScreen.M12), MathF.Round(onScreen.M21), MathF.Round(onScreen.M22), 0, 0);
        turn.Translation = Vector2.Round(bounds.Min) - Vector2.Min(Vector2.Zero, Vector2.Transform(size, turn));
        return turn;
    }

    /// <summary>Maps a space with y down from the rectangle's top left, and with the given units, onto the screen.</summary>
    private static Matrix3x2 FromTopLeft(Rect rect, Vector2 unit, in Matrix3x2 matrix) =>
        new Matrix3x2(unit.X, 0, 0, -unit.Y, rect.Min.X, rect.Max.Y) * matrix;

    private SKRoundRect RoundRect(Rect rect, float radius)
    {
        _roundRect.SetRect(ToSkia(rect), radius, radius);
        return _roundRect;
    }

    internal static SKMatrix ToSkia(in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    private void SetMatrix(in Matrix3x2 m) => _canvas.SetMatrix(ToSkia(m));

    private void DrawWhole(Sprite sprite, Rect rect, in Matrix3x2 matrix, bool isStill)
    {
        var bounds = rect.Transformed(matrix);
        var wanted = rect.Size * ScaleOf(matrix);
        if (Pixels(sprite, bounds, wanted, rect.Size * _pixelsPerUnit, isStill) is not { } image)
            return;
        if (_isTracing)
            Trace(image, bounds, matrix, isStill);
        else
            DrawPixels(image, rect, bounds, wanted, matrix, isStill);
    }

    private void DrawPixels(SKImage image, Rect rect, Rect bounds, Vector2 wanted, in Matrix3x2 matrix, bool isStill)
    {
        var size = new Vector2(image.Width, image.Height);
        var onScreen = FromTopLeft(rect, rect.Size / size, matrix);
        if (isStill && size == Vector2.Round(wanted) && IsRightAngled(onScreen))
        {
            // Whole pixels onto whole pixels, upright, turned or flipped: a plain copy, the sharpest way to draw and by far
            // the fastest.
            SetMatrix(OntoWholePixels(onScreen, size, bounds));
            if (HidesCanvas(image, bounds))
                _backdrop = null;
            Target.DrawImage(image, 0, 0, SKSamplingOptions.Default, _paint);
        }
        else if (isStill && _onPlainPixels && wanted.X * 2 >= size.X && !IsRightAngled(onScreen) && _rasters.Turned(image, onScreen, out var corner) is { } turned)
        {
            // A tilted picture at rest is turned once, and then copied like an upright one.
            _canvas.ResetMatrix();
            Target.DrawImage(turned, corner.X, corner.Y, SKSamplingOptions.Default, _paint);
        }
        else
        {
            SetMatrix(onScreen);
            Target.DrawImage(image, 0, 0, wanted.X * 2 < size.X ? Shrunk : SamplesNearest(onScreen, isStill) ? Nearest : Smooth, _paint);
        }
    }

    // On plain pixels, blending neighbours costs several times copying the nearest one. A picture whose size is changing, as in a
    // window springing open, is seldom far from its own size while it covers much of the screen, and no eye follows its pixels
    // while it grows: there the nearest is taken, from the two thirds of its size that a window pops in from. Shrunk or grown
    // further, or turned, it would shimmer, and is blended.
    private bool SamplesNearest(in Matrix3x2 onScreen, bool isStill)
    {
        const float Closest = 0.66f, Furthest = 1.25f;
        if (isStill || !_onPlainPixels || !IsRightAngled(onScreen))
            return false;
        var scale = ScaleOf(onScreen);
        return scale is { X: > Closest and < Furthest, Y: > Closest and < Furthest };
    }

    private bool DrawSettledSector(Sprite sprite, Rect rect, float fraction)
    {
        var bounds = rect.Transformed(_matrix);
        var wanted = rect.Size * ScaleOf(_matrix);
        if (Pixels(sprite, bounds, wanted, rect.Size * _pixelsPerUnit, _isStill) is not { } image)
            return true;
        if (_sectors.Get(image, rect, fraction) is not { } cut)
            return false;
        DrawPixels(cut, rect, bounds, wanted, _matrix, _isStill);
        return true;
    }

    private void DrawSliced(Sprite sprite, Rect rect)
    {
        var slices = sprite.Slices;
        var natural = sprite.Size * (slices.Total.Y == 0 ? rect.Height / sprite.Size.Y : 1);
        var bounds = rect.Transformed(_matrix);
        var wanted = natural * ScaleOf(_matrix);
        if (Pixels(sprite, bounds, wanted, natural * _pixelsPerUnit, _isStill) is not { } image)
            return;
        if (_isTracing)
        {
            Trace(image, bounds, _matrix, _isStill);
            return;
        }

        var size = new Vector2(image.Width, image.Height);
        var density = size / sprite.Size;
        var centre = new SKRectI(
            (int)MathF.Ceiling(slices.Left * density.X),
            (int)MathF.Ceiling(slices.Top * density.Y),
            image.Width - (int)MathF.Ceiling(slices.Right * density.X),
            image.Height - (int)MathF.Ceiling(slices.Bottom * density.Y));

        if (IsUpright(_matrix) && size == Vector2.Round(wanted))
        {
            _canvas.ResetMatrix();
            var corner = Vector2.Round(bounds.Min);
            var whole = Vector2.Round(bounds.Size);
            if (_isStill && whole is { X: >= 1, Y: >= 1 } && _rasters.Stretched(image, centre, new SKSizeI((int)whole.X, (int)whole.Y)) is { } stretched)
                Target.DrawImage(stretched, corner.X, corner.Y, SKSamplingOptions.Default, _paint);
            else
                Target.DrawImageNinePatch(image, centre, ToSkia(new Rect(corner, corner + whole)), SKFilterMode.Nearest, _paint);
        }
        else
        {
            var unit = natural / size;
            var onScreen = FromTopLeft(rect, unit, _matrix);
            SetMatrix(onScreen);
            var filter = SamplesNearest(onScreen, _isStill) ? SKFilterMode.Nearest : SKFilterMode.Linear;
            Target.DrawImageNinePatch(image, centre, ToSkia(new Rect(Vector2.Zero, rect.Size / unit)), filter, _paint);
        }
    }

    private void Trace(SKImage image, Rect bounds, in Matrix3x2 matrix, bool isStill)
    {
        var how = HashCode.Combine(_paint.Color, _paint.ColorFilter is { } filter ? RuntimeHelpers.GetHashCode(filter) : 0, isStill, _sweep);
        _traced.Add(new(HashCode.Combine(RuntimeHelpers.GetHashCode(image), bounds, matrix, how, _clip, _clipTrace), bounds));
    }

    // A frame drawn in patches leaves out at once what lies outside them all, rather than handing each thing to Skia to be
    // clipped away: most of the screen while only a few lights blink. Antialiasing may reach a pixel beyond the bounds.
    private bool TouchesPatch(Rect bounds)
    {
        if (_patches is null)
            return true;
        var reach = new Rect(bounds.Min - Vector2.One, bounds.Max + Vector2.One);
        for (var index = 0; index < _patches.Count; index++)
        {
            if (_patches[index].Overlaps(reach))
                return true;
        }
        return false;
    }

    // The graphic's filter goes on the paint only when the pixels do not have it applied already.
    private SKImage? Pixels(Sprite sprite, Rect bounds, Vector2 wanted, Vector2 unscaled, bool isStill)
    {
        if (sprite.IsUnloaded || !bounds.Overlaps(_clip) || !(wanted is { X: >= 0.5f, Y: >= 0.5f }) || !(_isTracing || TouchesPatch(bounds)))
            return null;
        var filter = _filter;
        var image = _rasters.Get(sprite, wanted, unscaled, isStill, ref filter);
        _paint.ColorFilter = filter;
        return image;
    }
}

/// <summary>One thing that a frame draws: a number for what, where and how, and the pixels that it may cover.</summary>
internal readonly record struct TracedDraw(int Trace, Rect Bounds);
