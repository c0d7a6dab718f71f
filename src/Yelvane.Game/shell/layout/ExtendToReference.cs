namespace Yelvane.Game;

/// <summary>Stretches its object's edges towards another's, each by a factor; zero leaves an edge on its anchor.</summary>
public sealed class ExtendToReference(Node reference) : Component, IUpdatable
{
    public Vector2 leftRight { get; init; } = Vector2.One;

    public Vector2 topBottom { get; init; } = Vector2.One;

    public void Update()
    {
        Node.SetOffsets(Vector2.Zero, Vector2.Zero);
        var centre = reference.ToLocal(Node.WorldPosition);
        var margin = (reference.Size - Node.Size) / 2;
        Node.SetOffsets(
            -new Vector2(leftRight.X, topBottom.Y) * (centre + margin),
            -new Vector2(leftRight.Y, topBottom.X) * (centre - margin));
    }
}
