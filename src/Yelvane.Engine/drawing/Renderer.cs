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

    // Beyond this many separate patches, one that covers them all is drawn. A ring of small lights, such as the three dozen
    // bulbs round a machine, stays below it: one patch round them all would redraw everything between them.
    private const int MostPatches = 64;

    // A masked node that shows less than this of a pixel shows nothing, as the page beside the one on screen does when the
    // rounding of their places has them overlap by a hair.
    private const float Sliver = 1f / 64;

    // How far ahead two traces that part are searched for where they agree again.
    private const int LookAhead = 16;

    private readonly List<Rect> _patches = [];
    private readonly SKRegion _region = new();
    private readonly List<TracedDraw> _drawn = [];
    private readonly List<TracedDraw> _traced = [];
    private (Viewport Viewport, Color Backdrop)? _drawnFor;
    private (Viewport Viewport, Color Backdrop)? _tracedFor;

    internal Renderer(World world)
    {
        _world = world;
        _rasters = new RasterCache(world.Platform.Jobs);
        _painter = new Painter(_rasters, world.Platform.Jobs);
    }

    /// <summary>What fills the window around the canvas.</summary>
    public Color Backdrop { get; set; } = new(0, 0, 0);

    /// <summary>The size that frames are drawn at. While it is empty, there is no window to prepare sprites for.</summary>
    public Viewport Viewport { get; set; }

    public void Draw(Surface surface) => Draw(surface, null);

    /// <summary>Draws only what lies in some patches of pixels, over the last frame, which the surface must still hold.</summary>
    /// <param name="patches">Null for the whole frame.</param>
    public void Draw(Surface surface, IReadOnlyList<Rect>? patches)
    {
        Viewport = new Viewport(surface.Width, surface.Height);
        Draw(surface.Canvas, Viewport, surface.IsOnPlainPixels, patches: patches);
        surface.Flush();
        (_drawnFor, _tracedFor) = (_tracedFor?.Viewport == Viewport ? _tracedFor : null, null);
        _drawn.Clear();
        _drawn.AddRange(_traced);
    }

    /// <summary>Whether a frame drawn now at a size would look any different from the last that was drawn onto a surface.</summary>
    public bool HasChanged(Viewport viewport) => Changes(viewport) is not { Count: 0 };

    /// <summary>
    /// The patches of pixels in which a frame drawn now would differ from the last that was drawn: none when it would look the
    /// same, and null when all of it may differ. The list is the renderer's own, and changes at the next call.
    /// </summary>
    public IReadOnlyList<Rect>? Changes(Viewport viewport)
    {
        using var scope = _world.Enter();
        _painter.BeginTrace(viewport.PixelsPerUnit);
        Walk(viewport);
        _painter.EndTrace();
        _traced.Clear();
        _traced.AddRange(_painter.Traced);
        _tracedFor = (viewport, Backdrop);
        return _tracedFor == _drawnFor ? Differences(viewport) : null;
    }

    // Two frames' traces are walked side by side. Where they part, a few things that came or went, such as a light gone dark or
    // a particle born, are skipped on one side until the two agree again; what is left unmatched on either side is drawn
    // again, and what both draw alike, in the same order, is not.
    private List<Rect> Differences(Viewport viewport)
    {
        _patches.Clear();
        var screen = new Rect(Vector2.Zero, new Vector2(viewport.Width, viewport.Height));
        var (now, then) = (0, 0);
        while (now < _traced.Count && then < _drawn.Count)
        {
            if (_traced[now] == _drawn[then])
            {
                (now, then) = (now + 1, then + 1);
                continue;
            }
            var (came, went) = (Skipped(_traced, now, _drawn[then]), Skipped(_drawn, then, _traced[now]));
            if (came > 0 && (went == 0 || came <= went))
                now = PatchRun(_traced, now, now + came, screen);
            else if (went > 0)
                then = PatchRun(_drawn, then, then + went, screen);
            else
                (now, then) = (PatchRun(_traced, now, now + 1, screen), PatchRun(_drawn, then, then + 1, screen));
        }
        PatchRun(_traced, now, _traced.Count, screen);
        PatchRun(_drawn, then, _drawn.Count, screen);
        if (_patches.Count > MostPatches)
        {
            var whole = _patches.Aggregate(Union);
            _patches.Clear();
            _patches.Add(whole);
        }
        return _patches;
    }

    // How many things from a place on must be passed over before one that draws as another does; 0 when none is near.
    private static int Skipped(List<TracedDraw> draws, int from, TracedDraw sought)
    {
        for (var skip = 1; skip <= LookAhead && from + skip < draws.Count; skip++)
        {
            if (draws[from + skip] == sought)
                return skip;
        }
        return 0;
    }

    private int PatchRun(List<TracedDraw> draws, int from, int to, Rect screen)
    {
        for (var index = from; index < to; index++)
            Patch(draws[index].Bounds, screen);
        return to;
    }

    // A patch that touches another becomes one with it, so that no pixel is drawn twice.
    private void Patch(Rect bounds, Rect screen)
    {
        var patch = new Rect(
            new Vector2(MathF.Floor(bounds.Min.X - Bleed), MathF.Floor(bounds.Min.Y - Bleed)),
            new Vector2(MathF.Ceiling(bounds.Max.X + Bleed), MathF.Ceiling(bounds.Max.Y + Bleed))).Intersect(screen);
        if (patch.Width <= 0 || patch.Height <= 0)
            return;
        for (var index = Overlapping(patch); index >= 0; index = Overlapping(patch))
        {
            patch = Union(patch, _patches[index]);
            _patches.RemoveAt(index);
        }
        _patches.Add(patch);
    }

    // A plain loop, since a search given a lambda would allocate its closure at every patch of every frame.
    private int Overlapping(Rect patch)
    {
        for (var index = 0; index < _patches.Count; index++)
        {
            if (_patches[index].Overlaps(patch))
                return index;
        }
        return -1;
    }

    private static Rect Union(Rect one, Rect other) => new(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max));

    /// <summary>The present frame, with every picture at its sharpest.</summary>
    public Screenshot Screenshot(int width, int height)
    {
        _rasters.Exact = true;
        var screenshot = Engine.Screenshot.Take(width, height, canvas => Draw(canvas, new Viewport(width, height), onPlainPixels: false));
        _rasters.Exact = false;
        return screenshot;
    }

    /// <summary>
    /// Records the present frame as <see cref="Draw(Surface)"/> would draw it at a size onto plain pixels, without counting it
    /// as a frame.
    /// </summary>
    public Recording Record(Viewport viewport)
    {
        using var recorder = new SKPictureRecorder();
        Draw(recorder.BeginRecording(new SKRect(0, 0, viewport.Width, viewport.Height)), viewport, onPlainPixels: true, endsFrame: false);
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
        _region.Dispose();
        _painter.Dispose();
        _rasters.Dispose();
    }

    private void Draw(SKCanvas target, Viewport viewport, bool onPlainPixels, bool endsFrame = true, IReadOnlyList<Rect>? patches = null)
    {
        using var scope = _world.Enter();
        target.Save();
        if (patches is not null)
        {
            _region.SetEmpty();
            foreach (var patch in patches)
                _region.Op(new SKRectI((int)patch.Min.X, (int)patch.Min.Y, (int)patch.Max.X, (int)patch.Max.Y), SKRegionOperation.Union);
            target.ClipRegion(_region);
        }
        _painter.BeginFrame(target, Backdrop, viewport.PixelsPerUnit, patches, onPlainPixels);
        Walk(viewport);
        target.Restore();
        if (endsFrame)
        {
            _painter.EndFrame();
            _rasters.EndFrame();
        }
    }

    private void Walk(Viewport viewport)
    {
        var toPixels = viewport.CanvasToPixels;
        var whole = Rect.Around(Vector2.Zero, World.CanvasSize);
        _painter.PushClip(whole, 0, toPixels);
        var canvases = _world.Canvases;
        for (var index = LowestVisible(canvases); index < canvases.Count; index++)
        {
            if (canvases[index] is { IsRunning: true, Node.Parent: { } parent } canvas)
                Draw(canvas.Node, parent.WorldMatrix * toPixels, whole.Transformed(toPixels), InheritedOpacity(parent));
        }
        _painter.PopClip();
    }

    // A cover that hides the whole canvas, such as the shutters closed while a scene loads behind them, leaves nothing below
    // it to be seen: drawing the scene beneath would cost most of the frame for no pixel.
    private static int LowestVisible(List<Canvas> canvases)
    {
        for (var index = canvases.Count - 1; index > 0; index--)
        {
            if (canvases[index] is { HidesBelow: true, IsRunning: true } canvas && InheritedOpacity(canvas.Node) >= 1)
                return index;
        }
        return 0;
    }

    // Every node of every frame is asked, twice: a plain look along its components costs a fraction of a generic search.
    private static Mask? MaskOf(Node node)
    {
        foreach (var component in node.ComponentSpan)
        {
            if (component is Mask mask)
                return mask;
        }
        return null;
    }

    private static float InheritedOpacity(Node? node) => node is null ? 1 : node.Opacity * InheritedOpacity(node.Parent);

    private void Draw(Node node, in Matrix3x2 parentMatrix, Rect clip, float opacity)
    {
        opacity *= node.Opacity;
        if (opacity <= 0)
            return;

        var matrix = node.LocalMatrix * parentMatrix;
        var mask = MaskOf(node);
        if (mask is not null)
        {
            var within = clip.Intersect(node.Rect.Transformed(matrix));
            if (!(within.Width > Sliver && within.Height > Sliver))
                return;
            clip = within;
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
