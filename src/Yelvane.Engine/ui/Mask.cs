namespace Yelvane.Engine;

/// <summary>Confines the drawing and the hits of a subtree to its node's rectangle.</summary>
public sealed class Mask : Component
{
    /// <summary>Rounded corners are much slower to draw than square ones; prefer a frame drawn on top.</summary>
    public float CornerRadius { get; init; }
}
