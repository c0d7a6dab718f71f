/*
 * Derives the streets from the town plots and paints them flat on the ground. The constructor
 * fills the list of streets once and the other methods only read it. Paint lays pavement and
 * roadway in layers over the whole network before it adds stones or markings, while Traffic paints
 * nothing and yields vehicle parts with a position. The number of streets at a corner tells dead
 * ends from crossings.
 */
namespace Yelvane.Game;

/// <summary>The streets of a map: one along every edge that two town plots share.</summary>
internal sealed class Streets
{
    private const float Roadway = 1.4f;
    private const float Pavement = 0.3f;
    private const float DeadEndSetback = 0.8f;

    private readonly List<Street> _streets = [];

    public Streets(IEnumerable<Plot> plots)
    {
        var town = plots.Where(plot => plot.IsTown).Select(plot => (plot.Column, plot.Row)).ToList();
        foreach (var (column, row) in town)
        {
            // Looking only one row down finds each shared edge once. Plots (4, 10) and (5, 11)
            // give a street from corner (5, 10) to corner (4, 11), in cells from (3.3, -3.3) to
            // (3.3, 3.3).
            foreach (var side in (int[])[-1, 1])
            {
                if (town.Contains((column + side, row + 1)))
                    _streets.Add(new Street(Plot.CentreOf(column + side, row), Plot.CentreOf(column, row + 1)));
            }
        }
    }

    public void Paint(Pen pen, CityLayout layout)
    {
        var (road, pavement) = (layout.ColorOf("road"), layout.ColorOf("pavement"));
        // Each layer covers all streets before the next begins, so later fills hide the outlines
        // that cross a junction and the streets merge.
        Layer(pen, Roadway + (2 * Pavement), Palette.Ink, 2 * Pen.Fine);
        Layer(pen, Roadway + (2 * Pavement), pavement);
        Layer(pen, Roadway, road.Shaded(0.4f), Pen.Fine);
        Layer(pen, Roadway, road);
        foreach (var street in _streets)
        {
            if (layout.IsCobbled)
                Cobble(pen, street, road);
            else
                Mark(pen, street, layout.ColorOf("marking"));
        }
    }

    /// <summary>A vehicle on most streets, with the place that decides what it is in front of.</summary>
    public IEnumerable<(Vector3, Part[])> Traffic(CityLayout layout)
    {
        foreach (var street in _streets)
        {
            var middle = street.Surface.Origin;
            // An index past the end leaves the street empty: with 4 recipes, a scatter of 0.5
            // gives index 2, but 0.9 gives 4 and no vehicle.
            if (layout.Traffic.ElementAtOrDefault((int)(Iso.Scatter(middle) * layout.Traffic.Count * 1.3f)) is not { } vehicle)
                continue;
            var place = street.Surface[(Iso.Scatter(middle, 1) - 0.5f) * 2.6f, Iso.Scatter(middle, 2) < 0.5f ? -0.3f : 0.3f];
            yield return (middle, Array.ConvertAll(layout.Read(vehicle), part => part.Placed(place, turned: street.RunsAlongY)));
        }
    }

    /// <summary>
    /// Comparing floats exactly works because CentreOf computes every corner from whole columns and
    /// rows.
    /// </summary>
    private int StreetsAt(Vector3 corner) => _streets.Count(street => street.From == corner || street.To == corner);

    private float Setback(Vector3 corner) => StreetsAt(corner) == 1 ? DeadEndSetback : 0;

    private void Layer(Pen pen, float width, Color color, float ink = 0)
    {
        foreach (var street in _streets)
        {
            var (start, end) = (Setback(street.From), Setback(street.To));
            // The extra width centres the round caps on the corners. A setback at the far end
            // alone shortens the shape by 0.8 and shifts its middle by -0.4, so the near end stays
            // put.
            pen.Fill(street.Surface.From((start - end) / 2, 0).Rectangle(Plot.Pitch + width - start - end, width, width / 2), color, ink);
        }
    }

    private void Cobble(Pen pen, Street street, Color road)
    {
        const float Stone = 0.4f;
        var (start, end) = (Setback(street.From) - (Plot.Pitch / 2), (Plot.Pitch / 2) - Setback(street.To));
        for (var lane = -1; lane <= 1; lane++)
        {
            // Neighbouring lanes start half a stone apart, which staggers the joints.
            for (var along = start + Stone + (lane * Stone / 2); along < end - Stone; along += Stone)
            {
                var stone = street.Surface.From(along, lane * Stone);
                if (Iso.Scatter(stone.Origin) is < 0.55f and var chance)
                    pen.Fill(stone.Rectangle(0.32f, 0.3f, 0.1f), chance < 0.3f ? road.Lit(0.2f) : road.Shaded(0.1f));
            }
        }
    }

    private void Mark(Pen pen, Street street, Color paint)
    {
        for (var along = -1.5f; along <= 1.5f; along++)
            pen.Fill(street.Surface.From(along, 0).Rectangle(0.5f, 0.08f, 0.04f), paint);
        // Stripes lie 1 cell short of a corner, since corners are 3.3 from the middle, and only
        // where more than two streets meet.
        foreach (var (corner, along) in ((Vector3, float)[])[(street.From, -2.3f), (street.To, 2.3f)])
        {
            for (var stripe = -2; stripe <= 2 && StreetsAt(corner) > 2; stripe++)
                pen.Fill(street.Surface.From(along, stripe * 0.25f).Rectangle(0.5f, 0.13f), paint);
        }
    }

    private readonly record struct Street(Vector3 From, Vector3 To)
    {
        public bool RunsAlongY => Math.Abs(To.Y - From.Y) > Math.Abs(To.X - From.X);

        /// <summary>Measured from the middle of the street, along it and across it.</summary>
        public Sheet Surface => new((From + To) / 2, Vector3.Normalize(To - From), Iso.Mirror(Vector3.Normalize(To - From)));
    }
}
