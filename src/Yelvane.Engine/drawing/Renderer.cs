using SkiaSharp;

namespace Yelvane.Engine;

/// <summary>Draws a world's canvases in order, leaving out what is inactive, clear or off screen.</summary>
public sealed class Renderer : IDisposable
{
    private readonly World _world;
    private readonly RasterCache _rasters;
    private readonly Painter _painter;
    // Antialiasing and the rounding of pictures to whole pixels may reach this far beyond a traced thing's bounds.
    private const float Bleed = 2;

    private readonly List<TracedDraw> _drawn = [];
    private readonly List<TracedDraw> _traced = [];
    private (Viewport Viewport, Color Backdrop)? _drawnFor;
    private (Viewport Viewport, Color Backdrop)? _tracedFor;

    internal Renderer(World world)
    {
        _world = world;
        _rasters = new RasterCache(world.Platform.Jobs);
        _painter = new Painter(_rasters);
    }

    /// <summary>What fills the window around the canvas.</summary>
    public Color Backdrop { get; set; } = new(0, 0, 0);

    /// <summary>The size that frames are drawn at. While it is empty, there is no window to prepare sprites for.</summary>
    public Viewport Viewport { get; set; }

    public void Draw(Surface surface) => Draw(surface, null);

    /// <summary>Draws only what lies in some pixels, over the last frame, which the surface must still hold.</summary>
    /// <param name="dirty">Null for the whole frame.</param>
    public void Draw(Surface surface, Rect? dirty)
    {
        Viewport = new Viewport(surface.Width, surface.Height);
        Draw(surface.Canvas, Viewport, dirty: dirty);
        surface.Flush();
        (_drawnFor, _tracedFor) = (_tracedFor?.Viewport == Viewport ? _tracedFor : null, null);
        _drawn.Clear();
        _drawn.AddRange(_traced);
    }

    /// <summary>Whether a frame drawn now at a size would look any different from the last that was drawn onto a surface.</summary>
    public bool HasChanged(Viewport viewport) => Changes(viewport) is not { Width: <= 0 };

    /// <summary>The pixels in which a frame drawn now would differ from the last that was drawn; null for all of them.</summary>
    public Rect? Changes(Viewport viewport)
    {
        using var scope = _world.Enter();
        _painter.BeginTrace(viewport.PixelsPerUnit);
        Walk(viewport);
        _painter.EndTrace();
        _traced.Clear();
        _traced.AddRange(_painter.Traced);
        _tracedFor = (viewport, Backdrop);
        return _tracedFor == _drawnFor && _traced.Count == _drawn.Count ? Differences(viewport) : null;
    }

    private Rect Differences(Viewport viewport)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var index = 0; index < _traced.Count; index++)
        {
            if (_traced[index] == _drawn[index])
                continue;
            foreach (var bounds in (ReadOnlySpan<Rect>)[_traced[index].Bounds, _drawn[index].Bounds])
                (min, max) = (Vector2.Min(min, bounds.Min), Vector2.Max(max, bounds.Max));
        }
        if (min.X > max.X)
            return default;
        var screen = new Rect(Vector2.Zero, new Vector2(viewport.Width, viewport.Height));
        var dirty = new Rect(
            new Vector2(MathF.Floor(min.X - Bleed), MathF.Floor(min.Y - Bleed)),
            new Vector2(MathF.Ceiling(max.X + Bleed), MathF.Ceiling(max.Y + Bleed))).Intersect(screen);
        return dirty.Width > 0 && dirty.Height > 0 ? dirty : default;
    }

    /// <summary>The present frame, with every picture at its sharpest.</summary>
    public Screenshot Screenshot(int width, int height)
    {
        _rasters.Exact = true;
        var screenshot = Engine.Screenshot.Take(width, height, canvas => Draw(canvas, new Viewport(width, height)));
        _rasters.Exact = false;
        return screenshot;
    }

    /// <summary>Records the present frame as <see cref="Draw(Surface)"/> would draw it at a size, without counting it as a frame.</summary>
    public Recording Record(Viewport viewport)
    {
        using var recorder = new SKPictureRecorder();
        Draw(recorder.BeginRecording(new SKRect(0, 0, viewport.Width, viewport.Height)), viewport, endsFrame: false);
        return new Recording(recorder.EndRecording());
    }

    /// <summary>Rasterises sprites on workers, at a multiple of their natural size, ahead of their first use.</summary>
    /// <param name="keep">Whether the pixels stay however long they go unused, until <see cref="Release"/>.</param>
    public IWaitable Prepare(IEnumerable<Sprite> sprites, float scale = 1, bool keep = true)
    {
        var density = Viewport.PixelsPerUnit * scale;
        var work = Task.WhenAll(density > 0 ? [.. sprites.Select(sprite => _rasters.Prepare(sprite, sprite.Size * density, keep))] : []);
        return Wait.Until(() => work.IsCompleted);
    }

    /// <summary>Lets the pixels of prepared sprites go once they have not been drawn for a while.</summary>
    public void Release(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites)
            _rasters.Release(sprite);
    }

    public void Dispose()
    {
        _painter.Dispose();
        _rasters.Dispose();
    }

    private void Draw(SKCanvas target, Viewport viewport, bool endsFrame = true, Rect? dirty = null)
    {
        using var scope = _world.Enter();
        target.Save();
        if (dirty is { } part)
            target.ClipRect(new SKRect(part.Min.X, part.Min.Y, part.Max.X, part.Max.Y));
        target.Clear(Backdrop.ToSkia());
        _painter.BeginFrame(target, viewport.PixelsPerUnit);
        Walk(viewport);
        target.Restore();
        if (endsFrame)
            _rasters.EndFrame();
    }

    private void Walk(Viewport viewport)
    {
        var toPixels = viewport.CanvasToPixels;
        var whole = Rect.Around(Vector2.Zero, World.CanvasSize);
        _painter.PushClip(whole, 0, toPixels);
        foreach (var canvas in _world.Canvases)
        {
            if (canvas is { IsRunning: true, Node.Parent: { } parent })
                Draw(canvas.Node, parent.WorldMatrix * toPixels, whole.Transformed(toPixels), InheritedOpacity(parent));
        }
        _painter.PopClip();
    }

    private static float InheritedOpacity(Node? node) => node is null ? 1 : node.Opacity * InheritedOpacity(node.Parent);

    private void Draw(Node node, in Matrix3x2 parentMatrix, Rect clip, float opacity)
    {
        opacity *= node.Opacity;
        if (opacity <= 0)
            return;

        var matrix = node.LocalMatrix * parentMatrix;
        var mask = node.Find<Mask>();
        if (mask is not null)
        {
            var bounds = node.Rect.Transformed(matrix);
            if (!bounds.Overlaps(clip))
                return;
            clip = clip.Intersect(bounds);
            _painter.PushClip(node.Rect, mask.CornerRadius, matrix);
        }

        foreach (var component in node.ComponentSpan)
        {
            if (component.IsRunning && component is Graphic graphic)
                _painter.Paint(graphic, matrix, clip, opacity);
        }
        foreach (var child in node.ChildSpan)
        {
            if (child.Active && !Canvas.IsOn(child))
                Draw(child, matrix, clip, opacity);
        }

        if (mask is not null)
            _painter.PopClip();
    }
}
