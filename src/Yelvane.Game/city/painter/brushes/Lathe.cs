/*
 * Paints a part that is round at every height, with Radius giving its profile. Paint fills the
 * silhouette, runs PaintSurface clipped to it, and then adds the flat top if there is one.
 * PaintSurface lays pattern, snow, light, openings and damage in that order. Outline and details
 * both rest on Radius, so a change there moves them together. Details may run past the visible
 * edge, because the clip trims them.
 */
using SkiaSharp;

namespace Yelvane.Game;

/// <summary>A shape turned about an upright axis: a drum, a cone, a dome.</summary>
/// <remarks>A place on it is a bearing, in degrees to the right of the viewer, and a share of its height.</remarks>
internal sealed class Lathe(Pen pen, Part part)
{
    private const int Rings = 40;
    private const int Scanlines = 72;
    private const int ArcPoints = 25;
    private const int MeridianPoints = 17;

    /// <summary>
    /// On a level circle X - Y and X + Y both reach √2 times the radius, so a ring of radius 1 is
    /// an ellipse reaching about 70.7 units across and 45.3 down.
    /// </summary>
    private static readonly Vector2 RingOnScreen = new Vector2(Iso.Across, Iso.Down) * MathF.Sqrt(2);

    private float TopRadius => Radius(1);

    public static void Paint(Pen pen, Part part) => new Lathe(pen, part).Paint();

    private void Paint()
    {
        var ink = PartPainter.InkFor(part);
        pen.Fill(Silhouette(), part.Color, ink, PaintSurface);
        // Domes, onions, balloons and drums with a taper of 0 close to a point, so they have no
        // top to paint.
        if (TopRadius < 0.02f)
            return;

        var top = Sheet.Level(part.At + new Vector3(0, 0, part.Size.Z));
        pen.Fill(top.Rectangle(2 * TopRadius, 2 * TopRadius, TopRadius), part.Color.Lit(0.3f), ink);
        if (part.Has(Finish.Parapet))
            Walls.Sunken(pen, top, 1.64f * TopRadius, 1.64f * TopRadius, part.Trim, 0.82f * TopRadius);
        if (part.Has(Finish.Battlements))
        {
            // A top radius of 0.75 gives 7 merlons, about 51 degrees apart; below 0.1 the count is
            // 0 and none are painted.
            var count = (int)(TopRadius * 10);
            Walls.Battlements(pen, part, Enumerable.Range(0, count).Select(i => Point(360f * i / count, 1, inset: 0.14f)));
        }
    }

    private void PaintSurface()
    {
        PaintPattern();
        var above = new Vector3(0, 0, 2 * part.Size.Z);
        // A taper of 0 makes the drum a cone; a missing taper counts as 1 in Radius, does not
        // match here, and gets no snow.
        if (pen.IsSnowy && part is { Shape: Shape.Drum, Taper: 0, Size.X: > 0.5f } && !part.Has(Finish.Smooth | Finish.Stripes))
        {
            Span<Vector3> drift = stackalloc Vector3[ArcPoints + 2];
            // Arc fills the first 25 places with a zigzag between 0.26 and 0.35 of the height. The
            // last two points close the snow far above the tip, where the clip cuts it off.
            Arc(drift, -100, 100, 0.26f, ripple: 0.09f);
            (drift[^2], drift[^1]) = (Point(90, 0) + above, Point(-90, 0) + above);
            pen.Fill(Pen.Polygon(drift), Pen.Snow, 1.6f);
        }

        // Light comes from the left, so the shade lies on the right, over the pattern but under
        // the openings. It runs on to 150 degrees to leave no bright rim at the edge.
        pen.Fill(Band(24, 150, 0, 1), Iso.Dusk with { A = 0.25f });
        pen.Fill(Band(-58, -36, 0.06f, 0.94f), Color.White with { A = 0.28f });
        PaintOpenings();
        if (pen.IsWrecking && part.Size is { X: > 0.8f, Z: > 0.5f })
        {
            Damage.Crack(pen, Sheet.Facing(Point(0, 0)), part.Size.X * 0.8f, part.Size.Z);
            if (TopRadius < 0.02f)
                Damage.Hole(pen, Sheet.Facing(Point(-20, 0.4f)), part.Size.X * 0.2f);
        }
    }

