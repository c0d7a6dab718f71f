namespace Yelvane.Game;

/// <summary>One building of a city on show. It reads its state from its owner's document, and builds or repairs on request.</summary>
public sealed class Building(BuildingLooks looks) : Component
{
    private const int BuildApiVersion = 9;

    private readonly List<BuildingButton> _buildingButtons = [];
    private BuildingDef _def = null!;
    private bool _isListening;

    // What the buttons and the picture show, which a finished block keeps when the document says nothing.
    private (int Level, int Hp, bool HasPrize) _applied = (0, 1, false);
    private bool _initialized;

    public EventBus<Building> buildingChangedEvent { get; } = new();

    public string Id => _def.id;

    public string blockId { get; private set; } = "";

    public string cityId { get; private set; } = "";

    public string cityOwnerId { get; private set; } = "";

    /// <summary>Whether its block lies before its owner's present one.</summary>
    public bool isBlockComplete { get; private set; }

    public string DbKey { get; private set; } = "";

    public string LevelKey { get; private set; } = "";

    public string HpKey { get; private set; } = "";

    public bool IsLocked { get; private set; }

    public bool CompletedOnInit { get; private set; }

    public BuildingLooks Looks => looks;

    public bool IsOwn => cityOwnerId == App.Account.AccountID;

    public int Level => Read(LevelKey, _applied.Level, whenNew: 0);

    public int HP => Read(HpKey, _applied.Hp, whenNew: 1);

    public bool HasPrize => IsOwn && Data.serverCache.getValue($"{DbKey}.prize", !isBlockComplete || _applied.HasPrize);

    public int MaxLevel => _def.upgradeInfo.Count - 1;

    public bool IsDamaged => HP <= 0;

    public bool IsComplete => Level >= MaxLevel && !IsDamaged;

    /// <summary>An empty lot is never repaired: building on it mends it too.</summary>
    public bool NeedsRepair => IsDamaged && Level > 0;

    /// <summary>Whether a build or a repair is shown that the server has yet to answer.</summary>
    public bool IsUnconfirmed => Data.getPendingDelta(LevelKey) != 0 || Data.getPendingDelta(HpKey) != 0;

    public string LocString => _def.locString;

    public UpgradeInfo? UpgradeInfo => _def.getUpgradeInfo(Level);

    /// <summary>The price of the next action, or null when the level has no prices.</summary>
    public long? Cost => NeedsRepair ? UpgradeInfo?.fixCost : UpgradeInfo?.buildCost;

    public bool IsAffordable => Data.currentValueWithPendingChanges(CityKeys.Gold) >= Cost;

    private static GameApp App => GameApp.Instance;

    private static ServerData Data => App.ServerData;

    private City View => Node.FindInParents<City>()!;

    public void Init(BuildingDef def, bool isComplete, BlockDef blockDef, BuildingButton? buildingButton, string cityId, string cityOwnerId)
    {
        (_def, isBlockComplete, blockId, this.cityId, this.cityOwnerId) = (def, isComplete, blockDef.id, cityId, cityOwnerId);
        DbKey = CityKeys.Building(blockId, Id);
        (LevelKey, HpKey) = ($"{DbKey}.level", $"{DbKey}.hp");
        if (buildingButton is not null)
        {
            buildingButton.Init(this, new Dict { ["buttonType"] = View.buttonType });
            AddBuildingButton(buildingButton);
        }

        foreach (var key in GetBuildingReqs().SelectMany(need => (string[])[need.Key, need.KeyHp]))
            Listen.To(this, Data.onFieldChanged(key), OnReqChanged);
        UpdateLock();

        if (isComplete)
        {
            _applied.Level = MaxLevel;
            UpdateBuildingChanged(playAudio: false);
        }

        CompletedOnInit = IsComplete;
    }

    public void AddBuildingButton(BuildingButton button)
    {
        if (!_buildingButtons.Contains(button))
            _buildingButtons.Add(button);
    }

    /// <summary>Shows the buttons and follows the player's document, as the buildings of the framed block do.</summary>
    public void AddListener()
    {
        Follow(true);
        UpdateBuildingChanged(playAudio: false);
    }

    public void RemoveListener() => Follow(false);

    public IReadOnlyList<BuildingReq> GetBuildingReqs() => _def.GetBuildingReqs(App.CityMgr.getCityDef(cityId)!);

    public void OnBuildingChanged(string key)
    {
        UpdateBuildingChanged(playAudio: World.Scenes.Active.Name == "Game");
        buildingChangedEvent.fire(this);
    }

    public void UpdateBuildingChanged(bool playAudio)
    {
        var (was, now) = (_applied, (Level, Hp: HP, HasPrize));
        if (_initialized && was == now)
            return;

        if (playAudio)
            Audio.Events.Play(_def.getUpgradeAudio(now.Level)?.eventId ?? UpgradeAudio.Silence);
        RefreshButtons();
        if (was.HasPrize && !now.HasPrize && _buildingButtons.Count > 0)
            View.AnimatePrize((int)(_def.percentCost * 100));

        looks.Show(now.Level, isBroken: now.Hp <= 0, withEffects: _initialized, isLoss: now.Level < was.Level || now.Hp < was.Hp);
        (_applied, _initialized) = (now, true);
        if (!IsOwn)
            return;

        View.UpdateProgressBar(snapToValue: false);
        if (!isBlockComplete)
            looks.Art.Prepare(now.Level);
    }

    /// <summary>Builds the next level or repairs. The result shows at once, and is taken back if the server refuses.</summary>
    public void OnBuildClicked()
    {
        if (IsComplete || Cost is not { } cost)
            return;

        if (!IsAffordable)
        {
            App.PopupManager.ShowUniquePopup("GoldEmptyPopup");
            return;
        }

        Dictionary<string, double> deltas = new() { [CityKeys.Gold] = -cost };
        if (IsDamaged)
            deltas[HpKey] = 1;
        if (!NeedsRepair)
            deltas[LevelKey] = 1;
        Data.modifyServerDataRoundTrip(deltas, "modifyBuilding", new() { ["buildingid"] = Id, ["apiVersion"] = BuildApiVersion });
        View.CheckForCompletion();
    }

    protected override void OnDestroy()
    {
        Listen.Destroy(this);
        RemoveListener();
    }

    private int Read(string key, int applied, int whenNew) => (int)(IsOwn
        ? Data.currentValueWithPendingChanges(key, isBlockComplete ? applied : whenNew)
        : App.CityMgr.CityCache.getValue<double>(key, applied));

    private void Follow(bool listens)
    {
        _buildingButtons.ForEach(button => button.Node.Active = listens);
        if (listens && !_isListening)
            Data.onFieldChanged(DbKey).on(OnBuildingChanged);
        else if (!listens && _isListening)
            Data.onFieldChanged(DbKey).off(OnBuildingChanged);
        _isListening = listens;
    }

    private void RefreshButtons() => _buildingButtons.ForEach(button => button.OnBuildingChanged(UpgradeInfo));

    private void UpdateLock() => IsLocked = GetBuildingReqs().Any(need =>
        Data.currentValueWithPendingChanges(need.KeyHp, 1) < 1 || Data.currentValueWithPendingChanges(need.Key) < need.level);

    private void OnReqChanged(string key)
    {
        UpdateLock();

        // A refresh would bring the button of a block that is not framed back on screen.
        if (_isListening)
            RefreshButtons();
    }
}
