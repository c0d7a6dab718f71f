/*
 * Fetches the manifest and single assets over HTTP, stores each non-empty reply through
 * AssetCache, then wakes the loads waiting on the matching event bus. A load starts a download
 * only when that bus has no listener, so a reply must end in firing it or in another request. The
 * manifest comes first, since loadAsset looks names up only once the current session has been
 * checked.
 */
namespace Yelvane.Game;

// An empty reply says that the copy named in the request is current. A failed request is repeated at once.
public sealed partial class StaticAssetManifest
{
    private const int ApiVersion = 2;
    private const int ManifestTimeoutSeconds = 10;
    private const int NoTimeout = 0;

    private readonly EventBus<bool> _manifestDownloadedEvent = new();
    private string _endpoint = "";
    private string? _lastSessionChecked;

    /// <summary>
    /// Empty data is no failure. From 1 to 32 bytes cannot hold the 33-byte header, while exactly
    /// 33 pass as a header with an empty payload.
    /// </summary>
    private static string? FailureOf(HttpRequest request) =>
        request.Error ?? (request.Data.Length is > 0 and < AssetReply.HeaderLength ? "The reply is cut short" : null);

    /// <param name="name">Null for the manifest.</param>
    private string genurl(string? hash, string? name = null) =>
        (name is null ? $"{_endpoint}/manifest?" : $"{_endpoint}/asset?name={name}&")
        + $"apiVersion={ApiVersion}"
        + (hash is null ? "" : $"&hash={Uri.EscapeDataString(hash)}");

    private void _downloadManifest(string sessionId) => DrovApp.Instance.StartRoutine(
        ServerUtils.GET(genurl(localHash), request => OnManifestReply(request, sessionId), ManifestTimeoutSeconds));

    private void OnManifestReply(HttpRequest request, string sessionId)
    {
        if (DrovApp.Instance.SessionId != sessionId)
        {
            // The session changed while the request ran. False drops the waiting loads, and as
            // they listen only once, the next load finds the bus empty and starts a new download.
            _manifestDownloadedEvent.fire(false);
            return;
        }
        if (FailureOf(request) is { } failure)
        {
            Log.Warning($"Couldnt load asset manifest while trying to download [{request.Url}] bcz of network error: {failure}");
            _downloadManifest(sessionId);
            return;
        }

        // Set before the event fires, so that a load made from a waiter's callback is served
        // directly and does not join the bus.
        _lastSessionChecked = sessionId;
        if (AssetReply.Separate(request.Data) is { } reply)
        {
            Log.Info("StaticAsset => downloaded new manifest...");
            AssetCache.SaveManifest(request.Data);
            _loadManifestFromResponse(reply);
        }
        _manifestDownloadedEvent.fire(true);
        AnnounceIfReady();
    }

    private void _downloadAsset(StaticAsset asset)
    {
        var app = DrovApp.Instance;
        var start = app.UtcNow;
        app.StartRoutine(
            ServerUtils.GET(genurl(asset.localHash, asset.name), request => OnAssetReply(request, asset, app.UtcNow - start), NoTimeout));
    }

    private void OnAssetReply(HttpRequest request, StaticAsset asset, TimeSpan elapsed)
    {
        if (FailureOf(request) is { } failure)
        {
            Log.Warning($"Couldnt load asset [{request.Url}] bcz of network error: {failure}");
            _downloadAsset(asset);
            return;
        }

        if (AssetReply.Separate(request.Data) is { } reply)
        {
            AssetCache.SaveAsset(asset.name, request.Data);
            Log.Info($"StaticAsset => downloaded new asset: name={asset.name}, localHash={reply.Hash}, time={elapsed.TotalSeconds}s");
            Adopt(asset, reply);
        }
        // Fired after Adopt, so waiters find the new hash and content; after an empty reply they
        // get the copy already held.
        asset._assetDownloadedEvent.fire(DrovApp.Instance.SessionId == _lastSessionChecked);
    }
}
