using SkiaSharp;

namespace Yelvane.Engine;

// Pictures at a turn. On plain pixels, drawing through a turn costs several times a stretched copy, so what turns in steps, or
// stands at a slant while its size changes, is drawn from pixels turned once and kept while they are used.
public sealed partial class Painter
{
    /// <summary>
    /// Draws one of many moving copies of a sprite, with an opacity of its own: turned counter-clockwise about its middle, then
    /// stretched along the node's axes, as a tossed coin shows its face turned and narrowed, and centred on a position.
    /// </summary>
    /// <remarks>The turn is taken to the nearest of the steps whose turned pixels are kept, on every path alike.</remarks>
    public void Draw(Sprite sprite, Vector2 size, float degrees, Vector2 stretch, Vector2 position, float opacity)
    {
        _paint.Color = SKColors.White.WithAlpha(ToByte(_color.A * opacity));
        var rect = Rect.Around(Vector2.Zero, size);
        var turn = Tilts.Nearest(degrees, Tilts.CopiesApart);
        var stretched = Matrix3x2.CreateScale(stretch) * Matrix3x2.CreateTranslation(position) * _matrix;
        var matrix = Matrix3x2.CreateRotation(float.DegreesToRadians(turn)) * stretched;
        if (_isTracing || !_onPlainPixels || turn == 0 || !IsEvenlyScaled(_matrix))
        {
            DrawWhole(sprite, rect, matrix, isStill: false);
            return;
        }

        // Turned pixels keep the sprite's own shape, so they are taken at the copy's size before any stretch: a tumble then
        // narrows them as it narrows the copy, and one size serves the copy all through its tumble.
        var bounds = rect.Transformed(matrix);
        var unstretched = size * MathF.Max(MathF.Abs(stretch.X), MathF.Abs(stretch.Y)) * ScaleOf(_matrix);
        if (Pixels(sprite, bounds, unstretched, size * _pixelsPerUnit, isStill: false) is not { } image)
            return;
        var unit = size / new Vector2(image.Width, image.Height);
        if (_tilts.Get(image, turn) is { } tilt)
            DrawTilted(tilt, unit, stretched);
        else
            DrawPixels(image, rect, bounds, size * ScaleOf(stretched), matrix, isStill: false);
    }

    /// <summary>
    /// Draws a sprite that looks the same turned about its middle by a number of degrees, as a star of rays does. The node's
    /// turn is taken to the nearest whole degree, and the sprite's own turn about its middle to that part of a turn: however
    /// long it turns, a few dozen turned pixels serve every frame.
    /// </summary>
    /// <param name="repeatsEvery">The whole degrees by which the sprite can be turned about its middle to look the same.</param>
    public void DrawSymmetric(Sprite sprite, Rect rect, int repeatsEvery) => DrawTurnedAhead(sprite, rect, repeatsEvery, turnsKept: repeatsEvery);

    // So too is a sprite set at a slant of whole degrees while its size changes, as a caption springing in, of which one turn is
    // kept.
    private void DrawTurnedAhead(Sprite sprite, Rect rect, int repeatsEvery, int turnsKept)
    {
        var radians = TurnOf(_matrix);
        var upright = WithoutNoise(Matrix3x2.CreateRotation(-radians) * _matrix);
        if (sprite.Slices != default)
        {
            DrawSliced(sprite, rect);
            return;
        }
        if (!IsEvenlyScaled(upright))
        {
            DrawWhole(sprite, rect, _matrix, _isStill);
            return;
        }

        var whole = Tilts.Nearest(float.RadiansToDegrees(radians), Tilts.WholeDegree);
        var turn = whole % repeatsEvery;
        var centre = Matrix3x2.CreateTranslation(Vector2.Transform(rect.Centre, Matrix3x2.CreateRotation(float.DegreesToRadians(whole)))) * upright;
        var matrix = Matrix3x2.CreateTranslation(-rect.Centre) * Matrix3x2.CreateRotation(float.DegreesToRadians(turn)) * centre;
        if (_isTracing || !_onPlainPixels || turn == 0)
        {
            DrawWhole(sprite, rect, matrix, _isStill);
            return;
        }

        var bounds = rect.Transformed(matrix);
        var wanted = rect.Size * ScaleOf(upright);
        if (Pixels(sprite, bounds, wanted, rect.Size * _pixelsPerUnit, _isStill) is not { } image)
            return;
        // A picture whose every turn would take much of the room, as a sunburst across the title, is drawn through its turn.
        if (!Tilts.CanKeep(image, turnsKept) || _tilts.Get(image, turn, ahead: true) is not { } tilt)
            DrawPixels(image, rect, bounds, wanted, matrix, isStill: false);
        else if (_isStill && Vector2.Round(wanted) == new Vector2(image.Width, image.Height))
            DrawTiltedOntoWholePixels(tilt, centre);
        else
            DrawTilted(tilt, rect.Size / new Vector2(image.Width, image.Height), centre);
    }

    // The turned pixels are centred on the copy's middle, at the copy's own pixels to a unit, and then only stretched.
    private void DrawTilted(SKImage tilt, Vector2 unit, in Matrix3x2 stretched)
    {
        var onScreen = Matrix3x2.CreateTranslation(new Vector2(-tilt.Width, -tilt.Height) / 2) * Matrix3x2.CreateScale(unit.X, -unit.Y) * stretched;
        SetMatrix(onScreen);
        Target.DrawImage(tilt, 0, 0, ScaleOf(onScreen) is { X: >= 0.5f, Y: >= 0.5f } ? Smooth : Shrunk, _paint);
    }

    // Pixels at their own size, copied with their middle on the whole pixel nearest the centre's: the fastest way to draw them.
    private void DrawTiltedOntoWholePixels(SKImage tilt, in Matrix3x2 centre)
    {
        var corner = Vector2.Round(centre.Translation - (new Vector2(tilt.Width, tilt.Height) / 2));
        _canvas.ResetMatrix();
        Target.DrawImage(tilt, corner.X, corner.Y, SKSamplingOptions.Default, _paint);
    }

    // The node's own turn comes before its parents' placement, which flips y onto the screen's pixels.
    private static float TurnOf(in Matrix3x2 m) => MathF.Atan2(m.M12, m.M11) * (m.GetDeterminant() < 0 ? -1 : 1);

    // Most of what a frame draws stands upright, which is told without taking the turn out of the placement.
    private static bool IsSlantedByWholeDegrees(in Matrix3x2 m)
    {
        const float Off = 1e-2f;
        if (IsRightAngled(m))
            return false;
        var degrees = float.RadiansToDegrees(TurnOf(m));
        return MathF.Abs(degrees - MathF.Round(degrees)) < Off;
    }

    // Taking a turn out of a placement leaves rounding errors that differ from one turn to the next. Without them, the same
    // picture at the same whole degree traces the same, and is not drawn again; what they take off is far below a pixel.
    private static Matrix3x2 WithoutNoise(in Matrix3x2 m)
    {
        const float Grain = 1 << 16;
        static float Snap(float value) => MathF.Round(value * Grain) / Grain;
        return new Matrix3x2(Snap(m.M11), Snap(m.M12), Snap(m.M21), Snap(m.M22), m.M31, m.M32);
    }

    private static bool IsEvenlyScaled(in Matrix3x2 m) => IsRightAngled(m) && ScaleOf(m) is var scale && MathF.Abs(scale.X - scale.Y) <= 1e-3f * scale.X;
}
