namespace Yelvane.Game;

/// <summary>Delivers the server's configurations and bundles by name, downloading only those whose hash has changed.</summary>
/// <remarks>A loader is called back at most once: not for an unknown name, and not if the session changes meanwhile.</remarks>
public sealed partial class StaticAssetManifest
{
    private Dictionary<string, StaticAsset> _data = [];

    /// <summary>Fired when loads are no longer held back by A/B tests.</summary>
    public EventBus<bool> isReadyEvent { get; } = new();

    public bool isReady => _postLoadWaitCount <= 0;

    /// <summary>The hash of the manifest that is held; null when none is.</summary>
    public string? localHash { get; private set; }

    public void initialize(string endpoint)
    {
        _endpoint = $"{endpoint}/api/staticasset";
        if (AssetCache.ReadManifest() is { } cached)
        {
            Log.Info("StaticAsset => found locally cached manifest...");
            _loadManifestFromResponse(cached);
        }
        AnnounceIfReady();
    }

    /// <param name="downloadOnly">Brings the copy on disk up to date without reading it.</param>
    public void loadAsset(string name, Action<StaticAsset> cb, bool downloadOnly = false)
    {
        var sessionId = DrovApp.Instance.SessionId;
        if (sessionId == _lastSessionChecked)
            Serve();
        else
            Await(_manifestDownloadedEvent, () => _downloadManifest(sessionId), Serve);

        void Serve() => _loadAssetFromUpToDateManifest(name, cb, downloadOnly);
    }

    /// <summary>Calls back with the assets in the order of their names, each with its payload.</summary>
    public void loadAssets(IReadOnlyList<string> names, Action<IReadOnlyList<StaticAsset>> cb)
    {
        var assets = new StaticAsset[names.Count];
        var missing = names.Count;
        foreach (var (index, name) in names.Index())
        {
            loadAsset(name, asset =>
            {
                asset.Borrow();
                assets[index] = asset;
                if (--missing > 0)
                    return;
                cb(assets);
                Array.ForEach(assets, static borrowed => borrowed.Return());
            });
        }
    }

    public void cacheAssets(IReadOnlyList<string> names, Action cb)
    {
        var missing = names.Count;
        foreach (var name in names)
            loadAsset(name, CountArrival, downloadOnly: true);

        void CountArrival(StaticAsset _)
        {
            if (--missing == 0)
                cb();
        }
    }

    /// <summary>Joins those who wait for a download, and starts it if nobody else does.</summary>
    private static void Await(EventBus<bool> downloaded, Action startDownload, Action next)
    {
        if (downloaded.count == 0)
            startDownload();
        downloaded.on(
            isCurrent =>
            {
                if (isCurrent)
                    next();
            },
            once: true);
    }

    /// <returns>False when the copy on disk has gone or is damaged.</returns>
    private static bool _ensureAssetIsLoaded(StaticAsset asset)
    {
        if (asset.isConfig || asset.rawData is not null || asset.localHash is null)
            return true;

        var copy = AssetCache.ReadAsset(asset.name);
        var isExpected = copy?.Hash == asset.localHash;
        (asset.localHash, asset.rawData) = isExpected ? (asset.localHash, copy?.Payload) : (null, null);
        return isExpected;
    }

    private void _loadAssetFromUpToDateManifest(string name, Action<StaticAsset> cb, bool downloadOnly)
    {
        if (!_data.TryGetValue(name, out var asset))
            Log.Error($"Trying to load non-existant static asset {name}");
        else if (asset.remoteHash == asset.localHash)
            Deliver(asset, cb, downloadOnly);
        else
            Await(asset._assetDownloadedEvent, () => _downloadAsset(asset), () => Deliver(asset, cb, downloadOnly));
    }

    private void Deliver(StaticAsset asset, Action<StaticAsset> cb, bool downloadOnly)
    {
        if (!isReady)
        {
            isReadyEvent.on(_ => Deliver(asset, cb, downloadOnly), once: true);
        }
        else if (downloadOnly || _ensureAssetIsLoaded(asset))
        {
            asset.Borrow();
            cb(asset);
            asset.Return();
        }
        else
        {
            loadAsset(asset.name, cb);
        }
    }

    private void _loadManifestFromResponse(AssetReply reply)
    {
        localHash = reply.Hash;
        Log.Info($"StaticAsset => _loadManifestFromResponse(localHash={localHash})");

        var earlier = _data;
        _data = [];
        foreach (var (name, value) in reply.ToDocument())
        {
            if (value is not JsonMap entry || StaticAsset.startsWithOtherPlatformPrefix(name))
                continue;

            var isConfig = entry.GetValueOrDefault("config") is true;
            var asset = _data[name] = earlier.GetValueOrDefault(name) ?? FromLocalCopy(name, isConfig);
            (asset.remoteHash, asset.isConfig) = (entry.GetValueOrDefault("hash") as string, isConfig);
        }
    }

    private StaticAsset FromLocalCopy(string name, bool isConfig)
    {
        var asset = new StaticAsset(name) { isConfig = isConfig };
        if (!isConfig)
            asset.localHash = AssetCache.ReadAssetHash(name);
        else if (AssetCache.ReadAsset(name) is { } copy)
            Adopt(asset, copy);

        if (asset.localHash is not null)
            Log.Info($"StaticAsset => loaded existing asset from disk: name={name}, localHash={asset.localHash}");
        return asset;
    }

    private void Adopt(StaticAsset asset, AssetReply reply)
    {
        asset.localHash = reply.Hash;
        if (asset.isConfig)
        {
            asset.configData = reply.ToDocument();
            _processAbTests(asset.configData.doc);
        }
        else
        {
            asset.rawData = reply.Payload;
        }
    }

    private void AnnounceIfReady()
    {
        if (isReady)
            isReadyEvent.fire(true);
    }
}
