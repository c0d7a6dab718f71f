namespace Yelvane.Game;

/// <summary>Knows the cities and their prices, and whose city is on show: the player's, or that of someone being visited.</summary>
public sealed partial class CityMgr : Manager
{
    public const string ComingSoonId = "city_coming_soon";
    public const int ApiVersion = 2;

    private const string SharedBundle = "cities/city_shared";

    private string? _cityCacheOwnerId;
    private int? _cityCacheLevel;
    private bool _loading;

    public CityMgr() => AddDependency("AssetBundleManager");

    /// <summary>Fires a building's id when its button has been refreshed.</summary>
    public EventBus<string> OnBuildingChanged { get; } = new();

    /// <summary>Fires the record of a build that the server has confirmed.</summary>
    public EventBus<Dict> OnBuildingChangedOnServer { get; } = new();

    /// <summary>Fires the id of another player's city when it is ready to be shown, and null when it is released.</summary>
    public EventBus<string?> OnCityChanged { get; } = new();

    /// <summary>The city of the player being visited, rooted like a player's document; otherwise empty.</summary>
    public Dict CityCache { get; private set; } = [];

    public bool isShowingMyCity => CityCache.isEmpty;

    public int MyLevel => App.ServerData.Shown(CityKeys.Level);

    private static GameApp App => GameApp.Instance;

    /// <summary>Asks the server to move the player on from a finished block.</summary>
    public static void SendChangeBlock() => GameMessages.Send("changeBlock", new() { ["apiVersion"] = ApiVersion });

    public override IEnumerator Initialize()
    {
        yield return LoadDefinitions();
        yield return App.AssetBundleManager.LoadBundle(SharedBundle);
        yield return App.AssetBundleManager.LoadBundle(getCityAssetId());

        // The title screen does not wait for this.
        ReadShownArt();
    }

    public override void DisposeManager() => Listen.Destroy(this);

    public string getMyCityId() => App.ServerData.serverCache.getValue(CityKeys.City, "city_001");

    public string getMyBlockId() => App.ServerData.serverCache.getValue(CityKeys.Block, "block_01");

    public string getCityId() => CityCache.getValue(CityKeys.City, getMyCityId());

    public string getBlockId() => CityCache.getValue(CityKeys.Block, getMyBlockId());

    public string? getCityOwnerId() => _cityCacheOwnerId ?? App.Account.AccountID;

    public int getCityLevel() => _cityCacheLevel ?? MyLevel;

    public string getCityAssetId(string? cityId = null) => $"cities/{cityId ?? getCityId()}";

    public Sprite getBackground() => ShownArt().Background;

    /// <summary>The pictures of the city on show, whose bundle must be loaded.</summary>
    public CityArt ShownArt() => CityArt.Of(LoadedBundle(getCityAssetId()), LoadedBundle(SharedBundle), getCityId());

    /// <summary>Null while the game scene is absent or hidden.</summary>
    // Asked at every change of the player's gold, among others: found without listing the scenes' objects.
    public City? GetMyCurrentCity() => World.Current.Scenes.Find<City>(static view => view.buttonType == City.BuildMode);

    public City? GetCurrentCity() => World.Current.Scenes.Find<City>(static view => view.Enabled);

    public bool LoadingComplete() => !_loading && !isShowingMyCity;

    /// <summary>Asks the server for a player's city. <see cref="OnCityChanged"/> tells when it can be shown.</summary>
    public void LoadCity(string? uid)
    {
        _loading = true;
        if (uid != App.Account.AccountID)
            _cityCacheOwnerId = uid;
        GameMessages.Send("getUserCity", new() { ["_uid"] = uid, ["apiVersion"] = ApiVersion });
    }

    public void HandleCityInfoMessage(JsonMap payload)
    {
        var (_, city, level) = (payload["_uid"], payload["cityInfo"], payload["level"]);
        (_cityCacheLevel, CityCache) = (Convert.ChangeType<int>(level ?? 0), new Dict(city as JsonMap));
        Listen.Run(this, Announce(getCityId()));

        IEnumerator Announce(string cityId)
        {
            yield return LoadShownCity();
            OnCityChanged.fire(cityId);
            _loading = false;
        }
    }

    /// <summary>Takes a reference to the bundle of the city on show, and has workers paint what its first frame needs.</summary>
    public IEnumerator LoadShownCity()
    {
        yield return App.AssetBundleManager.LoadBundle(getCityAssetId());
        yield return ReadShownArt();
        yield return CityPictures.Prepare(ShownArt(), wholeCity: false);
    }

    /// <summary>Releases another player's city. The player's own is never released here.</summary>
    public void UnloadCity(string? cityId, bool shouldClearCityCache)
    {
        if (isShowingMyCity)
            return;

        App.AssetBundleManager.UnloadBundle(getCityAssetId(cityId));
        if (shouldClearCityCache)
            (CityCache, _cityCacheOwnerId, _cityCacheLevel) = ([], null, null);
        GetMyCurrentCity()?.CalculateCosts();
        OnCityChanged.fire(null);
    }

    private IWaitable ReadShownArt() => CityArt.Read(LoadedBundle(getCityAssetId()), LoadedBundle(SharedBundle), getCityId());

    private static Bundle LoadedBundle(string id) =>
        App.AssetBundleManager.FindBundle(id) ?? throw new InvalidOperationException($"The bundle {id} is not loaded.");
}