    private void PaintPattern()
    {
        if (part.Has(Finish.Stripes))
        {
            // From the back round to the front, so that near stripes hide far ones.
            for (var stripe = 6; stripe >= 0; stripe--)
            {
                // Bands are 30 degrees wide with middles 30 apart, so stripes 0 to 6 close the
                // circle with 12 stripes in alternating colours. Stripes 0 and 6 are painted twice
                // in the same place.
                foreach (var middle in (int[])[-30 * stripe, 30 * stripe])
                    pen.Fill(Band(middle - 15, middle + 15, 0, 1), stripe % 2 == 0 ? part.Trim : part.Color);
            }
        }
        if (part.Has(Finish.Bands))
            pen.Fill(Band(-110, 110, 0.33f, 0.67f), part.Trim, 1.6f);
        if (part.Has(Finish.Bricks | Finish.Planks))
            PaintCourses();
        if (part.Has(Finish.Glazed))
        {
            // Panes start at -88, -52, -16, 20 and 56, each 30 degrees wide with a gap of 6.
            for (var bearing = -88; bearing < 88; bearing += 36)
                pen.Fill(Band(bearing, bearing + 30, 0.14f, 0.86f), pen.IsWrecking ? part.Glass.Shaded(0.8f) : part.Glass, 1.6f);
        }
    }

    private void PaintCourses()
    {
        // A height of 1 gives 3 courses, and low shapes still get 2.
        var (courses, joint) = (Math.Max(2, (int)(part.Size.Z / 0.26f)), part.Color.Shaded(0.2f));
        Span<Vector3> arc = stackalloc Vector3[ArcPoints];
        for (var course = 0; course < courses; course++)
        {
            var (from, to) = ((float)course / courses, (course + 1f) / courses);
            pen.Stroke(Pen.Polyline(Arc(arc, -110, 110, to)), joint, 1.8f);
            // Odd courses start 15 degrees later, half a brick, so upright joints do not line up.
            // Planks fail the Bricks test and get only the level joints.
            for (var bearing = -90 + (course % 2 * 15); part.Has(Finish.Bricks) && bearing < 90; bearing += 30)
                pen.Line(Point(bearing, from), Point(bearing, to), joint, 1.8f);
        }
    }

    private void PaintOpenings()
    {
        var storeys = Math.Max(1, (int)MathF.Round(part.Size.Z / Walls.Storey));
        // Each list has an odd count, so its middle entry is the one nearest the front, and that
        // is where the door goes in place of the lowest window.
        int[] bearings = part.Size.X switch { < 1.3f => [-20], < 2.2f => [-48, 0, 48], _ => [-64, -32, 0, 32, 64] };
        foreach (var bearing in bearings)
        {
            for (var storey = 0; storey < storeys; storey++)
            {
                if (part.Has(Finish.Door) && storey == 0 && bearing == bearings[bearings.Length / 2])
                    Walls.Door(pen, Tangent(bearing, 0));
                else if (part.Has(Finish.Windows | Finish.Arches | Finish.Portholes))
                    Walls.Window(pen, part, Tangent(bearing, (storey + 0.52f) / storeys).Scaled(0.75f, 0.9f), bearing > 24 ? 0.26f : 0);
            }
        }
    }

    /// <summary>
    /// The pieces of a profile meet at full width: the onion swells from 0.72 to 1 at 0.28 of its
    /// height, the balloon from 0.22 to 1 at 0.6. The inner Max calls keep the square roots from
    /// negative input.
    /// </summary>
    private float Radius(float up) => part.Size.X / 2 * Math.Max(0, part.Shape switch
    {
        Shape.Dome => MathF.Sqrt(Math.Max(0, 1 - (up * up))),
        Shape.Onion when up < 0.28f => 0.72f + (0.28f * float.SinPi(up / 0.56f)),
        Shape.Onion => (1 + float.CosPi((up - 0.28f) / 0.72f)) / 2,
        Shape.Balloon when up < 0.6f => 0.22f + (0.78f * float.SinPi(up / 1.2f)),
        Shape.Balloon => MathF.Sqrt(Math.Max(0, 1 - MathF.Pow((up - 0.6f) / 0.4f, 2))),
        _ => float.Lerp(1, part.Taper ?? 1, up),
    });

