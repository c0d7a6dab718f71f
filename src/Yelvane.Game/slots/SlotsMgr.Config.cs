namespace Yelvane.Game;

// The asset "slotsData". A missing number reads as 0 and a missing text as empty.
public sealed partial class SlotsMgr
{
    private Dict _config = new();

    public int slotCount => Setting("slotCount");

    /// <summary>What the reels show for a player who has never spun.</summary>
    public IReadOnlyList<string> startingReels { get; private set; } = [];

    public int startingEnergy => Setting("startingEnergy");

    /// <summary>The energy up to which the timed refill works. Prizes can go beyond it.</summary>
    public int energyCapacity => Setting("energyCapacity");

    public int refillEnergy => Setting("refillEnergy");

    /// <summary>Seconds between two refills.</summary>
    public int refillTime => Setting("refillTime");

    public int startingShields => Setting("startingShields");

    public int shieldsMin => Setting("shieldsMin");

    public int shieldsMax => Setting("shieldsMax");

    /// <summary>The level from which the bet can be changed.</summary>
    public int unlockMultiplier => Setting("unlockMultiplier");

    public int jackpotDoubleExpireTime => Setting("jackpotDoubleExpireTime");

    /// <summary>The key of the server document that brings the panda out, once it reaches <see cref="unlockPandaValue"/>.</summary>
    public string unlockPandaKey => _config.getValue("unlockPandaKey", "");

    public int unlockPandaValue => Setting("unlockPandaValue");

    /// <summary>Seconds that a feeding keeps the panda awake.</summary>
    public int pandaReward => Setting("pandaReward");

    public int pandaCost => Setting("pandaCost");

    public double pandaMultiplier => _config.getValue("pandaMultiplier", 0.0);

    /// <summary>The lists of bets by name, each ascending.</summary>
    public IReadOnlyDictionary<string, List<int>> multiplierLists { get; private set; } = new Dictionary<string, List<int>>();

    public IReadOnlyList<MultiplierTier> multiplierTiers { get; private set; } = [];

    private int Setting(string key) => _config.getValue(key, 0);

    private void ParseConfig(StaticAsset asset)
    {
        _config = asset.configData;
        startingReels = Convert.fromJsonArray<string>(_config["startingReels"]);
        multiplierLists = _config.getValue<JsonMap>("multipliers", [])
            .ToDictionary(list => list.Key, list => Convert.fromJsonArray<int>(list.Value));
        multiplierTiers = Convert.fromJsonArray<JsonMap>(_config["multiplierTiers"]).ConvertAll(MultiplierTier.Read);
        _configParsed = true;
    }

    /// <param name="EnergyMin">Negative for a tier that only a boost can reach, along with all after it.</param>
    /// <param name="ListName">One of <see cref="multiplierLists"/>.</param>
    public sealed record MultiplierTier(int EnergyMin, string ListName)
    {
        public static MultiplierTier Read(JsonMap map) =>
            new(new Dict(map).getValue("enerygMin", -1), new Dict(map).getValue("multipliers", ""));
    }
}
