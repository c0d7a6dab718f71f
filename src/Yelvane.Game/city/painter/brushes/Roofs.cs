/*
 * Paints roofs face by face, far faces before near ones, since nothing sorts them later. Ridged
 * runs one cross-section from end to end for gables and vaults, and Hipped joins a ring of four
 * foot corners to a ring of four top ones. Both pass their faces to Slope, which adds covering,
 * snow and holes under a clip. Awning paints its strips directly.
 */
namespace Yelvane.Game;

/// <summary>Pitched and vaulted roofs, sized by the walls that they cover, and awnings.</summary>
internal static class Roofs
{
    private const float Eaves = 0.16f;
    private const float TileSize = 0.3f;

    public static void Ridged(Pen pen, Part part)
    {
        var (end, half, height) = (part.Size.X / 2, part.Size.Y / 2, part.Size.Z);
        // Small gables get narrower eaves: a half span of 0.4 gives 0.12 instead of 0.16.
        var eaves = part.Shape == Shape.Vault ? 0.04f : Math.Min(Eaves, half * 0.3f);
        var section = SectionOf(part, eaves);
        var far = Array.ConvertAll(section, point => part.Point(-end - eaves, point.X, point.Y));
        var near = Array.ConvertAll(section, point => part.Point(end + eaves, point.X, point.Y));
        // A gable's section has 3 points and a vault's 9, so the crest is at index 1 or 4. Edges
        // before it belong to the far side.
        var crest = section.Length / 2;

        for (var i = 0; i < crest; i++)
            Slope(pen, part, far[i], near[i], near[i + 1], far[i + 1], part.Color.Lit(0.14f));

        var shade = part.IsTurned ? 0 : 0.26f;
        // The end wall uses a section without eaves, so the roof juts out past it. It goes after
        // the far slopes, which it hides, and before the near ones, which overlap it.
        pen.Fill(Pen.Polygon(SectionOf(part, 0).Select(point => part.Point(end, point.X, point.Y))), part.Trim.Shaded(shade), Pen.Bold, () =>
        {
            // This wide faint line follows the roof's edge, and the clip keeps the part on the
            // wall as the shadow under the eaves.
            pen.Stroke(Pen.Polyline(near), Palette.Ink with { A = 0.16f }, 30);
            if (part.Has(Finish.Windows | Finish.Arches | Finish.Portholes))
                Walls.Window(pen, part, Sheet.Wall(part.Point(end, 0, height * 0.34f), !part.IsTurned).Scaled(0.85f, 0.85f), shade);
        });

        for (var i = crest; i < section.Length - 1; i++)
        {
            // A vault's four near strips get 0.25, 0.5, 0.75 and 1, so its shading changes step by
            // step down the curve; a gable's single slope gets 1.
            var steepness = (i + 1f - crest) / crest;
            var color = part.IsTurned ? part.Color.Shaded(0.2f * steepness) : part.Color.Lit(0.2f * (1 - steepness));
            Slope(pen, part, far[i + 1], near[i + 1], near[i], far[i], color);
        }
        var verge = pen.IsSnowy && part.Shape == Shape.Gable ? Pen.Snow : part.Color.Lit(0.35f);
        pen.Stroke(Pen.Polyline(near), verge, Math.Min(6, half * 9), Pen.Fine);
    }