    private static Vector3 Heading(float bearing)
    {
        // Bearing 0 points along X = Y, straight down the screen to the viewer; bearing 90 gives X
        // = 0.71 and Y = -0.71, which projects to the right.
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(45 - bearing));
        return new Vector3(cos, sin, 0);
    }

    private Vector3 Point(float bearing, float up, float inset = 0) =>
        part.At + (Heading(bearing) * (Radius(up) - inset)) + new Vector3(0, 0, part.Size.Z * up);

    private Sheet Tangent(float bearing, float up) => new(Point(bearing, up), Heading(bearing + 90), Vector3.UnitZ);

    /// <summary>Fills a span with points round the shape at one height, its ends at the bearings given.</summary>
    private Span<Vector3> Arc(Span<Vector3> points, float from, float to, float up, float ripple = 0)
    {
        points = points[..ArcPoints];
        // Only odd points get the ripple, and the count is odd, so both ends stay at the height
        // asked for.
        for (var i = 0; i < ArcPoints; i++)
            points[i] = Point(float.Lerp(from, to, i / (ArcPoints - 1f)), up + (i % 2 * ripple));
        return points;
    }

    /// <summary>Fills a span with points up the shape at one bearing, closer together towards the top.</summary>
    private Span<Vector3> Meridian(Span<Vector3> points, float bearing, float from, float to)
    {
        points = points[..MeridianPoints];
        // The sine takes big steps first and small ones last: the middle point is already 71% of
        // the way up. Domes curve in fastest near the top and need the points there.
        for (var i = 0; i < MeridianPoints; i++)
            points[i] = Point(bearing, float.Lerp(from, to, float.SinPi(i / (2f * (MeridianPoints - 1)))));
        return points;
    }

    private SKPath Band(float left, float right, float bottom, float top)
    {
        // The outline goes round once: along the bottom to the right, up the right side, back
        // along the top, and down the left. Each call fills its own slice of the 84 points.
        Span<Vector3> outline = stackalloc Vector3[2 * (ArcPoints + MeridianPoints)];
        Arc(outline, left, right, bottom);
        Meridian(outline[ArcPoints..], right, bottom, top);
        Arc(outline[(ArcPoints + MeridianPoints)..], right, left, top);
        // Meridian returns a slice of outline, so Reverse turns these points round in place;
        // without it the edge would cross the band.
        Meridian(outline[((2 * ArcPoints) + MeridianPoints)..], left, bottom, top).Reverse();
        return Pen.Polygon(outline);
    }

    /// <summary>The outline of all the shape's rings together, found line by line down the screen.</summary>
    private SKPath Silhouette()
    {
        var foot = Iso.Project(part.At);
        Span<(float Y, Vector2 Reach)> rings = stackalloc (float, Vector2)[Rings + 1];
        var (top, bottom) = (float.MaxValue, float.MinValue);
        for (var index = 0; index <= Rings; index++)
        {
            var up = (float)index / Rings;
            // Y is the ring's offset from the foot, negative for up. The least radius of 0.001
            // keeps HalfWidth from dividing by zero at a pointed tip.
            var ring = rings[index] = (-up * part.Size.Z * Iso.Rise, RingOnScreen * Math.Max(0.001f, Radius(up)));
            (top, bottom) = (Math.Min(top, ring.Y - ring.Reach.Y), Math.Max(bottom, ring.Y + ring.Reach.Y));
        }

        // Down the right side, then back up the left.
        Span<Vector2> outline = stackalloc Vector2[2 * (Scanlines + 1)];
        for (var line = 0; line <= Scanlines; line++)
        {
            // The cosine packs scan lines near the top and bottom, where the outline turns
            // fastest.
            var y = float.Lerp(top, bottom, (1 - float.CosPi((float)line / Scanlines)) / 2);
            var widest = float.MinValue;
            // The widest ring on this line sets the edge; a ring that the line misses counts as 0.
            foreach (var (ringY, reach) in rings)
                widest = Math.Max(widest, HalfWidth(reach, y - ringY));
            outline[line] = foot + new Vector2(widest, y);
            outline[^(line + 1)] = foot + new Vector2(-widest, y);
        }
        return Pen.Through(outline, closed: true);

        static float HalfWidth(Vector2 reach, float y) => reach.X * MathF.Sqrt(Math.Max(0, 1 - (y * y / (reach.Y * reach.Y))));
    }
}
