namespace Yelvane.Game;

/// <summary>The projection from cells to canvas units with y down, and the light, which comes from the upper left.</summary>
internal static class Iso
{
    public const float Across = 50;
    public const float Down = 32;
    public const float Rise = 56;

    /// <summary>The colour of shade.</summary>
    public static readonly Color Dusk = Color.Hex(0x3d2a86);

    public static Vector2 Project(Vector3 point) =>
        new((point.X - point.Y) * Across, ((point.X + point.Y) * Down) - (point.Z * Rise));

    public static Vector2 FlipY(Vector2 point) => point with { Y = -point.Y };

    /// <summary>Swaps left and right on screen.</summary>
    public static Vector3 Mirror(Vector3 point) => new(point.Y, point.X, point.Z);

    /// <summary>A number from 0 up to 1 that looks random and depends only on its arguments.</summary>
    public static float Scatter(Vector3 place, int salt = 0)
    {
        var hash = (uint)(((int)(place.X * 97) * 73856093) ^ ((int)(place.Y * 97) * 19349663) ^ ((int)(place.Z * 97) * 83492791));
        hash = (hash + ((uint)salt * 0x9e3779b9)) * 0x85ebca6b;
        hash = (hash ^ (hash >> 15)) * 0xc2b2ae35;
        return ((hash ^ (hash >> 13)) & 0xffff) / 65536f;
    }

    extension(Color color)
    {
        internal Color Lit(float amount = 0.22f) => color.Towards(Color.White, amount);

        internal Color Shaded(float amount = 0.24f) => color.Towards(Dusk, amount);

        internal Color Towards(Color other, float amount) => new(
            float.Lerp(color.R, other.R, amount), float.Lerp(color.G, other.G, amount), float.Lerp(color.B, other.B, amount), color.A);
    }
}
