namespace Yelvane.Engine;

/// <summary>Lines up the active children, left to right or top to bottom. They keep their sizes unless told otherwise.</summary>
public sealed class LayoutGroup(Axes direction) : Component, ILayout
{
    public Axes Direction => direction;

    public float Spacing { get; init; }

    public Edges Padding { get; init; }

    /// <summary>Where the children sit when they leave room over (see <see cref="Anchor"/>).</summary>
    public Vector2 Alignment { get; init; } = Anchor.Centre;

    /// <summary>Makes every child as wide as a column, or as tall as a row.</summary>
    public bool StretchesAcross { get; init; }

    /// <summary>The sides of this node that take their length from the children.</summary>
    public Axes Hugs { get; init; }

    private int Along => direction == Axes.X ? 0 : 1;

    private int Across => 1 - Along;

    /// <summary>A node exactly as large as its children side by side.</summary>
    public static Node Row(float spacing, params ReadOnlySpan<Element?> children) =>
        new Node("Row", new LayoutGroup(Axes.X) { Spacing = spacing, Hugs = Axes.Both }).With(children);

    /// <summary>A node exactly as large as its children one below another.</summary>
    public static Node Column(float spacing, params ReadOnlySpan<Element?> children) =>
        new Node("Column", new LayoutGroup(Axes.Y) { Spacing = spacing, Hugs = Axes.Both }).With(children);

    void ILayout.Arrange()
    {
        var (content, shares) = Measure();
        Node.Size = Hugs.Choose(content + Padding.Total, Node.Size);

        var room = Node.Size - Padding.Total;
        var spare = room[Along] - content[Along];
        var perShare = shares > 0 ? Math.Max(spare, 0) / shares : 0;
        var alignment = Alignment with { Y = 1 - Alignment.Y };
        var cursor = (spare - (perShare * shares)) * alignment[Along];
        foreach (var child in Node.ChildSpan)
        {
            if (!Includes(child, out var size, out var flexible))
                continue;

            size[Along] += perShare * flexible[Along];
            if (StretchesAcross || flexible[Across] > 0)
                size[Across] = room[Across];

            var corner = Vector2.Zero;
            corner[Along] = cursor;
            corner[Across] = (room[Across] - size[Across]) * alignment[Across];
            Place(child, corner + new Vector2(Padding.Left, Padding.Top), size);
            cursor += size[Along] + Spacing;
        }
    }

    private static bool Includes(Node child, out Vector2 size, out Vector2 flexible)
    {
        var element = child.Find<LayoutElement>();
        (size, flexible) = (element?.Preferred ?? child.Size, element?.Flexible ?? Vector2.Zero);
        return child.Active && element is not { Ignored: true };
    }

    /// <param name="corner">The child's top left, measured right and down from the parent's.</param>
    private static void Place(Node child, Vector2 corner, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = Anchor.TopLeft;
        child.SizeOffset = size;
        child.Position = new Vector2(corner.X, -corner.Y - size.Y) + (size * child.Pivot);
    }

    private (Vector2 Content, float Shares) Measure()
    {
        var (content, shares, count) = (Vector2.Zero, 0f, 0);
        foreach (var child in Node.ChildSpan)
        {
            if (!Includes(child, out var size, out var flexible))
                continue;
            content[Along] += size[Along] + (count++ > 0 ? Spacing : 0);
            content[Across] = Math.Max(content[Across], size[Across]);
            shares += flexible[Along];
        }
        return (content, shares);
    }
}
