/*
 * Sets the size from the reference on every update, then optionally the position, in that order
 * because CornerFromAnchors reads the node's size.
 */
namespace Yelvane.Game;

/// <summary>Keeps its object at a share of another's size.</summary>
public sealed class ScaleToReference(Node reference) : Component, IUpdatable
{
    public Vector2 percent { get; init; } = Vector2.One;

    public bool anchorInRef { get; init; }

    public void Update()
    {
        Node.SizeOffset = reference.Size * percent;
        if (anchorInRef)
            Node.Position = CornerFromAnchors(Node) - CornerFromAnchors(reference);
    }

    /// <summary>
    /// With both anchors at 0.5 this gives the rect's centre.
    /// </summary>
    private static Vector2 CornerFromAnchors(Node node) => node.Rect.Max - ((node.AnchorMin + node.AnchorMax) / 2 * node.Size);
}
