namespace Yelvane.Game;

/// <summary>Shows the city that the <see cref="CityMgr"/> names, framed on its owner's block.</summary>
/// <param name="buttonType">What the buildings offer: <see cref="BuildMode"/>, <see cref="AttackMode"/>, or else nothing.</param>
public sealed partial class City(string buttonType) : Component
{
    public const string BuildMode = "Build";
    public const string AttackMode = "Attack";

    private const float GlideSpeed = 2;

    private readonly Dictionary<string, List<Building>> _blocks = [];
    private CityDef? _def;
    private BlockDef? _curBlockDef;

    public string buttonType { get; } = buttonType;

    public CityCamera Camera { get; } = new();

    /// <summary>The level and the progress of the block. Only the player's own view has them.</summary>
    public BlockBanner? Banner { get; set; }

    public BuildBar? BuildBar { get; set; }

    /// <summary>A line for developers.</summary>
    public LocText? debugCityText { get; set; }

    /// <summary>The root of the city's art.</summary>
    public Node background { get; private set; } = null!;

    /// <summary>Fires "" after a building or the block has changed, and when the view has been set up.</summary>
    public EventBus<string> anyBuildingChangedEvent { get; } = new();

    public string? cityOwnerId { get; private set; }

    public int displayedLevel { get; private set; }

    /// <summary>The buildings of the framed block.</summary>
    public IReadOnlyList<Building> ShownBuildings => _curBlockDef is null ? [] : _blocks[_curBlockDef.id];

    private static GameApp App => GameApp.Instance;

    private static CityMgr Cities => App.CityMgr;

    private bool IsOwn => cityOwnerId == App.Account.AccountID;

    /// <summary>The view over all of its parent, with whatever lies on top of the city.</summary>
    public Node LayOut(params ReadOnlySpan<Element?> overlay) => new Node("City", this, Camera.LayOut()).Filling().With(overlay);

    public void CalculateCosts()
    {
        // Once the server has moved the player to another city, their level no longer says anything about this one.
        if (_def is not null && _def.id == (IsOwn ? Cities.getMyCityId() : Cities.getCityId()))
            _def.CalculateCosts(displayedLevel, IsOwn ? Cities.getMyBlockId() : Cities.getBlockId());
    }

    public void UpdateProgressBar(bool snapToValue)
    {
        if (_curBlockDef is not null)
            Banner?.ShowProgress($"default:blockName.{_def!.id}.{_curBlockDef.id}", LevelsBuilt, LevelsInAll, snapToValue);
    }

    public void UpdateDebugCityText()
    {
        if (_def is null || !Vesko.Util.IsDevAccount())
            return;

        var blockId = _curBlockDef?.id ?? "?";
        debugCityText?.SetString("", "<cityId>.<blockId>\nindex: <index>, level: <level>", new OrderedDictionary<string, string>
        {
            ["<cityId>"] = _def.id,
            ["<blockId>"] = blockId,
            ["<index>"] = LocUtil.FormatNumber((long)Cities.cityBlockToIndex(_def.id, blockId)),
            ["<level>"] = LocUtil.FormatNumber((long)displayedLevel),
        });
    }

    public void ForceUpdateAllBuildings()
    {
        foreach (var building in ShownBuildings)
            building.OnBuildingChanged("");
    }

    protected override void OnStart()
    {
        Init();
        Listen.To(this, App.ServerData.onFieldChanged(CityKeys.Level), OnLevelChanged);
        if (Cities.isShowingMyCity)
            FollowPlayer();
    }

    protected override void OnDestroy()
    {
        Listen.Destroy(this);
        TransitionMgr.Instance?.onSceneHidden.offAll(this);
    }

    private void Init()
    {
        (cityOwnerId, displayedLevel) = (Cities.getCityOwnerId(), Cities.getCityLevel());
        _def = Cities.getCityDef(Cities.getCityId()) ?? throw new InvalidDataException($"There is no city \"{Cities.getCityId()}\".");
        CalculateCosts();
        BuildCity(_def, Cities.ShownArt());
        if (Cities.isShowingMyCity)
        {
            OpenOwnCity();
        }
        else
        {
            ForceUpdateAllBuildings();
            Camera.ViewBlock(_curBlockDef!, speed: -1);
        }

        UpdateProgressBar(snapToValue: true);
        anyBuildingChangedEvent.fire("");
        OnLevelChanged("");
    }

    private void BuildCity(CityDef city, CityArt art)
    {
        background = Camera.Show(CityTemplate.Build(city, art, buttonType));
        BuildBar?.Clear();
        _blocks.Clear();
        _curBlockDef = null;
        foreach (var block in city.blocks)
        {
            if (block.id == Cities.getBlockId())
                _curBlockDef = block;
            _blocks[block.id] = [.. block.buildings.Select(building => SetUp(building, block, isComplete: _curBlockDef is null)).OfType<Building>()];
        }
    }

    /// <returns>Null for a building that the art lacks.</returns>
    private Building? SetUp(BuildingDef def, BlockDef block, bool isComplete)
    {
        if (background.FindChild($"Buildings/{block.id}_{def.id}")?.Get<Building>() is not { } building)
            return null;

        var button = buttonType switch
        {
            BuildMode => BuildBar?.Add(building.Looks.Art, block.buildings.Count),
            _ => background.FindChild($"Buttons/{buttonType}/{building.Node.Name}")?.Find<BuildingButton>(),
        };
        building.Init(def, isComplete, block, button, _def!.id, cityOwnerId!);
        building.buildingChangedEvent.on(_ => anyBuildingChangedEvent.fire(""));
        return building;
    }

    private void OnLevelChanged(string key)
    {
        if (IsOwn)
            displayedLevel = Cities.MyLevel;
        Banner?.ShowLevel(displayedLevel + 1);
        CalculateCosts();
        UpdateDebugCityText();
    }
}
