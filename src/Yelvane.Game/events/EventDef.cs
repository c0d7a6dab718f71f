namespace Yelvane.Game.Vesko;

/// <summary>A timed event as the events service describes it, with the rules that say whether it runs for this player.</summary>
/// <remarks>Made afresh at every poll; only the activity flag, the personal window, the asset state and the prize cache change after.</remarks>
public partial class EventDef
{
    private static readonly (string Fund, string Modifier)[] VisitFunds =
        [("attack.lastMultiplier", "attack.wasBlocked"), ("raid.lastMultiplier", "raid.lastSuccess")];

    private const int DefaultSlotMeterPriority = 10;

    private JsonList? _prizes;

    /// <exception cref="InvalidCastException">The definition lacks "active" or "personal", or a value has the wrong type.</exception>
    public EventDef(Dict defDict)
    {
        Id = defDict.getValue("eid", "")!;
        Start = defDict.getValue("start", 0L);
        End = defDict.getValue("end", 0L);
        IsActive = Required(defDict, "active");
        CfgId = defDict.getValue("cfgid", "")!;
        IsPersonal = Required(defDict, "personal");
        if (IsPersonal)
            InitPersonalEventData(defDict);
        Requirements = Objects(defDict["eventReqs"]);
        Overrides = Objects(defDict["eventOverrides"]);
        ClientData = new Dict(defDict["client_data"] as JsonMap);

        Type = ClientData.getValue("type", "")!;
        SubType = ClientData.getValue("subType", "")!;
        BundleId = ClientData.getValue("bundle", "")!;
        SaleSku = ClientData.getValue("saleSku", "")!;
        SpinWheelSku = ClientData.getValue("spinWheelSku", "")!;
        MinLevelOverride = ClientData.getValue("minLevelOverride", -1);
        SlotMeterPriority = ClientData.getValue("slotMeterPriority", DefaultSlotMeterPriority);
        Boost = ClientData.getValue("boost", 0);
        HasSlotMachineStop = ClientData.getValue("hasSlotMachineStop", false);
        if (ClientData["funds"] is { } funds)
        {
            Funds = Convert.fromJsonArray<string>(funds);
            ScoringTable = ClientData["scoring"] is JsonMap scoring ? ReadScoring(scoring) : DefaultScoring();
        }
    }

    public string Id { get; }

    /// <summary>The shared window, in milliseconds since the epoch; 0 is unset.</summary>
    public long Start { get; }

    public long End { get; }

    /// <summary>The service's flag, cleared when the service stops listing an event that still runs here.</summary>
    public bool IsActive { get; set; }

    public string CfgId { get; }

    public bool IsPersonal { get; }

    public long PersonalStart { get; private set; }

    public long PersonalEnd { get; private set; }

    public long PersonalDuration { get; private set; }

    public IReadOnlyList<JsonMap> Requirements { get; }

    public IReadOnlyList<JsonMap> Overrides { get; }

    public Dict ClientData { get; }

    public string Type { get; }

    public string SubType { get; }

    public string BundleId { get; }

    /// <summary>The document keys whose changes score for the event.</summary>
    public IReadOnlyList<string> Funds { get; } = [];

    public string SaleSku { get; }

    /// <summary>Below 0 the global minimum level applies.</summary>
    public int MinLevelOverride { get; }

    public int SlotMeterPriority { get; }

    /// <summary>The bet tiers that a running bet boost adds.</summary>
    public int Boost { get; }

    /// <summary>The product of a paid wheel spin while a wheel sale runs; empty when the event names none.</summary>
    public string SpinWheelSku { get; }

    public IReadOnlyList<EventScoringRowData> ScoringTable { get; } = [];

    /// <summary>The event puts its own symbol on the reels.</summary>
    public bool HasSlotMachineStop { get; }

    public bool AssetsLoaded { get; private set; }

    public bool IsSpinBoost => this is { Type: EventType.PASSIVE, SubType: EventType.SPINBOOST };

    // Read whenever an event is judged, so made once.
    public string SoloEventScoreKey => field ??= $"events.{Id}.solo.score";

    public string SoloEventTierKey => field ??= $"events.{Id}.solo.tier";

