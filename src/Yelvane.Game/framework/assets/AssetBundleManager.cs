namespace Yelvane.Game;

/// <summary>Loads bundles through the manifest, and keeps each for as long as somebody holds a reference to it.</summary>
public sealed class AssetBundleManager : Manager
{
    private const string PlatformFolder = $"{StaticAsset.platformPrefix}/";

    // All three are keyed by platform id. A bundle is loading from its first request until it is stored or has failed,
    // and has no value there until it is unpacked.
    private readonly Dictionary<string, Bundle?> _loading = [];
    private readonly Dictionary<string, Bundle> _assetBundles = [];
    private readonly Dictionary<string, int> _assetBundleRefCounts = [];
    private readonly CoroutineRunner _routines = new();

    public static string PlatformBundle(string bundleId) =>
        bundleId.StartsWith(PlatformFolder, StringComparison.Ordinal) ? bundleId : PlatformFolder + bundleId;

    public override IEnumerator Initialize()
    {
        _routines.start(LoadBundle("shared"));
        yield return null;
    }

    public override void DisposeManager()
    {
        _routines.stopAll();
        foreach (var bundle in _loading.Values.Concat(_assetBundles.Values))
            bundle?.Unload();
        _assetBundles.Clear();
    }

    public bool IsBundleLoaded(string bundleId) => FindBundle(bundleId) is not null;

    /// <summary>Null unless it is loaded.</summary>
    public Bundle? FindBundle(string bundleId) => _assetBundles.GetValueOrDefault(PlatformBundle(bundleId));

    public IEnumerator LoadBundle(string bundleId, Action? cb = null) => LoadBundles([bundleId], cb);

    /// <summary>Takes a reference to each bundle, and ends when each is loaded or has been reported as unreadable.</summary>
    public IEnumerator LoadBundles(IReadOnlyList<string> bundleIds, Action? cb = null)
    {
        Report("AssetBundleMgr.LoadBundles", State(bundleIds, cb));
        var platformIds = bundleIds.Select(PlatformBundle).ToList();
        foreach (var platformId in platformIds)
        {
            if (AddReference(platformId) == 1)
                Fetch(platformId, bundleIds, cb);
        }

        Predicate<string> isLoading = _loading.ContainsKey;
        while (platformIds.Exists(isLoading))
            yield return null;
        cb?.Invoke();
    }

    /// <summary>Gives one reference back. While the bundle is not loaded, this does nothing.</summary>
    public void UnloadBundle(string bundleId)
    {
        var platformId = PlatformBundle(bundleId);
        if (!_assetBundles.TryGetValue(platformId, out var bundle) || --_assetBundleRefCounts[platformId] > 0)
            return;

        bundle.Unload();
        _assetBundles.Remove(platformId);
        _assetBundleRefCounts.Remove(platformId);
    }

    /// <summary>A sprite, text or byte array from a loaded bundle; null when either is missing.</summary>
    public T? LoadAsset<T>(string bundleId, string assetPath) where T : class
    {
        if (FindBundle(bundleId) is { } bundle)
            return typeof(T) == typeof(string) ? bundle.Text(assetPath) as T : bundle.Sprite(assetPath) as T ?? bundle.Bytes(assetPath) as T;

        Log.Warning($"Trying to load {assetPath} but {PlatformBundle(bundleId)} is not loaded.");
        return null;
    }

    private static void Report(string message, JsonMap state) => DrovApp.Instance.LogStream.WriteLog(message, "clientLog", state);

    private int AddReference(string platformId) =>
        _assetBundleRefCounts[platformId] = _assetBundleRefCounts.GetValueOrDefault(platformId) + 1;

    private void Fetch(string platformId, IReadOnlyList<string> bundleIds, Action? cb)
    {
        _loading[platformId] = null;
        DrovApp.Instance.StaticAssetManifest.loadAsset(platformId.ToLowerInvariant(), asset =>
        {
            var payload = asset.rawData ?? [];
            Report("AssetBundleMgr.LoadBundles inner callback", new(State(bundleIds, cb)) { ["assetIsNull"] = false, ["bundleId"] = platformId });
            Log.Info($"StaticAsset => Loaded: {asset.name}, size={payload.Length}");
            _routines.start(LoadFromMemory(platformId, payload));
        });
    }

    private IEnumerator LoadFromMemory(string platformId, byte[] bytes)
    {
        var opening = Bundle.Open(bytes);
        yield return opening;
        if (opening.Error is { } failure)
        {
            var message = $"[Load From Memory Exception {platformId}]  CREATE REQ binary length: {bytes.Length} req null? False";
            DrovApp.Instance.LogStream.WriteException(message, failure.ToString(), "clientException");
            Log.Error($"The bundle {platformId} is unreadable: {failure.Message}");
            _assetBundleRefCounts.Remove(platformId);
        }
        else
        {
            var bundle = _loading[platformId] = opening.Join();
            var drawing = bundle.LoadAll();

            // Nothing loaded under the loading screen shows before it has gone: that load goes on while workers draw the
            // pictures, and a frame that needs one first waits for that one. A bundle loaded in play is drawn before it
            // shows.
            yield return World.Current.Scenes.Active.Name == LoadingScreen.Scene.Name ? null : drawing;
            _assetBundles[platformId] = bundle;
        }
        _loading.Remove(platformId);
    }

    private JsonMap State(IReadOnlyList<string> bundleIds, Action? cb) => new()
    {
        ["cbIsNull"] = cb is null,
        ["bundleIdsIsNull"] = false,
        ["assetBundleRefCountsIsNull"] = false,
        ["loadingisNull"] = false,
        ["bundleIds"] = string.Join(',', bundleIds),
        ["assetBundleRefCounts"] = string.Join(',', _assetBundleRefCounts),
        ["loading"] = string.Join(',', _loading.Keys),
    };
}
