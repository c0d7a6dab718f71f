/*
 * Draws the surface patterns of a wall, measured in cells from the middle of its foot. Paint takes
 * the finishes in a fixed order, so where a part has several, the later ones lie over the earlier.
 * Roofs use it for brick slopes by passing a changed copy of the part, and use Divisions to space
 * their seams.
 */
namespace Yelvane.Game;

/// <summary>The patterns of a wall, on a sheet whose origin is the middle of the wall's foot.</summary>
internal static class Masonry
{
    private const float Course = 0.21f;

    public static void Paint(Pen pen, Part part, Sheet wall, float width, float shade)
    {
        var height = part.Size.Z;
        var (joint, trim) = (part.Color.Shaded(shade + 0.2f), part.Trim.Shaded(shade));
        if (part.Has(Finish.Planks))
        {
            // Starting one course up leaves the foot bare; a wall of height 1 gets lines at 0.21,
            // 0.42, 0.63 and 0.84.
            for (var up = Course; up < height; up += Course)
                pen.Line(wall[-width / 2, up], wall[width / 2, up], joint, 1.8f);
        }
        if (part.Has(Finish.Bricks))
            Bricks(pen, wall, width, height, joint);
        if (part.Has(Finish.Stripes))
        {
            // The last division is the right end, where no stripe may start. A width of 2 gives
            // stripes centred on -0.75, -0.25, 0.25 and 0.75.
            foreach (var along in Divisions(width, 0.5f).SkipLast(1))
                pen.Fill(wall.From(along + 0.25f, height / 2).Rectangle(0.25f, height), trim);
        }
        // The band ends level with the top of the wall and juts out 0.1 at both sides.
        if (part.Has(Finish.Bands))
            pen.Fill(wall.From(0, height - 0.08f).Rectangle(width + 0.2f, 0.16f), trim, 1.6f);
        if (part.Has(Finish.Beams))
            Frame(pen, wall, width, height, 0.78f, trim, thickness: 7);
        if (part.Has(Finish.Glazed))
            Glaze(pen, part, wall, width, shade);
    }

    private static void Bricks(Pen pen, Sheet wall, float width, float height, Color joint)
    {
        for (var course = 0; course * Course < height; course++)
        {
            for (var along = (course % 2 * 0.2f) - (width / 2); along < width / 2; along += 0.4f)
            {
                var brick = wall.From(along, (course + 0.5f) * Course);
                // Only about two bricks in five are drawn, chosen by where they stand, so the
                // choice holds from one painting to the next.
                if (Iso.Scatter(brick.Origin) < 0.4f)
                    pen.Fill(brick.Rectangle(0.34f, 0.15f, 0.03f), joint with { A = 0.6f });
            }
        }
    }

    private static void Glaze(Pen pen, Part part, Sheet wall, float width, float shade)
    {
        var height = part.Size.Z;
        var pane = wall.From(0, height * 0.54f).Scaled(width * 0.88f, height * 0.64f);
        var glass = pen.IsWrecking ? part.Glass.Shaded(0.8f) : part.Glass.Shaded(shade * 0.7f);
        pen.Fill(pane.Rectangle(1, 1), glass, Pen.Fine, () =>
        {
            pen.Fill(pane.Trace("M-.45 -.5L-.15 .5H0L-.3 -.5ZM-.22 -.5L.08 .5H.13L-.17 -.5Z"), glass.Lit(0.55f));
            // The bars are spaced over the whole wall, but the clip shows them only on the pane,
            // which runs from 22% to 86% of the height.
            Frame(pen, wall, width, height, 0.55f, part.Color.Shaded(shade), thickness: 3.5f);
        });
    }

    private static void Frame(Pen pen, Sheet wall, float width, float height, float spacing, Color color, float thickness)
    {
        foreach (var along in Divisions(width, spacing))
            pen.Line(wall[along, 0], wall[along, height], color, thickness);
        // Divisions centres on zero while the wall starts at its foot, hence the added half
        // height.
        foreach (var up in Divisions(height, 0.95f))
            pen.Line(wall[-width / 2, up + (height / 2)], wall[width / 2, up + (height / 2)], color, thickness);
    }

    /// <summary>The ends and the even divisions of a length that is centred on zero.</summary>
    public static IEnumerable<float> Divisions(float length, float leastSpacing)
    {
        // Spacing is never below leastSpacing unless the length itself is: 1.7 at 0.5 gives 3
        // divisions of about 0.57. At least one division avoids dividing by zero and yields both
        // ends.
        var count = Math.Max(1, (int)(length / leastSpacing));
        return Enumerable.Range(0, count + 1).Select(index => length * (((float)index / count) - 0.5f));
    }
}
