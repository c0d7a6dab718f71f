using SkiaSharp;

namespace Yelvane.Game;

/// <summary>Fills and inks shapes on one canvas. It disposes every path that it is given, so paths can be made in place.</summary>
internal sealed class Pen(SKCanvas canvas, bool isSnowy) : IDisposable
{
    public const float Bold = 3.4f;
    public const float Fine = 2.2f;

    public static readonly Color Snow = Color.Hex(0xf7fbff);

    private static readonly Color Soot = Color.Hex(0x5e5468);

    // One for each thread that paints, so that a path costs no builder of its own.
    [ThreadStatic]
    private static SKPathBuilder? t_builder;

    private readonly SKPaint _paint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

    public SKCanvas Canvas => canvas;

    public bool IsSnowy => isSnowy;

    /// <summary>While set, colours are sooty and shapes show cracks and holes.</summary>
    public bool IsWrecking { get; set; }

    /// <summary>This thread's builder of paths, empty; the path made with it is detached.</summary>
    internal static SKPathBuilder Builder
    {
        get
        {
            // Emptied here too, in case a painting that failed left a path half made.
            var builder = t_builder ??= new SKPathBuilder();
            builder.Reset();
            return builder;
        }
    }

    /// <summary>Keeps a painting for replay on any thread. The picture's bounds are those of what was painted.</summary>
    public static SKPicture Record(bool isSnowy, Action<Pen> paint)
    {
        using var recorder = new SKPictureRecorder();
        var everywhere = new SKRect(-CityArt.Size.X, -CityArt.Size.Y, CityArt.Size.X, CityArt.Size.Y);
        using var pen = new Pen(recorder.BeginRecording(everywhere, useRTree: true), isSnowy);
        paint(pen);
        return recorder.EndRecording();
    }

    // Every shape of every look is drawn through these each time the look is painted, hundreds of times at a city's first
    // visit: the points go straight into the path, with no array or query made for each shape.
    public static SKPath Polygon(params ReadOnlySpan<Vector3> corners) => Through(corners, closed: true);

    public static SKPath Polygon(IEnumerable<Vector3> corners) => Through(corners, closed: true);

    public static SKPath Polyline(params ReadOnlySpan<Vector3> points) => Through(points, closed: false);

    public static SKPath Polyline(IEnumerable<Vector3> points) => Through(points, closed: false);

    public static SKPath Through(ReadOnlySpan<Vector2> points, bool closed)
    {
        var builder = Builder;
        for (var index = 0; index < points.Length; index++)
            Add(builder, index, points[index]);
        return Finish(builder, points.Length, closed);
    }

    private static SKPath Through(ReadOnlySpan<Vector3> points, bool closed)
    {
        var builder = Builder;
        for (var index = 0; index < points.Length; index++)
            Add(builder, index, Iso.Project(points[index]));
        return Finish(builder, points.Length, closed);
    }

    private static SKPath Through(IEnumerable<Vector3> points, bool closed)
    {
        var builder = Builder;
        var count = 0;
        foreach (var point in points)
            Add(builder, count++, Iso.Project(point));
        return Finish(builder, count, closed);
    }

    private static void Add(SKPathBuilder builder, int index, Vector2 point)
    {
        if (index == 0)
            builder.MoveTo(point.X, point.Y);
        else
            builder.LineTo(point.X, point.Y);
    }

    private static SKPath Finish(SKPathBuilder builder, int count, bool closed)
    {
        if (closed && count > 0)
            builder.Close();
        return builder.Detach();
    }

    public void Fill(SKPath path, Color color, float ink = 0) => Fill(path, color, ink, inside: null);

    /// <param name="inside">Paints details, which are clipped to the shape and lie under its ink.</param>
    public void Fill(SKPath path, Color color, float ink, Action? inside)
    {
        using (path)
        {
            Draw(path, color, SKPaintStyle.Fill);
            if (inside is not null)
            {
                canvas.Save();
                canvas.ClipPath(path, antialias: true);
                inside();
                canvas.Restore();
            }
            if (ink > 0)
                Draw(path, Palette.Ink, SKPaintStyle.Stroke, ink);
        }
    }

    public void Stroke(SKPath path, Color color, float width, float ink = 0)
    {
        using (path)
        {
            if (ink > 0)
                Draw(path, Palette.Ink, SKPaintStyle.Stroke, width + (2 * ink));
            Draw(path, color, SKPaintStyle.Stroke, width);
        }
    }

    public void Line(Vector3 from, Vector3 to, Color color, float width = Fine, float ink = 0) =>
        Stroke(Polyline(from, to), color, width, ink);

    public void Dispose() => _paint.Dispose();

    private void Draw(SKPath path, Color color, SKPaintStyle style, float width = 0)
    {
        if (IsWrecking && color != Palette.Ink)
            color = color.Towards(Soot, 0.36f);
        (_paint.ColorF, _paint.Style, _paint.StrokeWidth) = (new SKColorF(color.R, color.G, color.B, color.A), style, width);
        canvas.DrawPath(path, _paint);
    }
}
