/*
 * Draws boxes as two visible walls and a top, with everything that belongs on them. Box paints the
 * walls first, then the top and its trimmings; Wall fills one side and, inside that fill, adds
 * masonry, openings and damage. Openings divides the wall into bays and storeys and sends each
 * cell to Door or Window. Battlements calls Box again for every block. Damage appears only while
 * the pen is wrecking, and mostly hangs on a scatter of the position.
 */
namespace Yelvane.Game;

/// <summary>Boxes, and the masonry, windows and doors on their two visible walls.</summary>
internal static class Walls
{
    public const float Storey = 1.05f;

    private const float Bay = 0.78f;
    /// <summary>
    /// Drawn on a unit sheet whose y points up, unlike a cutout's. The sides are straight up to
    /// 0.15, and the curve peaks at about 0.53.
    /// </summary>
    private const string Arch = "M-.5 -.5V.15C-.5 .66 .5 .66 .5 .15V-.5Z";

    private static readonly Color Timber = Color.Hex(0x8a5230);
    private static readonly Color Gloom = Color.Hex(0x241640);

    public static void Box(Pen pen, Part part)
    {
        var size = part.Extent;
        Wall(pen, part, Sheet.Wall(part.At + new Vector3(0, size.Y / 2, 0), turned: false), size.X, isShaded: false);
        Wall(pen, part, Sheet.Wall(part.At + new Vector3(size.X / 2, 0, 0), turned: true), size.Y, isShaded: true);

        var top = Sheet.Level(part.At + new Vector3(0, 0, size.Z));
        pen.Fill(top.Rectangle(size.X, size.Y), part.Color.Lit(0.3f), PartPainter.InkFor(part));
        if (part.Has(Finish.Parapet))
            Sunken(pen, top, size.X - 0.3f, size.Y - 0.3f, part.Trim, radius: 0);
        // The inset equals the width of one block, so the outer faces of the blocks line up with
        // the walls.
        if (part.Has(Finish.Battlements))
            Battlements(pen, part, Perimeter(top, size.X - 0.28f, size.Y - 0.28f));
        if (pen.IsWrecking && Math.Min(size.X, size.Y) > 1.3f)
            Damage.Hole(pen, top.From(-size.X * 0.1f, size.Y * 0.12f), Math.Min(size.X, size.Y) * 0.3f);
    }

    /// <summary>A floor a little below its rim, like a flat roof or the water in a basin.</summary>
    public static void Sunken(Pen pen, Sheet rim, float width, float depth, Color floor, float radius) =>
        pen.Fill(rim.Rectangle(width, depth, radius), floor.Shaded(), Pen.Fine,
            () => pen.Fill(rim.From(0.16f, 0.1f).Rectangle(width, depth, radius), floor));

    public static void Battlements(Pen pen, Part wall, IEnumerable<Vector3> places)
    {
        // Sorting by x + y paints from back to front, so nearer blocks cover farther ones.
        foreach (var place in places.OrderBy(place => place.X + place.Y))
        {
            // These boxes carry no finish and are only 0.24 high, so they get plain walls and no
            // battlements of their own, which ends the recursion.
            if (!pen.IsWrecking || Iso.Scatter(place) > 0.4f)
                Box(pen, new Part { At = place, Size = new Vector3(0.28f, 0.28f, 0.24f), Color = wall.Color });
        }
    }

    /// <summary>A window around the origin of a sheet, in the style that the part asks for.</summary>
    public static void Window(Pen pen, Part part, Sheet sheet, float shade)
    {
        var pane = sheet.Scaled(part.Has(Finish.Shutters) ? 0.34f : 0.42f, part.Has(Finish.Portholes) ? 0.42f : 0.56f);
        if (part.Has(Finish.Shutters))
            pen.Fill(pane.Rectangle(1.85f, 1), part.Trim.Shaded(shade), Pen.Fine);

        // Arches win over Portholes for the shape, though Portholes still decides the pane's
        // height and the missing sill. A radius of 0.5 on a pane scaled equally both ways makes a
        // circle.
        var outline = part.Has(Finish.Arches) ? pane.Trace(Arch) : pane.Rectangle(1, 1, part.Has(Finish.Portholes) ? 0.5f : 0.06f);
        var isSmashed = pen.IsWrecking && Iso.Scatter(sheet.Origin) < 0.8f;
        pen.Fill(outline, isSmashed ? Gloom : part.Glass.Shaded(shade * 0.7f), Pen.Fine, () =>
        {
            var glint = isSmashed ? "M-.5 .5H.3L-.1 .2 -.2 .3 -.5 -.2ZM.5 -.5H-.1L.5 0Z" : "M-.5 -.25L.35 .6H-.1L-.5 .2Z";
            pen.Fill(pane.Trace(glint), part.Glass.Lit(0.65f - shade));
            pen.Line(pane[-0.5f, 0.5f], pane[0.5f, 0.5f], Palette.Ink with { A = 0.25f }, 8);
        });
        // The sill is wider than the pane, 0.58 against 0.5 to each side, so it is drawn after the
        // fill and not within it.
        if (!part.Has(Finish.Portholes))
            pen.Line(pane[-0.58f, -0.54f], pane[0.58f, -0.54f], Color.White.Shaded(shade), 2.6f, ink: 1.6f);
        if (isSmashed && Iso.Scatter(sheet.Origin, 1) < 0.35f)
            pen.Line(pane[-0.65f, -0.3f], pane[0.65f, 0.3f], Timber.Lit(0.4f), 6, ink: 1.6f);
    }

