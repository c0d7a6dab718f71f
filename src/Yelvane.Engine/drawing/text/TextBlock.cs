using SkiaSharp;

namespace Yelvane.Engine;

/// <summary>Text broken into lines and shrunk to fit a box.</summary>
internal sealed class TextBlock
{
    private const float LineHeight = 1.2f;
    private const float SmallestFit = 0.3f;
    private const float ShrinkStep = 0.94f;
    private const float MeasuringSize = 64;

    [ThreadStatic]
    private static SKPaint? _paint;

    private readonly List<TextPiece> _pieces;
    private readonly float[] _widths;
    private readonly List<Line> _lines = new(1);
    private readonly TextStyle _style;
    private float _alignment;

    /// <param name="box">The room there is; either side may be infinite.</param>
    public TextBlock(string text, TextStyle style, float typeSize, Vector2 box, bool wraps)
    {
        _style = style;
        _pieces = RichText.Parse(text);
        _widths = new float[_pieces.Count];
        var font = Fonts.Shared(style.Typeface, MeasuringSize);
        for (var i = 0; i < _widths.Length; i++)
            _widths[i] = font.MeasureText(_pieces[i].Text) * _pieces[i].Scale / MeasuringSize;

        for (TypeSize = typeSize; ; TypeSize *= ShrinkStep)
        {
            BreakLines(wraps ? (box.X / TypeSize) - (2 * style.Outline) : float.PositiveInfinity);
            Overflows = Size.X > box.X + 0.5f || Size.Y > box.Y + 0.5f;
            if (!Overflows || TypeSize * ShrinkStep <= typeSize * SmallestFit)
                break;
        }
        if (wraps && !Overflows && _lines.Count > 1)
            EvenOutLines();
    }

    public float TypeSize { get; }

    public Vector2 Size { get; private set; }

    /// <summary>The text does not fit even at the smallest size allowed.</summary>
    public bool Overflows { get; }

    /// <summary>Room around <see cref="Size"/> in the sprite, for outlines, shadows and accents.</summary>
    private float Margin => MathF.Ceiling(TypeSize * (0.1f + _style.Outline + _style.Shadow));

    /// <param name="alignment">Where shorter lines sit: 0 is left, 1 is right. A block has one sprite, made once.</param>
    public Sprite ToSprite(float alignment)
    {
        _alignment = alignment;
        return Sprite.Painted("text", Size + new Vector2(2 * Margin), Paint);
    }

    // A counter's text changes at every frame: the paint is kept from one text to the next, and each piece is laid out
    // once for all the passes over it.
    private void Paint(SKCanvas canvas)
    {
        var alignment = _alignment;
        var paint = _paint ??= new SKPaint();
        paint.Reset();
        (paint.IsAntialias, paint.Color, paint.StrokeJoin) = (true, _style.Ink.ToSkia(), SKStrokeJoin.Round);
        paint.Style = _style.Outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        paint.StrokeWidth = 2 * _style.Outline * TypeSize;

        var font = Fonts.Shared(_style.Typeface, TypeSize);
        var runs = new SKTextBlob?[_pieces.Count];
        try
        {
            for (var i = 0; i < runs.Length; i++)
            {
                font.Size = TypeSize * _pieces[i].Scale;
                runs[i] = SKTextBlob.Create(_pieces[i].Text, font);
            }
            if (_style.Shadow > 0)
                Paint(canvas, paint, runs, alignment, _style.Shadow * TypeSize, isFace: false);
            if (_style.Outline > 0)
                Paint(canvas, paint, runs, alignment, 0, isFace: false);
            paint.Style = SKPaintStyle.Fill;
            Paint(canvas, paint, runs, alignment, 0, isFace: true);
        }
        finally
        {
            foreach (var run in runs)
                run?.Dispose();
        }
    }

    private void Paint(SKCanvas canvas, SKPaint paint, SKTextBlob?[] runs, float alignment, float drop, bool isFace)
    {
        var top = Margin + drop;
        foreach (var line in _lines)
        {
            var x = Margin + (_style.Outline * TypeSize) + ((Size.X - WidthOf(line)) * alignment);
            var baseline = top + (line.Scale * TypeSize * (LineHeight + Fonts.CapHeight) / 2);
            for (var i = line.Start; i < line.End; i++)
            {
                if (isFace)
                    paint.Color = (_pieces[i].Color ?? _style.Fill).ToSkia();
                if (runs[i] is { } run)
                    canvas.DrawText(run, x, baseline, paint);
                x += _widths[i] * TypeSize;
            }
            top += line.Scale * TypeSize * LineHeight;
        }
    }

    private float WidthOf(Line line) => (line.Width + (2 * _style.Outline)) * TypeSize;

    /// <summary>Narrows the text as far as it goes without gaining a line, so that no word is left alone on the last.</summary>
    private void EvenOutLines()
    {
        var count = _lines.Count;
        var (tooNarrow, enough) = (0f, _lines.Max(line => line.Width) + 0.01f);
        while (enough - tooNarrow > 0.25f)
        {
            var room = (tooNarrow + enough) / 2;
            BreakLines(room);
            (tooNarrow, enough) = _lines.Count > count ? (room, enough) : (tooNarrow, room);
        }
        BreakLines(enough);
    }

    private void BreakLines(float room)
    {
        _lines.Clear();
        Size = Vector2.Zero;
        var (start, lastSpace, width) = (0, -1, 0f);
        for (var i = 0; i < _pieces.Count; i++)
        {
            width += _widths[i];
            if (_pieces[i].IsSpace)
            {
                lastSpace = i;
            }
            else if (_pieces[i].IsBreak || (width > room && lastSpace > start))
            {
                i = _pieces[i].IsBreak ? i : lastSpace;
                AddLine(start, i);
                (start, width) = (i + 1, 0);
            }
        }
        AddLine(start, _pieces.Count);
    }

    private void AddLine(int start, int end)
    {
        var line = new Line(start, end, 0, start == end ? 1 : 0);
        for (var i = start; i < end; i++)
            line = line with { Width = line.Width + _widths[i], Scale = Math.Max(line.Scale, _pieces[i].Scale) };
        _lines.Add(line);
        Size = new Vector2(Math.Max(Size.X, WidthOf(line)), Size.Y + (line.Scale * TypeSize * LineHeight));
    }

    /// <summary>A run of pieces, with its width in type sizes and the scale of its largest piece.</summary>
    private readonly record struct Line(int Start, int End, float Width, float Scale);
}