    public static void Hipped(Pen pen, Part part)
    {
        var half = (part.Extent / 2) with { Z = 0 };
        var shortest = Math.Min(half.X, half.Y);
        var eaves = part.Has(Finish.Bricks | Finish.Smooth) ? 0 : Math.Min(Eaves, shortest * 0.3f);
        var foot = Corners(-eaves, 0);
        // With no taper the shorter side closes completely: half sizes of 2 and 1 leave a ridge 2
        // long, and a square ends in a point. A taper of 0.5 leaves a flat top with half sizes of
        // 1.5 and 0.5.
        var top = Corners(shortest * (1 - (part.Taper ?? 0)), part.Size.Z);
        Color[] sides = [part.Color.Lit(0.15f), part.Color.Shaded(0.1f), part.Color.Shaded(), part.Color];
        for (var i = 0; i < 4; i++)
        {
            // Corners run back, right, front, left on screen. The first two faces are the ones at
            // the back, then come right front and left front; the colours in sides follow the same
            // order.
            var (a, b) = i switch { 0 => (0, 3), 1 => (0, 1), 2 => (2, 1), _ => (3, 2) };
            Slope(pen, part, foot[a], foot[b], top[b], top[a], sides[i]);
        }
        if (part.Taper > 0)
            pen.Fill(Pen.Polygon(top), pen.IsSnowy ? Pen.Snow : part.Color.Lit(0.3f), PartPainter.InkFor(part));

        Vector3[] Corners(float inset, float up)
        {
            var (x, y) = (half.X - inset, half.Y - inset);
            return [part.At + new Vector3(-x, -y, up), part.At + new Vector3(x, -y, up), part.At + new Vector3(x, y, up), part.At + new Vector3(-x, y, up)];
        }
    }

    /// <summary>Striped cloth that hangs from a line on a wall, reaching out by its depth and down by its height.</summary>
    public static void Awning(Pen pen, Part part)
    {
        var (width, reach, drop) = (part.Size.X, part.Size.Y, part.Size.Z);
        // Setting the lowest bit makes the count odd, so both outer strips have the main colour: a
        // width of 1.3 gives 4, then 5. It also keeps the count above zero.
        var stripes = (int)(width / 0.3f) | 1;
        for (var i = 0; i < stripes; i++)
        {
            var (from, to) = (width * (((float)i / stripes) - 0.5f), width * (((i + 1f) / stripes) - 0.5f));
            // A wrecked awning loses about two strips in five, hem and cloth together.
            if (pen.IsWrecking && Iso.Scatter(part.At, i) < 0.4f)
                continue;

            var color = (i % 2 == 0 ? part.Color : part.Trim).Shaded(part.IsTurned ? 0.12f : 0);
            // The hem hangs from the outer edge and is painted first, so the cloth covers where
            // they join.
            var hem = Sheet.Wall(part.Point((from + to) / 2, reach, -drop), part.IsTurned).Scaled(to - from, 0.2f);
            pen.Fill(hem.Trace("M-.5 0V-.4C-.5 -1.2 .5 -1.2 .5 -.4V0Z"), color.Shaded(0.12f), Pen.Fine);
            pen.Fill(Pen.Polygon(part.Point(from, 0, 0), part.Point(to, 0, 0), part.Point(to, reach, -drop), part.Point(from, reach, -drop)), color, 1.6f);
        }
    }

    /// <summary>The roof cut across, from its far edge to its near one.</summary>
    private static Vector2[] SectionOf(Part part, float eaves)
    {
        var (half, height) = (part.Size.Y / 2, part.Size.Z);
        // The eaves carry the slope on below the wall top: half 1, height 0.5 and eaves 0.16 end
        // at -1.16 and -0.08.
        if (part.Shape == Shape.Gable)
            return [new(-half - eaves, -eaves * height / half), new(0, height), new(half + eaves, -eaves * height / half)];
        return [.. Enumerable.Range(0, 9).Select(i => new Vector2(-float.CosPi(i / 8f) * (half + eaves), float.SinPi(i / 8f) * (height + eaves)))];
    }

