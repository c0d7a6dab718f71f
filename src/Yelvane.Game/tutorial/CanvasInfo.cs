namespace Yelvane.Game;

/// <summary>The drawing order that a canvas had before a highlight raised it.</summary>
public sealed record CanvasInfo(bool overrideSorting, int sortingOrder)
{
    /// <summary>A canvas always sets its own order here, so its order is all there is to keep.</summary>
    public CanvasInfo(Canvas canvas)
        : this(true, canvas.Order)
    {
    }

    public override string ToString() => $"CanvasInfo: overrideSorting: {overrideSorting}, sortingOrder: {sortingOrder}";
}