    /// <summary>A door that stands on the origin of a sheet.</summary>
    public static void Door(Pen pen, Sheet sheet)
    {
        // The arch reaches 0.5 below its centre, and 0.5 * 0.8 = 0.4, so the raised leaf stands
        // exactly on the origin.
        var leaf = sheet.From(0, 0.4f).Scaled(0.52f, 0.8f);
        pen.Fill(leaf.Trace(Arch), pen.IsWrecking ? Gloom : Timber, Pen.Fine);
        pen.Line(leaf[0, -0.48f], leaf[0, 0.5f], Timber.Shaded(0.5f), 1.6f);
        pen.Fill(leaf.From(0.22f, -0.08f).Rectangle(0.16f, 0.11f, 0.08f), Palette.Gold);
    }

    private static void Wall(Pen pen, Part part, Sheet wall, float width, bool isShaded)
    {
        var (height, shade) = (part.Size.Z, isShaded ? 0.26f : 0);
        var color = part.Color.Shaded(shade);
        var outline = wall.From(0, height / 2).Rectangle(width, height);
        // Low walls without these finishes stop at a plain fill, so windows, doors and cracks are
        // left out even if the part asks for them.
        if (height < 0.45f && !part.Has(Finish.Stripes | Finish.Bricks | Finish.Planks | Finish.Glazed))
        {
            pen.Fill(outline, color, PartPainter.InkFor(part));
            return;
        }

        pen.Fill(outline, color, PartPainter.InkFor(part), () =>
        {
            Masonry.Paint(pen, part, wall, width, shade);
            // The rectangle is centred on the foot of the wall, so only its upper 0.12 lies on the
            // wall. Openings come later and stay unshaded by it.
            pen.Fill(wall.Rectangle(width, 0.24f), Palette.Ink with { A = 0.12f });
            // An unturned part has its door on the lower left wall, a turned one on the lower
            // right.
            Openings(pen, part, wall, width, shade, hasDoor: part.Has(Finish.Door) && isShaded == part.IsTurned);
            if (pen.IsWrecking && width > 0.8f)
                Damage.Crack(pen, wall, width, height);
        });
    }

    private static void Openings(Pen pen, Part part, Sheet wall, float width, float shade, bool hasDoor)
    {
        // Bays are cut down and storeys rounded, with at least one of each. A wall 3.5 wide and
        // 2.2 high gets 4 bays and 2 storeys, with the first bay centred at -1.31.
        var bays = Math.Max(1, (int)(width / Bay));
        var storeys = Math.Max(1, (int)MathF.Round(part.Size.Z / Storey));
        for (var bay = 0; bay < bays; bay++)
        {
            var along = width * (((bay + 0.5f) / bays) - 0.5f);
            for (var storey = 0; storey < storeys; storey++)
            {
                // The door takes the middle bay, or the one right of the middle if the count is
                // even, and replaces the window there.
                if (hasDoor && storey == 0 && bay == bays / 2)
                    Door(pen, wall.From(along, 0));
                else if (part.Has(Finish.Windows | Finish.Arches | Finish.Portholes | Finish.Shutters))
                    Window(pen, part, wall.From(along, part.Size.Z * (storey + 0.52f) / storeys), shade);
            }
        }
    }

    /// <summary>
    /// Walks a grid that includes both ends and keeps its rim, so each corner comes once. A width
    /// of 2 gives 4 columns, with places at -1, -0.5, 0, 0.5 and 1.
    /// </summary>
    private static IEnumerable<Vector3> Perimeter(Sheet top, float width, float depth)
    {
        var (columns, rows) = (Math.Max(1, (int)(width / 0.5f)), Math.Max(1, (int)(depth / 0.5f)));
        return
            from column in Enumerable.Range(0, columns + 1)
            from row in Enumerable.Range(0, rows + 1)
            where column % columns == 0 || row % rows == 0
            select top[width * (((float)column / columns) - 0.5f), depth * (((float)row / rows) - 0.5f)];
    }
}
