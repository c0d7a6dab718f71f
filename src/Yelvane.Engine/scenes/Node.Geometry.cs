namespace Yelvane.Engine;

public sealed partial class Node
{
    /// <summary>The lower-left anchor, as a fraction of the parent.</summary>
    public Vector2 AnchorMin
    {
        get;
        set
        {
            field = value;
            Resize();
        }
    } = Anchor.Centre;

    /// <summary>The upper-right anchor, as a fraction of the parent. Anchors that lie apart stretch the node.</summary>
    public Vector2 AnchorMax
    {
        get;
        set
        {
            field = value;
            Resize();
        }
    } = Anchor.Centre;

    /// <summary>The point, as a fraction of the node, that positions refer to and that it turns and scales about.</summary>
    public Vector2 Pivot { get; set; } = Anchor.Centre;

    /// <summary>The size beyond what the anchors give.</summary>
    public Vector2 SizeOffset
    {
        get;
        set
        {
            field = value;
            Resize();
        }
    }

    /// <summary>The pivot's distance from the anchors.</summary>
    public Vector2 Position { get; set; }

    /// <summary>A displacement on top of the layout, which belongs to animation.</summary>
    public Vector2 Shift { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees counter-clockwise; reads back within [0, 360).</summary>
    public float Rotation
    {
        get;
        set => field = ((value % 360) + 360) % 360;
    }

    public Vector2 Size
    {
        get => _size;
        set => SizeOffset = value - AnchorSpan;
    }

    /// <summary>The node's rectangle in its own coordinates, measured from the pivot.</summary>
    public Rect Rect => new(-Pivot * _size, (Vector2.One - Pivot) * _size);

    /// <summary>The pivot in the parent's coordinates.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorPoint + Position;
        set => Position = value - AnchorPoint;
    }

    /// <summary>The pivot on the canvas, leaving out the node's own <see cref="Shift"/>.</summary>
    public Vector2 WorldPosition
    {
        get => Parent?.ToWorld(LocalPosition) ?? LocalPosition;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>The box around the node on the canvas.</summary>
    public Rect WorldRect => Rect.Transformed(WorldMatrix);

    internal Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    internal Matrix3x2 LocalMatrix
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(Scale);
            if (Rotation != 0)
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            matrix.Translation = LocalPosition + Shift;
            return matrix;
        }
    }

    private Vector2 AnchorSpan => (AnchorMax - AnchorMin) * (Parent?._size ?? Vector2.Zero);

    private Vector2 AnchorPoint =>
        Parent is null ? Vector2.Zero : (AnchorMin + ((AnchorMax - AnchorMin) * Pivot) - Parent.Pivot) * Parent._size;

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A point of the canvas in this node's coordinates; the origin when the node is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeOffset = max - min;
        Position = min + (SizeOffset * Pivot);
    }

    /// <summary>Has the node's layout components arrange it again before it is next drawn.</summary>
    public void InvalidateLayout()
    {
        if (World is null)
            return;
        foreach (var component in ComponentSpan)
        {
            if (component is ILayout layout)
                World.Layouts.Add(layout);
        }
    }

    /// <summary>Settles all waiting layout now, for code that is about to read sizes or positions.</summary>
    public void LayOutNow() => World?.Layouts.Flush();

    private void Resize()
    {
        var size = AnchorSpan + SizeOffset;
        if (Vector2.DistanceSquared(size, _size) < 1e-6f)
            return;

        _size = size;
        InvalidateLayout();
        Parent?.InvalidateLayout();
        foreach (var child in ChildSpan)
        {
            child.Resize();
            if (child.Find<AspectFitter>() is not null)
                child.InvalidateLayout();
        }
    }
}
