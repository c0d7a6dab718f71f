namespace Yelvane.Engine;

[Flags]
public enum Axes
{
    None = 0,
    X = 1,
    Y = 2,
    Both = X | Y,
}

public static class AxesExtensions
{
    /// <summary>Takes the components on these axes from one vector, and the rest from another.</summary>
    public static Vector2 Choose(this Axes axes, Vector2 chosen, Vector2 otherwise) =>
        new((axes & Axes.X) != 0 ? chosen.X : otherwise.X, (axes & Axes.Y) != 0 ? chosen.Y : otherwise.Y);
}
