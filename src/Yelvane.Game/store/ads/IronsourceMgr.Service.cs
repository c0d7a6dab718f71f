namespace Yelvane.Game;

// What the service says. The flag and the log line are written at once; the rest waits for the main thread.
public sealed partial class IronsourceMgr
{
    private void Attach()
    {
        if (_service is not { } service)
            return;
        service.ScreenChanged += OnScreenChanged;
        service.AvailabilityChanged += OnAvailabilityChanged;
        service.VideoStarted += OnVideoStarted;
        service.VideoEnded += OnVideoEnded;
        service.Rewarded += OnRewarded;
        service.ShowFailed += OnShowFailed;
    }

    private void Detach()
    {
        if (_service is not { } service)
            return;
        service.ScreenChanged -= OnScreenChanged;
        service.AvailabilityChanged -= OnAvailabilityChanged;
        service.VideoStarted -= OnVideoStarted;
        service.VideoEnded -= OnVideoEnded;
        service.Rewarded -= OnRewarded;
        service.ShowFailed -= OnShowFailed;
    }

    private void OnScreenChanged(AdScreenEvent change)
    {
        if (change == AdScreenEvent.RewardedVideoOpened)
        {
            rewardedVideoOpen = true;
        }
        else if (change == AdScreenEvent.RewardedVideoClosed)
        {
            rewardedVideoOpen = false;
            pendingActions.Enqueue(() => Record("VideoAdEnded", []));
        }
    }

    private void OnAvailabilityChanged(bool available)
    {
        Log.Info($"IS: RewardedVideoAvailabilityChangedEvent available: {available}");
        pendingActions.Enqueue(() => rewardedVideoAvailabilityChanged.fire(available));
    }

    // A video's start and end change nothing here: only its reward and its closing do.
    private void OnVideoStarted()
    {
    }

    private void OnVideoEnded()
    {
    }

    private void OnRewarded(AdPlacement placement) =>
        pendingActions.Enqueue(() => Record("VideoAdSuccess", new() { ["AwardAmount"] = placement.RewardAmount }, placement.PlacementName));

    private void OnShowFailed(string error) =>
        pendingActions.Enqueue(() => Record("VideoAdFailed", error.Length > 0 ? new() { ["Error"] = error } : []));

    /// <summary>Each record goes to the log and, with the same details, to the events.</summary>
    private static void Record(string name, JsonMap details, string? placementName = null)
    {
        JsonMap meta = new() { ["VideoAdType"] = "RewardedVideo" };
        if (!string.IsNullOrEmpty(placementName))
            meta["PlacementName"] = placementName;
        foreach (var (key, value) in details)
            meta[key] = value;
        App.LogStream.WriteLog(name, "clientLog", meta);
        App.LogStream.WriteEvent(name, new JsonMap(meta));
    }
}
