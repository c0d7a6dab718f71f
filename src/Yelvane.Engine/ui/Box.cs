namespace Yelvane.Engine;

/// <summary>Fills its node with its colour.</summary>
public sealed class Box : Graphic
{
    public Box(Color color) => Color = color;

    public float CornerRadius { get; init; }

    protected internal override void Draw(Painter painter) => painter.Fill(Node.Rect, CornerRadius);
}
