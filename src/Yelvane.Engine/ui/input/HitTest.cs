/*
 * At tries the canvases from last to first, and Within searches a canvas depth first, last child
 * first, so the first hit is the topmost. Each level builds its matrix on its parent's, and a null
 * result sends the search on to the next candidate.
 */
namespace Yelvane.Engine;

/// <summary>Finds the topmost pointer target at a point, walking the canvases in the reverse of drawing order.</summary>
internal static class HitTest
{
    public static Node? At(List<Canvas> canvases, Vector2 point)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (canvases[i] is { IsRunning: true, TakesTouches: true, Node: { Parent: { } parent } node }
                && TakesInput(parent)
                && Within(node, parent.WorldMatrix, point) is { } hit)
            {
                return hit;
            }
        }
        return null;
    }

    private static bool TakesInput(Node? node) => node is null || (node.TakesInput && TakesInput(node.Parent));

    private static Node? Within(Node node, in Matrix3x2 parentMatrix, Vector2 point)
    {
        var matrix = node.LocalMatrix * parentMatrix;
        // A matrix that can't be inverted, such as one with a scale of zero, rules out the whole
        // subtree.
        if (!node.TakesInput || !Matrix3x2.Invert(matrix, out var inverse))
            return null;

        var local = Vector2.Transform(point, inverse);
        var isInside = node.Rect.Contains(local);
        // Only a mask cuts its children off here; otherwise a child can be hit outside its
        // parent's rectangle.
        if (!isInside && node.Find<Mask>() is not null)
            return null;

        for (var i = node.ChildSpan.Length - 1; i >= 0; i--)
        {
            var child = node.ChildSpan[i];
            if (child.Active && !Canvas.IsOn(child) && Within(child, matrix, point) is { } hit)
                return hit;
        }
        // Without an image the test yields null, not false, so the whole rectangle counts as
        // solid.
        return isInside && node.Find<IPointerTarget>() is not null && node.Find<Image>()?.IsSolidAt(local) != false ? node : null;
    }
}
