namespace Yelvane.Game;

/// <summary>Keeps its object at a multiple of its own size from the parent's pivot.</summary>
public sealed class SizeBasedPosition(bool modifyWidth, bool modifyHeight) : Component, IUpdatable
{
    public Vector2 scalars { get; init; } = Vector2.One;

    public void Update()
    {
        var axes = (modifyWidth ? Axes.X : Axes.None) | (modifyHeight ? Axes.Y : Axes.None);
        Node.LocalPosition = axes.Choose(scalars * Node.Size, Node.LocalPosition);
    }
}
