namespace Yelvane.Game;

/// <summary>Spans the gap between two neighbours that are pivoted at their outer edges.</summary>
public sealed class SetAnchorsFromLR(Node Left, Node Right) : SettledLayout
{
    /// <summary>The insets at the left and at the right, as fractions of the parent's width.</summary>
    public Vector2 Buffer { get; init; }

    protected override void Apply()
    {
        if (Node.Parent is not { Size.X: > 0 and var width })
            return;
        Node.AnchorMin = Node.AnchorMin with { X = (Left.Rect.Max.X / width) + Buffer.X };
        Node.AnchorMax = Node.AnchorMax with { X = ((width + Right.Rect.Min.X) / width) - Buffer.Y };
    }
}
