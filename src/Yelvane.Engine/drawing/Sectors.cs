using SkiaSharp;

namespace Yelvane.Engine;

/// <summary>
/// The part of a picture that a clock's hand has swept from twelve, cut by two half-planes since a clip path would have to
/// be rebuilt at every change. A sector that stays as it is, such as a full-looking ring at rest, is cut from the picture's
/// pixels once and then drawn as any picture is: cutting it through an antialiased clip at every frame costs as much as the
/// rest of the frame round it.
/// </summary>
internal sealed class Sectors : IDisposable
{
    // A sector asked for over this many frames is worth keeping cut; one that a hand sweeps changes at every frame.
    private const int FramesToSettle = 2;

    // Cuts not drawn for this many frames are let go, as a sector moves on or leaves the screen.
    private const int FramesKept = 60;

    private readonly List<Cut> _cuts = [];
    private long _frame;

    /// <summary>How many halves of a turn a sector has something in, each drawn under a clip of its own.</summary>
    public static int Halves(float fraction) => fraction > 0.5f ? 2 : fraction > 0 ? 1 : 0;

    /// <summary>Clips a canvas to one half of the sector of a rectangle, in the space that a matrix maps onto the canvas.</summary>
    public static void ClipHalf(SKCanvas canvas, Rect rect, float fraction, int half, in Matrix3x2 matrix)
    {
        var reach = rect.Size.Length();
        var sweep = Math.Min(fraction - (half * 0.5f), 0.5f) * 360;
        canvas.SetMatrix(Painter.ToSkia(Matrix3x2.CreateTranslation(rect.Centre) * matrix));
        canvas.RotateDegrees(half * -180);
        canvas.ClipRect(new SKRect(0, -reach, reach, reach));
        canvas.RotateDegrees(180 - sweep);
        canvas.ClipRect(new SKRect(0, -reach, reach, reach), antialias: sweep < 180);
    }

    /// <summary>The pixels of a picture that covers a rectangle, cut to a sector; null until the same cut has settled.</summary>
    public SKImage? Get(SKImage whole, Rect rect, float fraction)
    {
        for (var index = 0; index < _cuts.Count; index++)
        {
            var cut = _cuts[index];
            if (!ReferenceEquals(cut.Whole, whole) || cut.Fraction != fraction || cut.Rect != rect)
                continue;
            cut.LastUsed = _frame;
            if (cut.Image is null && _frame - cut.Since >= FramesToSettle)
                cut.Image = Make(whole, rect, fraction);
            return cut.Image;
        }
        _cuts.Add(new Cut(whole, rect, fraction, _frame));
        return null;
    }

    public void EndFrame()
    {
        _frame++;
        for (var index = _cuts.Count - 1; index >= 0; index--)
        {
            if (_cuts[index].LastUsed >= _frame - FramesKept)
                continue;
            _cuts[index].Image?.Dispose();
            _cuts.RemoveAt(index);
        }
    }

    public void Dispose()
    {
        _cuts.ForEach(cut => cut.Image?.Dispose());
        _cuts.Clear();
    }

    // The same half-planes as on screen, in the picture's own pixels: drawn as it was, it then covers the same pixels.
    private static SKImage Make(SKImage whole, Rect rect, float fraction)
    {
        using var bitmap = new SKBitmap(whole.Info.WithAlphaType(SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            var unit = rect.Size / new Vector2(whole.Width, whole.Height);
            Matrix3x2.Invert(new Matrix3x2(unit.X, 0, 0, -unit.Y, rect.Min.X, rect.Max.Y), out var toPixels);
            for (var half = 0; half < Halves(fraction); half++)
            {
                canvas.Save();
                ClipHalf(canvas, rect, fraction, half, toPixels);
                canvas.ResetMatrix();
                canvas.DrawImage(whole, 0, 0, SKSamplingOptions.Default, null);
                canvas.Restore();
            }
        }
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private sealed class Cut(SKImage whole, Rect rect, float fraction, long since)
    {
        public SKImage Whole { get; } = whole;

        public Rect Rect { get; } = rect;

        public float Fraction { get; } = fraction;

        public long Since { get; } = since;

        public long LastUsed { get; set; } = since;

        public SKImage? Image { get; set; }
    }
}
