namespace Yelvane.Engine;

/// <summary>A component that draws.</summary>
public abstract class Graphic : Component
{
    private const int FramesToSettle = 3;

    private Vector2? _sizeOnScreen;
    private int _stillFrames;

    /// <summary>Multiplies the colours drawn.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>This graphic's own opacity, apart from its colour's and its node's.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>From 0 for full colour to 1 for grey.</summary>
    public float Grey { get; set; }

    protected internal abstract void Draw(Painter painter);

    /// <summary>What <see cref="NoteSizeOnScreen"/> would answer, without taking note.</summary>
    internal bool WouldBeStill(Vector2 size) =>
        (_sizeOnScreen is { } last && Vector2.DistanceSquared(last, size) < 1e-4f ? Math.Min(_stillFrames + 1, FramesToSettle) : 0) == FramesToSettle;

    /// <returns>Whether the size has stayed the same for a few frames.</returns>
    internal bool NoteSizeOnScreen(Vector2 size)
    {
        var isSame = _sizeOnScreen is { } last && Vector2.DistanceSquared(last, size) < 1e-4f;
        _stillFrames = isSame ? Math.Min(_stillFrames + 1, FramesToSettle) : 0;
        _sizeOnScreen = size;
        return _stillFrames == FramesToSettle;
    }
}
