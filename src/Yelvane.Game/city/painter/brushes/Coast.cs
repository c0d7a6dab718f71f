using SkiaSharp;

namespace Yelvane.Game;

/// <summary>The winding line around all the land of a map.</summary>
internal sealed class Coast : IDisposable
{
    // Skia flattens curves to a tolerance meant for pixels, so the line is kept in units of about that size.
    private const float Grain = 50;
    private const float PlotWithShore = 8.4f;
    private const float BendLength = 2.6f;
    private const float BendDepth = 0.26f;

    private readonly SKPath _line;

    public Coast(Plot[] plots)
    {
        using var squares = new SKPathBuilder();
        foreach (var centre in plots.Where(plot => plot.IsLand).Select(plot => plot.Centre).Concat(LandBeyondTheEdge(plots)))
        {
            var corner = Vector3.Round((centre - new Vector3(PlotWithShore / 2)) * Grain);
            squares.AddRect(SKRect.Create(corner.X, corner.Y, PlotWithShore * Grain, PlotWithShore * Grain));
        }

        using var overlapping = squares.Detach();
        using var merged = overlapping.Simplify();
        using var bend = SKPathEffect.CreateDiscrete(BendLength * Grain, BendDepth * Grain);
        using var smooth = SKPathEffect.CreateCorner(BendLength * Grain);
        using var both = SKPathEffect.CreateCompose(smooth, bend);
        using var paint = new SKPaint { PathEffect = both };
        _line = paint.GetFillPath(merged);
        _line.FillType = SKPathFillType.EvenOdd;
    }

    /// <summary>All that the line encloses, at a height.</summary>
    public SKPath Land(float height) => Ground(height).Place(new SKPath(_line));

    /// <summary>A band that reaches a number of cells to both sides of the line.</summary>
    public SKPath Margin(float reach, float height)
    {
        using var paint = new SKPaint { IsStroke = true, StrokeWidth = 2 * reach * Grain, StrokeJoin = SKStrokeJoin.Round };
        return Ground(height).Place(paint.GetFillPath(_line));
    }

    public void Dispose() => _line.Dispose();

    private static Sheet Ground(float height) => Sheet.Level(new Vector3(0, 0, height)).Scaled(1 / Grain, 1 / Grain);

    /// <summary>Land that reaches the edge of the map runs on, instead of ending in a row of bays.</summary>
    private static IEnumerable<Vector3> LandBeyondTheEdge(Plot[] plots)
    {
        var (lastColumn, lastRow) = (plots.Max(plot => plot.Column), plots.Max(plot => plot.Row));
        return
            from plot in plots
            where plot.IsLand
            from column in (int[])[plot.Column - 1, plot.Column + 1]
            from row in (int[])[plot.Row - 1, plot.Row + 1]
            where column < 0 || column > lastColumn || row < 0 || row > lastRow
            select Plot.CentreOf(column, row);
    }
}
