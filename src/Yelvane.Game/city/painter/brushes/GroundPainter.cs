namespace Yelvane.Game;

/// <summary>Paints all of a city that never changes: water, land, streets, traffic and scenery.</summary>
internal sealed class GroundPainter(Pen pen, CityLayout layout)
{
    private const float Beach = 8;
    private const float BeachRadius = 1.5f;
    private const float Turf = 7.2f;
    private const float CliffHeight = 0.5f;
    private const int Waves = 620;

    private readonly Plot[] _land = [.. layout.Plots.Where(plot => plot.IsLand)];

    public static void Paint(Pen pen, CityLayout layout) => new GroundPainter(pen, layout).Paint();

    private void Paint()
    {
        var streets = new Streets(layout.Plots);
        PaintWater();
        PaintLand();
        streets.Paint(pen, layout);

        var scenery = layout.Plots.Where(plot => plot.Sign != Plot.OpenWater).Select(plot => (plot.Centre, Parts: SceneryOf(plot)));
        foreach (var (_, parts) in scenery.Concat(streets.Traffic(layout)).OrderBy(group => group.Item1.X + group.Item1.Y))
            PartPainter.Paint(pen, parts);
    }

    private Part[] SceneryOf(Plot plot)
    {
        var parts = plot.IsLot ? layout.Read("verge") : layout.Read(layout.Scenery[plot.Sign]);

        // Every other plot of land is mirrored, so that one recipe gives two views.
        var isMirrored = plot.IsLand && (plot.Column + plot.Row) % 4 == 0;
        var place = plot.IsLand ? plot.Centre : plot.Centre with { Z = -CliffHeight };
        return Array.ConvertAll(parts, part => part.Placed(place, turned: isMirrored));
    }

    private void PaintWater()
    {
        var water = layout.ColorOf("water");
        pen.Fill(Sheet.Facing(Vector3.Zero).Rectangle(CityArt.Size.X / Iso.Rise * 1.1f, CityArt.Size.Y / Iso.Rise * 1.1f), water.Shaded(0.1f));
        Coast(Beach + 4.4f, -CliffHeight, water.Shaded(0.05f));
        Coast(Beach + 2.6f, -CliffHeight, water);
        Coast(Beach + 1.2f, -CliffHeight, water.Lit(0.22f));
        for (var i = 0; i < Waves; i++)
        {
            var spot = new Vector2(Iso.Scatter(Vector3.One, i), Iso.Scatter(Vector3.UnitX, i)) - new Vector2(0.5f);
            var place = Sheet.Facing(Vector3.Zero).From(spot.X * CityArt.Size.X / Iso.Rise, spot.Y * CityArt.Size.Y / Iso.Rise);
            pen.Stroke(place.Trace(i % 3 == 0 ? "M0 0q.16 -.16 .32 0q.16 -.16 .32 0q.16 -.16 .32 0" : "M0 0q.16 -.16 .32 0q.16 -.16 .32 0"), water.Lit(0.5f), 3);
        }
        Coast(Beach + 0.4f, -CliffHeight, water.Lit(0.8f));
    }

    private void PaintLand()
    {
        var (cliff, turf) = (layout.ColorOf("cliff"), layout.ColorOf("turf"));
        const int Strata = 8;
        for (var i = Strata; i >= 0; i--)
            Coast(Beach, -CliffHeight * i / Strata, Palette.Ink, ink: 2 * Pen.Bold);
        for (var i = Strata; i > 0; i--)
            Coast(Beach, -CliffHeight * i / Strata, cliff.Shaded(i > Strata * 0.6f ? 0.22f : 0));
        Coast(Beach, 0, Palette.Ink, ink: 2 * Pen.Fine);
        Coast(Beach, 0, layout.ColorOf("shore"));
        Coast(Turf, -0.06f, turf.Shaded(0.2f));
        Coast(Turf, 0, turf);
        foreach (var plot in _land)
            Tufts(plot, turf);
    }

    private void Tufts(Plot plot, Color turf)
    {
        for (var i = 0; i < 22; i++)
        {
            var spot = plot.Centre + (new Vector3(Iso.Scatter(plot.Centre, i) - 0.5f, Iso.Scatter(plot.Centre, -i - 1) - 0.5f, 0) * 6);
            if (i < 4)
                pen.Fill(Sheet.Level(Vector3.Lerp(plot.Centre, spot, 0.8f)).Rectangle(1.7f, 1.3f, 0.65f), turf.Lit(0.12f));
            else
                pen.Stroke(Sheet.Facing(spot).Scaled(0.01f, -0.01f).Trace(layout.Outlines["tuft"]), turf.Shaded(0.16f), 2.4f);
        }
    }

    /// <summary>One layer of the islands. All plots get a layer before any gets the next, which merges them.</summary>
    private void Coast(float side, float height, Color color, float ink = 0)
    {
        foreach (var plot in _land)
            pen.Fill(Sheet.Level(plot.Centre with { Z = height }).Rectangle(side, side, BeachRadius + ((side - Beach) / 2)), color, ink);
    }
}
