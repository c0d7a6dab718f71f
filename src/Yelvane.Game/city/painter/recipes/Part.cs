namespace Yelvane.Game;

/// <summary>One shape of a building or of the scenery, in cells: x runs to the lower right, y to the lower left, z up.</summary>
internal sealed record Part
{
    private const float InkAndEaves = 24;

    public Shape Shape { get; init; }

    public Finish Finish { get; init; }

    /// <summary>The middle of the base.</summary>
    public Vector3 At { get; init; }

    /// <summary>Width, depth and height, as they are before the part is turned.</summary>
    public Vector3 Size { get; init; }

    public Color Color { get; init; }

    public Color Trim { get; init; }

    public Color Glass { get; init; }

    /// <summary>The width of the top as a share of the base; for a patch, how round its corners are.</summary>
    public float? Taper { get; init; }

    /// <summary>The thickness of a rod or a line, in cells.</summary>
    public float Thickness { get; init; }

    /// <summary>A cutout's SVG path, which lies within 100 units of its origin.</summary>
    public string Outline { get; init; } = "";

    /// <summary>Degrees clockwise that a cutout is turned in its own plane.</summary>
    public float Angle { get; init; }

    public int FirstLevel { get; init; }

    public int LastLevel { get; init; }

    public bool IsTurned => Has(Finish.Turned);

    /// <summary>The extent along x, y and z.</summary>
    public Vector3 Extent => IsTurned ? Iso.Mirror(Size) : Size;

    /// <summary>No less than how far the part rises above the origin on screen.</summary>
    public float Reach => InkAndEaves - Iso.Project(At).Y + Shape switch
    {
        Shape.Cutout => Math.Max(Size.X, Size.Z) * float.Hypot(Iso.Rise, Iso.Down),
        Shape.Rod => Math.Max(0, -Iso.Project(Extent).Y),
        Shape.Dome or Shape.Onion or Shape.Balloon => Math.Max(Size.Z * Iso.Rise, Size.X * Iso.Down) + Iso.Down,
        _ => -Iso.Project(new Vector3(-Size.X / 2, -Size.Y / 2, Size.Z)).Y,
    };

    public bool Has(Finish any) => (Finish & any) != 0;

    /// <summary>A point measured from the part's base along its own width, depth and height.</summary>
    public Vector3 Point(float along, float across, float up) =>
        At + (IsTurned ? new Vector3(across, along, up) : new Vector3(along, across, up));

    /// <summary>The part as it stands in a prop that has been moved, scaled and perhaps turned.</summary>
    public Part Placed(Vector3 at, float scale = 1, bool turned = false) => this with
    {
        At = at + ((turned ? Iso.Mirror(At) : At) * scale),
        Size = Size * scale,
        Thickness = Thickness * scale,
        Finish = turned ? Finish ^ Finish.Turned : Finish,
    };
}
