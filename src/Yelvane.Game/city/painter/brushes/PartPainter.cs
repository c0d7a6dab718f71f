/*
 * Paints a list of parts by handing each to the brush for its shape. Paint lays leading patches,
 * then one joint shadow, then the remaining parts; PaintWithoutShadows is the bare loop, which
 * Damage also uses for soot, fire and rubble. Nothing is sorted here, so the caller's order
 * decides what hides what.
 */
using SkiaSharp;

namespace Yelvane.Game;

/// <summary>Paints parts in the order given, each over the ones before it.</summary>
internal static class PartPainter
{
    private const float LongestShadow = 0.65f;

    private static readonly Color Shadow = Iso.Dusk with { A = 0.2f };

    /// <summary>Leading patches are the ground that the shadows fall on.</summary>
    public static void Paint(Pen pen, Part[] parts)
    {
        var ground = parts.TakeWhile(part => part.Shape == Shape.Patch).Count();
        PaintWithoutShadows(pen, parts[..ground]);
        // The shadows are filled as one path, so overlapping ones do not darken the ground twice.
        pen.Fill(ShadowOf(parts[ground..]), Shadow);
        PaintWithoutShadows(pen, parts[ground..]);
    }

    public static void PaintWithoutShadows(Pen pen, Part[] parts)
    {
        foreach (var part in parts)
            BrushFor(part.Shape)(pen, part);
    }

    /// <summary>Small things get a finer line, or they would be all ink.</summary>
    public static float InkFor(Part part) =>
        part.Has(Finish.Inkless) ? 0 : Math.Max(part.Size.X, part.Size.Y) < (part.Shape == Shape.Cutout ? 0.4f : 0.9f) ? Pen.Fine : Pen.Bold;

    /// <summary>
    /// A shape with no case of its own is painted as a turned one.
    /// </summary>
    private static Action<Pen, Part> BrushFor(Shape shape) => shape switch
    {
        Shape.Box => Walls.Box,
        Shape.Gable or Shape.Vault => Roofs.Ridged,
        Shape.Hip => Roofs.Hipped,
        Shape.Awning => Roofs.Awning,
        Shape.Patch => Trimmings.Patch,
        Shape.Rod => Trimmings.Rod,
        Shape.Rail => Trimmings.Rail,
        Shape.Cutout => Trimmings.Cutout,
        _ => Lathe.Paint,
    };

    private static SKPath ShadowOf(Part[] parts)
    {
        using var builder = new SKPathBuilder();
        foreach (var part in parts)
        {
            var isRound = part.Shape is Shape.Drum or Shape.Dome || part.Has(Finish.Plump);
            if (!(isRound || part.Shape is Shape.Box or Shape.Hip) || part.At.Z is < 0 or > 1.2f || part.Has(Finish.Inkless))
                continue;

            // A top at height 1 casts 0.5; from 1.3 upwards the limit of 0.65 holds.
            var length = Math.Min(LongestShadow, (part.At.Z + part.Size.Z) * 0.5f);
            var extent = part.Extent * (part.Shape == Shape.Cutout ? 1.3f : 1);
            // Moving the centre by half the length while widening by all of it keeps the far edge
            // in place, so the shadow grows only towards positive X, away from the light.
            var ground = Sheet.Level(new Vector3(part.At.X + (length / 2), part.At.Y, 0));
            using var shadow = ground.Rectangle(extent.X + length, extent.Y, isRound ? extent.Y / 2 : 0.05f);
            builder.AddPath(shadow);
        }
        return builder.Detach();
    }
}
