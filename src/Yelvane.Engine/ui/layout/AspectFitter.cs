/*
 * Arrange picks a width by mode and divides it by Ratio for the height, and setting either
 * property on an attached component invalidates the node's layout.
 */
namespace Yelvane.Engine;

public enum AspectMode
{
    None,
    HeightFromWidth,
    FitInParent,
    EnvelopeParent,
}

/// <summary>Keeps its node at a ratio of width to height.</summary>
public class AspectFitter : Component, ILayout
{
    public AspectMode Mode
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    }

    public float Ratio
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = 1;

    void ILayout.Arrange()
    {
        // A node without a parent is measured against its own size.
        var parent = Node.Parent?.Size ?? Node.Size;
        // In a parent of 200 by 100 with a ratio of 1, FitInParent gives 100 by 100 and
        // EnvelopeParent 200 by 200.
        var width = Mode switch
        {
            AspectMode.FitInParent => Math.Min(parent.X, parent.Y * Ratio),
            AspectMode.EnvelopeParent => Math.Max(parent.X, parent.Y * Ratio),
            _ => Node.Size.X,
        };
        if (Mode != AspectMode.None)
            Node.Size = new Vector2(width, width / Ratio);
    }

    private void Invalidate()
    {
        if (IsAttached)
            Node.InvalidateLayout();
    }
}
