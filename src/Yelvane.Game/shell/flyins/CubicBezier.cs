/*
 * Holds the four control points of a cubic curve: Arc derives them from two ends, At evaluates
 * them.
 */
namespace Yelvane.Game;

public readonly record struct CubicBezier(Vector2 C0, Vector2 C1, Vector2 C2, Vector2 C3)
{
    /// <summary>A flight that bows out to the left of its direction.</summary>
    public static CubicBezier Arc(Vector2 from, Vector2 to)
    {
        var half = (to - from) / 2;
        // From (0,0) to (4,0), half is (2,0) and the apex (2,2), giving C1 (1,1) and C2 (3,1).
        var apex = from + half + new Vector2(-half.Y, half.X);
        return new CubicBezier(from, (from + apex) / 2, (apex + to) / 2, to);
    }

    public Vector2 At(float t)
    {
        var u = 1 - t;
        return (u * u * u * C0) + (3 * u * u * t * C1) + (3 * u * t * t * C2) + (t * t * t * C3);
    }
}
