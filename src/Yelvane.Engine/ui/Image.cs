namespace Yelvane.Engine;

/// <summary>Draws a sprite over its node.</summary>
public class Image(Sprite? sprite = null) : Graphic
{
    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>Shown in place of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite { get; set; }

    public Sprite? Shown => OverrideSprite ?? Sprite;

    /// <summary>Fits the sprite inside the node instead of stretching it.</summary>
    public bool KeepsAspect { get; set; }

    /// <summary>How much is shown, clockwise from the top.</summary>
    public float RadialFill { get; set; } = 1;

    /// <summary>
    /// When above zero, the whole degrees by which the sprite can be turned and look the same, as a star of rays can: the node's
    /// turn is then taken to the nearest whole degree, and drawn from a few turned pixels however long it turns.
    /// </summary>
    public int RepeatsEvery { get; set; }

    /// <summary>When above zero, a control on this node is hit only where the sprite is at least this opaque.</summary>
    public float HitAlphaThreshold { get; set; }

    private Rect Area => KeepsAspect && Shown is { Size: var size }
        ? Rect.Around(Node.Rect.Centre, size * Math.Min(Node.Size.X / size.X, Node.Size.Y / size.Y))
        : Node.Rect;

    internal bool IsSolidAt(Vector2 local) =>
        HitAlphaThreshold <= 0 || Shown?.AlphaAt((local - Area.Min) / Area.Size) >= HitAlphaThreshold;

    protected internal override void Draw(Painter painter)
    {
        if (Shown is not { } shown)
            return;
        if (RadialFill < 1)
            painter.DrawSector(shown, Area, RadialFill);
        else if (RepeatsEvery > 0)
            painter.DrawSymmetric(shown, Area, RepeatsEvery);
        else
            painter.Draw(shown, Area);
    }
}
