namespace Yelvane.Engine;

/// <summary>Tells the parent's <see cref="LayoutGroup"/> how to size this node, in place of the size it has.</summary>
public class LayoutElement : Component
{
    public virtual float? MinWidth { get; set => Change(ref field, value); }

    public virtual float? MinHeight { get; set => Change(ref field, value); }

    public virtual float? PreferredWidth { get; set => Change(ref field, value); }

    public virtual float? PreferredHeight { get; set => Change(ref field, value); }

    /// <summary>This node's share of the width that the others leave over.</summary>
    public virtual float? FlexibleWidth { get; set => Change(ref field, value); }

    /// <summary>This node's share of the height that the others leave over.</summary>
    public virtual float? FlexibleHeight { get; set => Change(ref field, value); }

    /// <summary>Leaves the node to its own anchors, as a background or a corner button needs.</summary>
    public bool Ignored { get; init; }

    internal Vector2 Flexible => new(FlexibleWidth ?? 0, FlexibleHeight ?? 0);

    internal Vector2 Preferred => new(
        Math.Max(MinWidth ?? 0, PreferredWidth ?? (FlexibleWidth > 0 ? 0 : Node.Size.X)),
        Math.Max(MinHeight ?? 0, PreferredHeight ?? (FlexibleHeight > 0 ? 0 : Node.Size.Y)));

    private void Change(ref float? setting, float? value)
    {
        setting = value;
        if (IsAttached)
            Node.Parent?.InvalidateLayout();
    }
}
