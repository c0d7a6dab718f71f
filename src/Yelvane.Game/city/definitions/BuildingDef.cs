namespace Yelvane.Game;

/// <summary>One building of a block. Every view shares it, so its prices are those of the latest calculation.</summary>
public sealed class BuildingDef(Dict data)
{
    public const string DefaultLabel = "default:cityAction.build";

    private const double FixShare = 0.5;

    private readonly List<UpgradeInfo> _upgradeInfo = [];
    private List<BuildingReq>? _allBuildingReqs;

    public string id { get; } = data.getValue("id", "");

    public Vector2 anchor { get; } = data.Point("anchor");

    /// <summary>Its share of the block's price.</summary>
    public double percentCost { get; } = data.getValue("percentCost", 0.0);

    /// <summary>Its levels run from 0 to one below this.</summary>
    public int numStates { get; } = data.getValue("numStates", 0);

    public string locString { get; } = data.getValue("locString", DefaultLabel);

    public IReadOnlyList<BuildingReq> buildingReqs { get; } = data.Each("buildingReqs", need =>
        new BuildingReq(need.getValue("blockId", ""), need.getValue("buildingId", ""), need.getValue("level", 1)));

    public IReadOnlyList<UpgradeAudio> upgradeAudio { get; } =
        data.Each("upgradeAudio", sound => new UpgradeAudio(sound.getValue("eventId", UpgradeAudio.Silence)));

    public IReadOnlyList<UpgradeInfo> upgradeInfo => _upgradeInfo;

    /// <param name="levelCosts">By highest level, the share of a building's price that each level costs to leave.</param>
    public void CalculateCosts(double blockCost, IReadOnlyDictionary<string, List<double>> levelCosts)
    {
        var key = $"{numStates - 1}";
        var context = $"BuildingDef.CalculateCosts - blockCost: {blockCost}, numStates: {numStates}";
        _upgradeInfo.Clear();
        Failures.Report(
            () => Failures.Report(PriceStates, failure => $"{context}, key: {key}, i: {_upgradeInfo.Count}, msg: {failure.Message}"),
            failure => $"{context}, msg: {failure.Message}");

        // The server multiplies in this order and truncates too, and refuses any other figure.
        void PriceStates()
        {
            for (var state = 0; state < numStates; state++)
            {
                var fractions = levelCosts[key];
                _upgradeInfo.Add(new UpgradeInfo(
                    buildCost: state < fractions.Count ? (long)(percentCost * blockCost * fractions[state]) : UpgradeInfo.NoPrice,
                    fixCost: state > 0 ? (long)(_upgradeInfo[^1].buildCost * FixShare) : UpgradeInfo.NoPrice));
            }
        }
    }

    /// <summary>All that this building waits for, directly or not: each building once, at the highest level asked of it.</summary>
    /// <exception cref="InvalidDataException">A requirement names a block that the city does not have.</exception>
    public IReadOnlyList<BuildingReq> GetBuildingReqs(CityDef cityDef) => _allBuildingReqs ??= Highest(
        buildingReqs.Concat(buildingReqs.SelectMany(need => Required(cityDef, need)?.GetBuildingReqs(cityDef) ?? [])));

    // A later, higher requirement of a building takes the place of the earlier one; of two equal ones the earlier stays.
    private static List<BuildingReq> Highest(IEnumerable<BuildingReq> needs)
    {
        List<BuildingReq> kept = [];
        foreach (var need in needs)
        {
            var index = kept.FindIndex(other => other.Key == need.Key);
            if (index >= 0 && kept[index].level >= need.level)
                continue;
            if (index >= 0)
                kept.RemoveAt(index);
            kept.Add(need);
        }
        return kept;
    }

    private BuildingDef? Required(CityDef cityDef, BuildingReq need) =>
        (cityDef.getBlockDef(need.blockId) ?? throw new InvalidDataException(
            $"The building \"{id}\" of the city \"{cityDef.id}\" requires \"{need.buildingId}\" of the block \"{need.blockId}\", which the city does not have."))
        .GetBuildingDef(need.buildingId);

    public UpgradeInfo? getUpgradeInfo(int idx) => ByLevel(upgradeInfo, idx, "info");

    public UpgradeAudio? getUpgradeAudio(int idx) => ByLevel(upgradeAudio, idx, "audio");

    private T? ByLevel<T>(IReadOnlyList<T> entries, int index, string what) where T : class
    {
        if (index < 0)
            Log.Warning($"Trying to get upgrade {what} with negative index [{index}] for building [{id}]. Max index is [{entries.Count - 1}].");
        else if (index >= entries.Count)
            Log.Warning($"Trying to get upgrade {what} [{index}] for building [{id}] but max index is [{entries.Count - 1}].");
        return entries.ElementAtOrDefault(index);
    }
}
