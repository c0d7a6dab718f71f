using Newtonsoft.Json;

namespace Yelvane.Game;

/// <summary>A file of content/cities: a map of plots, what stands on them, and the city's own colours and props.</summary>
internal sealed class CityLayout : PropLibrary
{
    /// <summary>Whether roofs carry snow.</summary>
    [JsonProperty("snow")]
    public bool IsSnowy { get; init; }

    /// <summary>Whether streets are laid with stones instead of marked for cars.</summary>
    [JsonProperty("cobbled")]
    public bool IsCobbled { get; init; }

    /// <summary>Rows from the top, with a sign for each plot; see <see cref="Plot"/>.</summary>
    public List<string> Map { get; } = [];

    /// <summary>The recipe of each sign of the map.</summary>
    public Dictionary<char, string[]> Scenery { get; } = [];

    /// <summary>Recipe lines, of which each street gets one or none.</summary>
    public List<string> Traffic { get; } = [];

    /// <summary>For each block, the recipes of its buildings in the reading order of its lots.</summary>
    public OrderedDictionary<string, OrderedDictionary<string, string[]>> Blocks { get; } = [];

    /// <summary>From the back to the front.</summary>
    [JsonIgnore]
    public IEnumerable<Plot> Plots => Map
        .SelectMany((signs, row) => signs.Select((sign, column) => new Plot(column, row, sign)))
        .Where(plot => plot.Sign != ' ');

    /// <summary>From the back to the front.</summary>
    [JsonIgnore]
    public IEnumerable<Lot> Lots => Blocks.SelectMany((block, index) => LotsOf(block.Key, (char)('1' + index))).OrderBy(lot => lot.Plot.Row);

    public static CityLayout Parse(string json, PropLibrary shared)
    {
        var layout = Deserialize<CityLayout>(json);
        layout.Inherit(shared);
        foreach (var plot in layout.Plots)
        {
            if (!plot.IsOnLattice || !layout.Explains(plot.Sign))
                throw new InvalidDataException($"The map's '{plot.Sign}' in row {plot.Row} is out of step, or names no block or scenery.");
        }
        return layout;
    }

    private bool Explains(char sign) => sign == Plot.OpenWater || Scenery.ContainsKey(sign) || (sign >= '1' && sign < '1' + Blocks.Count);

    private IEnumerable<Lot> LotsOf(string blockId, char sign)
    {
        var plots = Plots.Where(plot => plot.Sign == sign).ToList();
        var buildings = Blocks[blockId];
        if (plots.Count != buildings.Count)
            throw new InvalidDataException($"\"{blockId}\" has {buildings.Count} buildings for {plots.Count} lots.");
        return plots.Zip(buildings, (plot, building) => new Lot(blockId, building.Key, plot, Read(["0 site", .. building.Value])));
    }
}
