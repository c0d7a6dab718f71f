namespace Yelvane.Game;

/// <summary>Gives one child of its row or column the length that the others leave, not counting spacing or padding.</summary>
/// <param name="parent">Whose length there is to share; this object's own when null.</param>
public sealed class SizeToRemainingSpace(Node reference, Node? parent = null) : SettledLayout
{
    protected override void Apply()
    {
        var remaining = (parent ?? Node).Size;
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i] is { Active: true } child && child != reference)
                remaining -= child.Size;
        }
        reference.SizeOffset = Node.Find<LayoutGroup>()?.Direction.Choose(remaining, reference.SizeOffset) ?? Vector2.Zero;
    }
}
