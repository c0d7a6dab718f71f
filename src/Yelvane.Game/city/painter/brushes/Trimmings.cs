/*
 * Draws parts that are flat or thin: ground patches, rods, railings and outlines. Each public
 * method takes one part, finds its place in the scene, through a Sheet for all but rods, and hands
 * lines or paths to the pen. Cutouts go through SheetOf, which settles plane, spin and size,
 * before they are stroked, rounded or filled flat.
 */
using SkiaSharp;

namespace Yelvane.Game;

/// <summary>The shapes without bulk: patches of ground, rods, railings and cutouts.</summary>
internal static class Trimmings
{
    private const float OutlineUnit = 0.01f;

    public static void Patch(Pen pen, Part part)
    {
        var (ground, size) = (Sheet.Level(part.At), part.Extent);
        // Taper is a share of half the shorter side: a patch of 4 by 2 without one gets a radius
        // of 0.12, and a taper of 1 rounds its short ends fully.
        var radius = Math.Min(size.X, size.Y) / 2 * (part.Taper ?? 0.12f);
        pen.Fill(ground.Rectangle(size.X, size.Y, radius), part.Color, part.Has(Finish.Inkless) ? 0 : Pen.Fine, () =>
        {
            // The ground rectangle uses the turned extent, but joints must follow the part's own
            // width and depth, so this sheet takes its axes from Point.
            var (joint, own) = (part.Color.Shaded(0.13f), new Sheet(part.At, part.Point(1, 0, 0) - part.At, part.Point(0, 1, 0) - part.At));
            foreach (var along in part.Has(Finish.Bricks | Finish.Planks | Finish.Stripes) ? Masonry.Divisions(part.Size.X, 0.42f) : [])
            {
                var isStriped = part.Has(Finish.Stripes);
                pen.Line(own[along, -part.Size.Y], own[along, part.Size.Y], isStriped ? part.Trim : joint, isStriped ? 11 : 1.8f);
            }
            foreach (var across in part.Has(Finish.Bricks) ? Masonry.Divisions(part.Size.Y, 0.42f) : [])
                pen.Line(own[-part.Size.X, across], own[part.Size.X, across], joint, 1.8f);
        });
    }

    /// <summary>A stick from the part's place to that place plus its size.</summary>
    public static void Rod(Pen pen, Part part) =>
        pen.Line(part.At, part.At + part.Extent, part.Color, part.Thickness * Iso.Rise, LineInk(part));

    /// <summary>Posts and a handrail along the two near sides of a rectangle, or the two far ones.</summary>
    public static void Rail(Pen pen, Part part)
    {
        // The sign picks the pair of sides. For 2 by 1 the rail runs (-1, 0.5), (1, 0.5), (1,
        // -0.5); with Behind all signs flip.
        var (size, side) = (part.Extent, part.Has(Finish.Behind) ? -0.5f : 0.5f);
        var (ground, up) = (Sheet.Level(part.At), new Vector3(0, 0, size.Z));
        // The lower limit keeps low railings from crowding: a height of 0.4 would give 0.24 and
        // gets 0.28.
        var spacing = Math.Max(0.28f, size.Z * 0.6f);
        var posts = Masonry.Divisions(size.X, spacing).Select(x => ground[x, size.Y * side])
            .Concat(Masonry.Divisions(size.Y, spacing).Select(y => ground[size.X * side, y]));
        Vector3[] run = [ground[-size.X * side, size.Y * side], ground[size.X * side, size.Y * side], ground[size.X * side, -size.Y * side]];

        using var builder = new SKPathBuilder();
        foreach (var post in posts.Where(post => !pen.IsWrecking || Iso.Scatter(post) > 0.35f))
            Add(Pen.Polyline(post, post + up));
        Add(Pen.Polyline(run.Select(corner => corner + (up * 0.8f))));
        pen.Stroke(builder.Detach(), part.Color, part.Thickness * Iso.Rise, LineInk(part));

        void Add(SKPath path)
        {
            using (path)
                builder.AddPath(path);
        }
    }

    public static void Cutout(Pen pen, Part part)
    {
        var sheet = SheetOf(part);
        // Line is tested first, so it wins over Plump when a part has both.
        if (part.Has(Finish.Line))
            pen.Stroke(sheet.Trace(part.Outline), part.Color, part.Thickness * Iso.Rise, LineInk(part));
        else if (part.Has(Finish.Plump))
            Plump(pen, part, sheet);
        else
            pen.Fill(sheet.Trace(part.Outline), part.Color, PartPainter.InkFor(part));
    }

    private static float LineInk(Part part) => part.Has(Finish.Inkless) ? 0 : 1.9f;

    /// <summary>Shades a flat outline so that it looks round.</summary>
    private static void Plump(Pen pen, Part part, Sheet sheet) =>
        pen.Fill(sheet.Trace(part.Outline), part.Color.Shaded(0.22f), PartPainter.InkFor(part), () =>
        {
            // The light comes from the upper left of the screen whatever the part's spin or turn,
            // because it is measured on an untouched facing sheet.
            var light = Sheet.Facing(Vector3.Zero)[-part.Size.X, part.Size.Z];
            pen.Fill((sheet with { Origin = sheet.Origin + (light * 0.2f) }).Trace(part.Outline), part.Color);
            pen.Fill((sheet with { Origin = sheet.Origin + (light * 0.36f) }).Scaled(0.34f, 0.28f).Trace(part.Outline), part.Color.Lit(0.35f));
        });

    private static Sheet SheetOf(Part part)
    {
        // Lying outranks the upright planes, and Plump implies Facing. A turned facing cutout is
        // mirrored here, before the spin.
        var sheet = part.Has(Finish.Lying) ? new Sheet(part.At, part.Point(1, 0, 0) - part.At, part.At - part.Point(0, 1, 0))
            : part.Has(Finish.Facing | Finish.Plump) ? Sheet.Facing(part.At).Scaled(part.IsTurned ? -1 : 1, 1)
            : Sheet.Wall(part.At, part.IsTurned);
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(part.Angle));
        // Spinning unit axes before scaling keeps them at right angles; scaling first would skew
        // an outline of unequal width and height.
        var spun = new Sheet(part.At, (sheet.Right * cos) - (sheet.Up * sin), (sheet.Up * cos) + (sheet.Right * sin));
        // SVG's y runs downwards, hence the minus: with a height of 2, an outline's y of -50 ends
        // up 1 cell above the origin.
        return spun.Scaled(part.Size.X * OutlineUnit, -part.Size.Z * OutlineUnit);
    }
}
