/*
 * Paints the still backdrop of a city, back to front. Paint builds the streets and one Coast from
 * the layout's plots, lays water, then land, then streets, and ends with scenery and traffic.
 * Water and land share that Coast, so shallows, cliff and shore follow the same line. Later steps
 * cover earlier ones, so their order matters.
 */
namespace Yelvane.Game;

/// <summary>Paints all of a city that never changes: water, land, streets, traffic and scenery.</summary>
internal sealed class GroundPainter(Pen pen, CityLayout layout)
{
    private const float ShoreWidth = 0.45f;
    private const float CliffHeight = 0.5f;
    private const int Strata = 8;
    private const int Waves = 620;
    private const string ShortWave = "M0 0q9 -9 18 0q9 -9 18 0";
    private const string LongWave = ShortWave + "q9 -9 18 0";

    public static void Paint(Pen pen, CityLayout layout) => new GroundPainter(pen, layout).Paint();

    private void Paint()
    {
        var streets = new Streets(layout.Plots);
        using var coast = new Coast([.. layout.Plots]);
        PaintWater(coast);
        PaintLand(coast);
        streets.Paint(pen, layout);

        var scenery = layout.Plots.Where(plot => plot.Sign != Plot.OpenWater).Select(plot => (plot.Centre, Parts: SceneryOf(plot)));
        // X + Y grows down the screen, so far groups come first and near ones hide them. Scenery
        // and traffic must be sorted as one list, or a vehicle could not pass behind a tree and in
        // front of the next.
        foreach (var (_, parts) in scenery.Concat(streets.Traffic(layout)).OrderBy(group => group.Item1.X + group.Item1.Y))
            PartPainter.Paint(pen, parts);
    }

    private Part[] SceneryOf(Plot plot)
    {
        var parts = plot.IsLot ? layout.Read("verge") : layout.Read(layout.Scenery[plot.Sign]);

        // Every other plot of land is mirrored, so that one recipe gives two views.
        var isMirrored = plot.IsLand && (plot.Column + plot.Row) % 4 == 0;
        // Scenery on water stands at the foot of the cliff, where the water lies.
        var place = plot.IsLand ? plot.Centre : plot.Centre with { Z = -CliffHeight };
        return Array.ConvertAll(parts, part => part.Placed(place, turned: isMirrored));
    }

    private void PaintWater(Coast coast)
    {
        // One cell of height is 56 canvas units, so this scale lets the sheet be measured in
        // canvas units.
        var (water, view) = (layout.ColorOf("water"), Sheet.Facing(Vector3.Zero).Scaled(1 / Iso.Rise, 1 / Iso.Rise));
        pen.Fill(view.Rectangle(CityArt.Size.X * 1.1f, CityArt.Size.Y * 1.1f), water.Shaded(0.1f));
        // The bands go from wide to narrow, since each covers the middle of the one before; the
        // land later hides their inner halves.
        pen.Fill(coast.Margin(2.2f, -CliffHeight), water.Shaded(0.05f));
        pen.Fill(coast.Margin(1.3f, -CliffHeight), water);
        pen.Fill(coast.Margin(0.6f, -CliffHeight), water.Lit(0.22f));
        for (var i = 0; i < Waves; i++)
        {
            var spot = (new Vector2(Iso.Scatter(Vector3.One, i), Iso.Scatter(Vector3.UnitX, i)) - new Vector2(0.5f)) * CityArt.Size;
            pen.Stroke(view.From(spot.X, spot.Y).Trace(i % 3 == 0 ? LongWave : ShortWave), water.Lit(0.5f), 3);
        }
        pen.Fill(coast.Margin(0.2f, -CliffHeight), water.Lit(0.8f));
    }

    private void PaintLand(Coast coast)
    {
        var (cliff, turf) = (layout.ColorOf("cliff"), layout.ColorOf("turf"));
        // The ink of the whole stack goes down before any fill. The fills then hide the inner half
        // of these double-width strokes and the lines between layers, leaving one outline of Bold
        // width.
        for (var i = Strata; i > 0; i--)
            pen.Stroke(coast.Land(-CliffHeight * i / Strata), Palette.Ink, 2 * Pen.Bold);
        // With 8 layers, those from 8 down to 5 get the darker foot.
        for (var i = Strata; i > 0; i--)
            pen.Fill(coast.Land(-CliffHeight * i / Strata), cliff.Shaded(i > Strata * 0.6f ? 0.22f : 0));

        pen.Fill(coast.Land(0), turf, Pen.Bold, () =>
        {
            foreach (var plot in layout.Plots.Where(plot => plot.IsLand))
                Tufts(plot, turf);
            pen.Fill(coast.Margin(ShoreWidth, -0.06f), turf.Shaded(0.14f));
            pen.Fill(coast.Margin(ShoreWidth, 0), layout.ColorOf("shore"));
        });
    }

    private void Tufts(Plot plot, Color turf)
    {
        for (var i = 0; i < 22; i++)
        {
            // Salts i and -i - 1 never meet, so the two offsets are separate draws, each within 3
            // cells of the centre.
            var spot = plot.Centre + (new Vector3(Iso.Scatter(plot.Centre, i) - 0.5f, Iso.Scatter(plot.Centre, -i - 1) - 0.5f, 0) * 6);
            if (i < 4)
                pen.Fill(Sheet.Level(Vector3.Lerp(plot.Centre, spot, 0.8f)).Rectangle(1.7f, 1.3f, 0.65f), turf.Lit(0.12f));
            else
                pen.Stroke(Sheet.Facing(spot).Scaled(0.01f, -0.01f).Trace(layout.Outlines["tuft"]), turf.Shaded(0.16f), 2.4f);
        }
    }
}
