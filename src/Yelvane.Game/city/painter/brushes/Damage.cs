/*
 * Draws a wreck from a building's own parts, and gives other brushes their holes and cracks.
 * PaintWreck sets pen.IsWrecking only while those parts are painted; the pen then dulls colours,
 * and the lathe and roof brushes call back to Hole and Crack.  Positions are drawn from
 * Iso.Scatter, so the same parts break in the same places at each painting.
 */
namespace Yelvane.Game;

/// <summary>Makes a damaged look out of any recipe: soot, a lean, cracks, holes, rubble and a fire.</summary>
internal static class Damage
{
    private const float Lean = -0.045f;
    private const string Jagged = "M-1 -.1L-.6 .25 -.7 .7 -.2 .55 .15 1 .4 .5 .95 .55 .7 .05 1 -.45 .4 -.5 .15 -.95 -.25 -.55 -.75 -.75Z";
    private const string Fork = "M0 0L-.12 -.2 .08 -.36 -.1 -.58 .02 -.8M.08 -.36L.3 -.46 .34 -.62";

    private static readonly Color Hollow = Color.Hex(0x0c0420);
    private static readonly Color Rafter = Color.Hex(0xd08a48);

    public static void PaintWreck(Pen pen, Part[] parts, PropLibrary props)
    {
        PartPainter.PaintWithoutShadows(pen, props.Read("scorch"));
        pen.Canvas.Save();
        // Skew adds Lean times y to x, and y runs down, so a point 100 units above the origin
        // moves 4.5 units right. Soot and rubble are painted outside the Save and Restore and stay
        // level; the fire leans with the building.
        pen.Canvas.Skew(Lean, 0);
        pen.IsWrecking = true;
        PartPainter.Paint(pen, Array.FindAll(parts, part => !part.Has(Finish.Lively)));
        pen.IsWrecking = false;
        PartPainter.PaintWithoutShadows(pen, Array.ConvertAll(props.Read("blaze"), part => part.Placed(SeatOfFire(parts))));
        pen.Canvas.Restore();
        PartPainter.PaintWithoutShadows(pen, props.Read("rubble"));
    }

    public static void Hole(Pen pen, Sheet surface, float radius)
    {
        var hole = surface.Scaled(radius * 1.15f, radius);
        pen.Fill(hole.Trace(Jagged), Hollow, Pen.Bold, () =>
        {
            foreach (var along in (float[])[-0.35f, 0.3f])
                pen.Line(hole[along, -1], hole[along + 0.1f, 1], Rafter, 5, ink: 1.6f);
        });
    }

    /// <summary>Splits a wall from the top, and knocks a hole in a large one.</summary>
    public static void Crack(Pen pen, Sheet wall, float width, float height)
    {
        var along = width * (Iso.Scatter(wall.Origin) - 0.5f) * 0.6f;
        var length = Math.Min(height * 1.1f, 1.5f);
        pen.Stroke(wall.From(along, height).Scaled(1.2f, length).Trace(Fork), Palette.Ink, Pen.Bold);
        // Salt 1 makes this draw separate from the one that placed the crack. CopySign puts the
        // hole to the other side: at width 2, a crack at 0.4 gives a hole at -0.3.
        if (width > 1.7f && height > 0.8f && Iso.Scatter(wall.Origin, 1) < 0.6f)
            pen.Fill(wall.From(along - (MathF.CopySign(width, along) * 0.35f), height * 0.45f).Scaled(0.42f, 0.4f).Trace(Jagged), Hollow, Pen.Bold);
    }

    /// <summary>On top of the bulkiest part, towards its right.</summary>
    private static Vector3 SeatOfFire(Part[] parts)
    {
        // MaxBy gives null when only flat or thin shapes are present, and the fire then sits at
        // the origin.
        var bulkiest = parts.Where(part => part.Shape is not (Shape.Patch or Shape.Cutout or Shape.Rod or Shape.Rail))
            .MaxBy(part => part.Size.X * part.Size.Y * part.Size.Z);
        return bulkiest is null ? Vector3.Zero : bulkiest.At + (bulkiest.Extent * new Vector3(0.4f, -0.1f, 0.9f));
    }
}
