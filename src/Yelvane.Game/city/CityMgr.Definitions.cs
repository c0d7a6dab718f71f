namespace Yelvane.Game;

// A player's level is the index of their block among the blocks of all real cities.
public sealed partial class CityMgr
{
    private readonly List<CityDef> _cities = [];
    private readonly OrderedDictionary<string, (string CityId, string BlockId)> _blockIndex = [];
    private bool _cityFxParsed;

    /// <summary>By a building's highest level, the share of its price that each level costs to leave.</summary>
    public Dictionary<string, List<double>> levelCosts { get; } = [];

    /// <summary>The price of a whole block, by level.</summary>
    public IReadOnlyList<long> blockCosts { get; private set; } = [];

    /// <summary>The names of the pictures that appear without hammers flying.</summary>
    public IReadOnlyList<string> hideConstructionTools { get; private set; } = [];

    public IReadOnlyList<string> cityIds => _cities.ConvertAll(city => city.id);

    /// <summary>The highest level that has a price.</summary>
    public int maxCityLevel => blockCosts.Count - 1;

    public static string cityBlockId(string cityId, string blockId) => $"{cityId}|{blockId}";

    public CityDef? getCityDef(string cityId) => _cities.Find(city => city.id == cityId);

    /// <summary>The placeholder counts as a city.</summary>
    public bool isLastCity(string cityId) => _cities[^1].id == cityId;

    /// <summary>0 for a block that has no index.</summary>
    public int cityBlockToIndex(string cityId, string blockId) => Math.Max(0, _blockIndex.IndexOf(cityBlockId(cityId, blockId)));

    /// <summary>Clamped to the indexed blocks; an empty pair while no city has been read.</summary>
    public (string CityId, string BlockId) indexToCityBlock(int level) =>
        _blockIndex.Count == 0 ? ("", "") : _blockIndex.GetAt(Math.Clamp(level, 0, BlockCount())).Value;

    /// <summary>The highest index.</summary>
    public int BlockCount() => _blockIndex.Count - 1;

    private IEnumerator LoadDefinitions()
    {
        var manifest = App.StaticAssetManifest;
        manifest.loadAsset("buildCosts", ParseCosts);
        while (levelCosts.Count == 0)
            yield return null;

        manifest.loadAsset("blockCosts", ParseBlockCosts);
        manifest.loadAsset("cityData", ParseCities);
        manifest.loadAsset("cityFxData", ParseCityFx);
        while (blockCosts.Count == 0 || _cities.Count == 0 || !_cityFxParsed)
            yield return null;
    }

    private void ParseCosts(StaticAsset asset)
    {
        foreach (var (highestLevel, fractions) in asset.configData)
            levelCosts[highestLevel] = Convert.fromJsonArray<double>(fractions);
    }

    private void ParseBlockCosts(StaticAsset asset) => blockCosts = Convert.fromJsonArray<long>(asset.configData["byLevel"]);

    private void ParseCities(StaticAsset asset)
    {
        foreach (var (id, data) in asset.configData)
            _cities.Add(new CityDef(id, new Dict((JsonMap?)data)));

        foreach (var city in _cities.Where(city => city.id != ComingSoonId))
        {
            foreach (var block in city.blocks)
                _blockIndex.Add(cityBlockId(city.id, block.id), (city.id, block.id));
        }
    }

    private void ParseCityFx(StaticAsset asset) =>
        (hideConstructionTools, _cityFxParsed) = (Convert.fromJsonArray<string>(asset.configData["hideConstructionTools"]), true);
}
