/*
 * Throws up a short burst of particles over a building picture. Play works out the area that the
 * building covers, fills one node with dust and, unless told not to, with tools, and places it in
 * the given layer. The node removes itself, so callers have nothing to clean up.
 */
namespace Yelvane.Game;

/// <summary>The dust, and the hammers and planks, that fly when a building changes.</summary>
public static class ConstructionEffect
{
    private const float Seconds = 0.55f;
    private const float UnitsPerPuff = 30;

    // A picture has a margin around its building.
    private static readonly Vector2 ShareCovered = new(0.62f, 0.5f);

    /// <param name="layer">The node of the city's art that holds its effects.</param>
    public static void Play(Node layer, BuildingImage over, bool hideTools)
    {
        var area = Rect.Around(Vector2.Zero, over.Node.Size * ShareCovered);
        var effect = layer.Add(new Node("ConstructionEffect", Dust(area), hideTools ? null : Tools(area)));
        // The area is centred on zero, so moving the node to the building's middle, which may
        // differ from the picture's, lines up both systems.
        effect.WorldPosition = over.Node.ToWorld(over.center);
        // Two seconds outlast the slowest dust: 0.55 of emission plus at most 0.85 of life is 1.4.
        effect.Destroy(afterSeconds: 2);
    }

    /// <summary>
    /// The rate grows with the area, so large buildings are covered as densely as small ones: 300
    /// by 150 gives 10 * 5 * 0.5 = 25.
    /// </summary>
    private static ParticleSystem Dust(Rect area) => new ParticleSystem(Art.Sprite("city/dust"))
    {
        Area = area,
        Rate = area.Width / UnitsPerPuff * (area.Height / UnitsPerPuff) * 0.5f,
        Duration = Seconds,
        Bursts = [new(5)],
        Direction = (20, 160),
        Speed = (30, 130),
        Lifetime = (0.55f, 0.85f),
        Size = (90, 150),
        Rotation = (-30, 30),
        SizeOverLife = Curve.From(0.4f).To(1, 0.35f, Ease.OutCubic).To(1.1f, 0.65f),
        AlphaOverLife = Curve.From(1).Hold(0.45f).To(0, 0.55f),
    }.Named("Dust");

    private static ParticleSystem Tools(Rect area) => new ParticleSystem(Art.Sprite("city/hammer"), Art.Sprite("city/plank"), Art.Sprite("effects/sparkle"))
    {
        Area = area,
        Rate = 14,
        Duration = Seconds,
        Direction = (55, 125),
        Speed = (480, 760),
        Gravity = new Vector2(0, -1900),
        Lifetime = (0.55f, 0.75f),
        Size = (60, 84),
        Rotation = (0, 360),
        Spin = (-420, 420),
    }.Named("Tools");
}