    /// <summary>One face of a roof, given by its lower edge and then its upper one, going round.</summary>
    private static void Slope(Pen pen, Part part, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        // Measuring between the middles of the edges also works for a hip's triangle, where c and
        // d are one point. The lower edge and the rise must both have length, as each is divided
        // by its own.
        var (width, rise) = (Vector3.Distance(a, b), ((c + d) / 2) - ((a + b) / 2));
        var (face, length) = (new Sheet((a + b) / 2, (b - a) / width, Vector3.Normalize(rise)), rise.Length());
        var isVault = part.Shape == Shape.Vault;
        pen.Fill(Pen.Polygon(a, b, c, d), color, isVault ? Pen.Fine : PartPainter.InkFor(part), () =>
        {
            // One covering is chosen, the first that matches, with tiles as the default. For
            // bricks the copied part carries the slope's length as its height, and only brick and
            // plank finishes, so Masonry paints no other pattern of the part here.
            if (part.Has(Finish.Stripes))
                Stripes(pen, a, b, c, d, color.Towards(part.Trim, 0.85f));
            else if (part.Has(Finish.Bricks))
                Masonry.Paint(pen, part with { Finish = Finish.Bricks | Finish.Planks, Size = new Vector3(length), Color = color }, face, width, 0);
            else if (isVault || part.Has(Finish.Planks))
                Seams(pen, face, width, length, color.Shaded(0.3f));
            else if (!part.Has(Finish.Smooth))
                Tiles(pen, face, width, length, color);

            // A face that climbs to the left on screen looks right, away from the light, so its
            // snow is shaded.
            if (pen.IsSnowy && !isVault && !part.Has(Finish.Smooth | Finish.Stripes))
                SnowCover(pen, face, width, length, isShaded: Iso.Project(rise).X < 0);
            if (pen.IsWrecking && width > 1.2f && length > 0.7f)
                Damage.Hole(pen, face.From(width * (Iso.Scatter(a) - 0.5f) * 0.35f, length * 0.42f), Math.Min(0.62f, length * 0.4f));
        });
    }

    private static void Stripes(Pen pen, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        // An odd count keeps both outer strips plain: an edge of length 2 gives 7 strips, with 1,
        // 3 and 5 coloured. Points are taken along both edges, so stripes narrow with a hipped
        // face.
        var count = Math.Max(3, (int)(Vector3.Distance(a, b) / 0.32f) | 1);
        for (var i = 1f; i < count; i += 2)
        {
            var (from, to) = (i / count, (i + 1) / count);
            pen.Fill(Pen.Polygon(Vector3.Lerp(a, b, from), Vector3.Lerp(a, b, to), Vector3.Lerp(d, c, to), Vector3.Lerp(d, c, from)), color);
        }
    }

    private static void Seams(Pen pen, Sheet face, float width, float length, Color color)
    {
        foreach (var along in Masonry.Divisions(width, 0.36f))
            pen.Line(face[along, 0], face[along, length], color, 1.8f);
    }

    private static void Tiles(Pen pen, Sheet face, float width, float length, Color color)
    {
        // Two spare scallops cover the rounding down and the half-tile shift of odd rows; the clip
        // removes any excess.
        var scallops = string.Concat(Enumerable.Repeat("q.5 -.55 1 0", (int)(width / TileSize) + 2));
        for (var row = 1; row * TileSize < length; row++)
        {
            var start = face.From((-width / 2) - (row % 2 * TileSize / 2), (row + 0.15f) * TileSize).Scaled(TileSize, TileSize);
            pen.Stroke(start.Trace($"M0 0{scallops}"), color.Shaded(0.22f), 2);
        }
    }

    private static void SnowCover(Pen pen, Sheet face, float width, float length, bool isShaded)
    {
        var drifts = string.Concat(Enumerable.Repeat("q.2 -.3 .4 0t.3 0", (int)(width / 0.7f) + 2));
        // The drifts start 52% up the slope, and V9 carries the shape far past the ridge, so the
        // clip ends the snow exactly at the top edge.
        var cover = face.From((-width / 2) - 0.1f, length * 0.52f).Trace($"M0 0{drifts}V9H0Z");
        pen.Fill(cover, Pen.Snow.Shaded(isShaded ? 0.1f : 0), 1.6f);
    }
}
