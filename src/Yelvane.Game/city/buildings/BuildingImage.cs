namespace Yelvane.Game;

/// <summary>The picture of one look of a building.</summary>
public sealed class BuildingImage(Sprite sprite) : Image(sprite)
{
    /// <summary>The middle of the building, from the middle of the picture.</summary>
    public Vector2 center { get; init; }
}
