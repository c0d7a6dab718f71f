namespace Yelvane.Engine;

/// <summary>The canvas scaled to fit, and centred in, an area of pixels.</summary>
public readonly record struct Viewport(int Width, int Height)
{
    public float PixelsPerUnit => Math.Min(Width / World.CanvasSize.X, Height / World.CanvasSize.Y);

    internal Matrix3x2 CanvasToPixels => new(PixelsPerUnit, 0, 0, -PixelsPerUnit, Width / 2f, Height / 2f);

    public Vector2 ToCanvas(Vector2 pixel) => new Vector2(pixel.X - (Width / 2f), (Height / 2f) - pixel.Y) / PixelsPerUnit;

    public Vector2 ToPixels(Vector2 point) => Vector2.Transform(point, CanvasToPixels);
}
