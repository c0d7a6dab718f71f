namespace Yelvane.Game;

/// <summary>The ways in which an advertisement takes the screen and gives it back.</summary>
public enum AdScreenEvent
{
    BannerScreenPresented,
    BannerScreenDismissed,
    RewardedVideoOpened,
    RewardedVideoClosed,
    InterstitialOpened,
    InterstitialClosed,
}

/// <summary>The service that shows rewarded videos. A world without one has none on offer.</summary>
/// <remarks>
/// A video that plays to its end raises, in this order: opened, started, ended, rewarded, closed. A skipped one raises
/// opened, started and closed. Every event is raised on the main thread.
/// </remarks>
public interface IAdService
{
    event Action<AdScreenEvent> ScreenChanged;

    /// <summary>A video has paid, before it closes. The reward name is the key of the fund.</summary>
    event Action<AdPlacement> Rewarded;

    event Action<bool> AvailabilityChanged;

    event Action VideoStarted;

    event Action VideoEnded;

    /// <summary>Raised with the reason that a video could not be shown.</summary>
    event Action<string> ShowFailed;

    bool IsRewardedVideoAvailable { get; }

    void SetUserId(string? userId);

    void TrackNetworkState();

    /// <summary>Starts the service for rewarded videos alone.</summary>
    void Initialize(string appKey);

    void ShowRewardedVideo(string placementName);

    void OnApplicationPause(bool isPaused);

    /// <summary>Takes away what the service has put on screen or in the scene.</summary>
    void Shutdown();
}
