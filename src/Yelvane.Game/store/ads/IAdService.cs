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

/// <summary>The service that shows advertisements. A world without one has none on offer.</summary>
public interface IAdService
{
    /// <summary>Raised on the main thread.</summary>
    event Action<AdScreenEvent> ScreenChanged;

    /// <summary>A video has paid. Raised on the main thread, usually before the video closes.</summary>
    event Action<AdPlacement> Rewarded;
}