    public string PersonalEventStartKey => $"events.{Id}.{Type}.personalStart";

    public long StartMs => IsPersonal ? PersonalStart : Start;

    public long EndMs => IsPersonal ? PersonalEnd : End;

    public DateTime StartTime => DateTime.UnixEpoch.AddMilliseconds(StartMs);

    public DateTime EndTime => DateTime.UnixEpoch.AddMilliseconds(EndMs);

    public bool isOver => End > 0 && End < DeviceClock.UnixMilliseconds;

    public bool isGameEvent => Type != EventType.SALE;

    public string bundlePath => Type == EventType.SALE ? $"sales/{BundleId}" : $"events/{BundleId}";

    public void InitPersonalEventData(Dict defDict)
    {
        PersonalDuration = defDict.getValue("personalDuration", 0L);
        PersonalStart = defDict.getValue("personalStart", 0L);
        if (PersonalStart > 0)
            PersonalEnd = PersonalStart + PersonalDuration;
    }

    /// <summary>A start of 0 or below keeps the end as it was.</summary>
    public void SetPersonalStartTime(long msSinceEpoch)
    {
        PersonalStart = msSinceEpoch;
        if (msSinceEpoch > 0)
            PersonalEnd = msSinceEpoch + PersonalDuration;
    }

    public string getConfigStr(string key) => ClientData[key]?.ToString() ?? "";

    public string getLocKey(string clientDataKey) => $"events:{getConfigStr(clientDataKey)}";

    public string getDescriptionLocKey() => getLocKey("description");

    public string getFlavorLocKey() => getLocKey("flavor");

    public string getActionLocKey() => getConfigStr("action") is "" ? "" : getLocKey("action");

    public Sprite? getSprite(string spriteName) => GameApp.Instance.AssetBundleManager.LoadAsset<Sprite>(bundlePath, spriteName);

    public Sprite? hudIcon() => getSprite("hud_icon");

    public Sprite? fundIcon() => getSprite("fund_icon");

    public Sprite? rewardIcon() => getSprite("reward_icon");

    public void LoadAssets(Action? onLoad) =>
        DrovApp.Instance.StartRoutine(GameApp.Instance.AssetBundleManager.LoadBundle(bundlePath, () =>
        {
            AssetsLoaded = true;
            onLoad?.Invoke();
        }));

    /// <summary>Releases the event's own name, not its bundle: the popups shown after the end still draw from the bundle.</summary>
    public void UnloadAssets()
    {
        GameApp.Instance.AssetBundleManager.UnloadBundle(Id);
        AssetsLoaded = false;
    }

    private static bool Required(Dict defDict, string key) =>
        defDict[key] is bool value ? value : throw new InvalidCastException($"An event definition needs the boolean \"{key}\".");

    private static List<JsonMap> Objects(object? array) => array is JsonList list ? [.. list.OfType<JsonMap>()] : [];

    private List<EventScoringRowData> ReadScoring(JsonMap scoring) =>
    [
        .. from primary in scoring
           from row in Objects(primary.Value)
           let points = Points(primary.Key, row)
           where points is not null
           let modifier = (row.GetValueOrDefault("funds") as JsonList)?.FirstOrDefault() as JsonMap
           let pair = modifier?.FirstOrDefault()
           select new EventScoringRowData(Id, primary.Key, pair?.Key, pair?.Value, points.Value),
    ];

    // A row whose points cannot be read is left out, and the rest of the event stands.
    private int? Points(string fund, JsonMap row)
    {
        if (int.TryParse(row.GetValueOrDefault("score")?.ToString(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var points))
            return points;
        Log.Warning($"The event {Id} has a scoring row for {fund} without a readable \"score\"; the row is left out.");
        return null;
    }

    private List<EventScoringRowData> DefaultScoring() =>
    [
        .. Funds.SelectMany(fund => Array.Find(VisitFunds, visit => visit.Fund == fund) is { Modifier: { } modifier }
            ? new[] { new EventScoringRowData(Id, fund, modifier, true, 1), new EventScoringRowData(Id, fund, modifier, false, 1) }
            : [new EventScoringRowData(Id, fund, null, null, 1)]),
    ];
}
