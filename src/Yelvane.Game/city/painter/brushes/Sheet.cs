using SkiaSharp;

namespace Yelvane.Game;

/// <summary>A flat surface in the scene with coordinates of its own, such as a wall or the ground.</summary>
internal readonly record struct Sheet(Vector3 Origin, Vector3 Right, Vector3 Up)
{
    public Vector3 this[float right, float up] => Origin + (Right * right) + (Up * up);

    public SKMatrix Matrix
    {
        get
        {
            var (origin, right, up) = (Iso.Project(Origin), Iso.Project(Right), Iso.Project(Up));
            return new SKMatrix(right.X, up.X, origin.X, right.Y, up.Y, origin.Y, 0, 0, 1);
        }
    }

    public static Sheet Level(Vector3 origin) => new(origin, Vector3.UnitX, Vector3.UnitY);

    /// <summary>An upright sheet that faces the lower left or, when turned, the lower right.</summary>
    public static Sheet Wall(Vector3 origin, bool turned) => new(origin, turned ? -Vector3.UnitY : Vector3.UnitX, Vector3.UnitZ);

    /// <summary>An upright sheet that faces the viewer.</summary>
    public static Sheet Facing(Vector3 origin) => new(origin, new Vector3(1, -1, 0) * (Iso.Rise / Iso.Across / 2), Vector3.UnitZ);

    public Sheet From(float right, float up) => this with { Origin = this[right, up] };

    public Sheet Scaled(float right, float up) => new(Origin, Right * right, Up * up);

    /// <summary>A rectangle around the origin.</summary>
    public SKPath Rectangle(float width, float height, float radius = 0)
    {
        var builder = Pen.Builder;
        builder.AddRoundRect(new SKRect(-width / 2, -height / 2, width / 2, height / 2), radius, radius);
        return Place(builder.Detach());
    }

    /// <summary>SVG path data in the sheet's coordinates.</summary>
    public SKPath Trace(string outline) =>
        Place(SKPath.ParseSvgPathData(outline) ?? throw new InvalidDataException($"\"{outline}\" is no SVG path."));

    /// <summary>Moves a path from the sheet's coordinates onto the canvas.</summary>
    public SKPath Place(SKPath path)
    {
        path.Transform(Matrix);
        return path;
    }
}
