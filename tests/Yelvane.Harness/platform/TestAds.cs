using Yelvane.Game;

namespace Yelvane.Harness;

/// <summary>An advertising service whose events a test raises. It never has a video of its own.</summary>
public sealed class TestAds : IAdService
{
    public event Action<AdScreenEvent>? ScreenChanged;

    public event Action<AdPlacement>? Rewarded;

    public event Action<bool>? AvailabilityChanged;

    public event Action? VideoStarted;

    public event Action? VideoEnded;

    public event Action<string>? ShowFailed;

    public bool IsRewardedVideoAvailable { get; set; }

    /// <summary>The placements asked for, in order.</summary>
    public List<string> Shown { get; } = [];

    public void Raise(AdScreenEvent change) => ScreenChanged?.Invoke(change);

    public void Pay(string placement, string fund) => Rewarded?.Invoke(new AdPlacement(placement, fund, 1));

    public void Fail(string error) => ShowFailed?.Invoke(error);

    public void SetAvailable(bool available) => AvailabilityChanged?.Invoke(IsRewardedVideoAvailable = available);

    public void Play()
    {
        VideoStarted?.Invoke();
        VideoEnded?.Invoke();
    }

    public void SetUserId(string? userId)
    {
    }

    public void TrackNetworkState()
    {
    }

    /// <summary>How often the game started and shut the service down.</summary>
    public (int Started, int Shut) Restarts { get; private set; }

    public void Initialize(string appKey) => Restarts = (Restarts.Started + 1, Restarts.Shut);

    public void ShowRewardedVideo(string placementName) => Shown.Add(placementName);

    public void OnApplicationPause(bool isPaused)
    {
    }

    public void Shutdown() => Restarts = (Restarts.Started, Restarts.Shut + 1);
}
