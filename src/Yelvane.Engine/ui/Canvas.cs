namespace Yelvane.Engine;

/// <summary>Makes a subtree visible and touchable, as one layer. Higher orders lie on top; equal ones, later on top.</summary>
/// <remarks>A canvas inside another leaves its parent's drawing order and masks, but still moves and fades with it.</remarks>
public sealed class Canvas(int order = 0) : Component
{
    public int Order
    {
        get;
        set
        {
            field = value;
            if (!IsCreated || IsDestroyed)
                return;
            Unregister();
            Register();
        }
    } = order;

    /// <summary>While false, touches pass through this canvas to those below, though it still draws on top.</summary>
    public bool TakesTouches { get; set; } = true;

    /// <summary>
    /// Whether what this canvas draws hides the whole canvas area, as a closed cover does; while it is set and the canvas is
    /// fully opaque, the canvases below it are not drawn.
    /// </summary>
    public bool HidesBelow { get; set; }

    // Every child of every walk of the tree is asked: a plain look along its components costs a fraction of a generic search.
    internal static bool IsOn(Node node)
    {
        foreach (var component in node.ComponentSpan)
        {
            if (component is Canvas canvas)
                return canvas.IsRunning;
        }
        return false;
    }

    private protected override void Register() => World.Canvases.Insert(World.Canvases.Count(other => other.Order <= Order), this);

    private protected override void Unregister() => World.Canvases.Remove(this);
}
