namespace Yelvane.StandIns;

/// <summary>
/// Rewarded videos that play inside the game window: a few seconds of the game's own art that say they stand in for an
/// advert. Watching to the end pays; closing early skips.
/// </summary>
/// <remarks>No game message says that a video was watched, so the stand-in tells the game's server itself.</remarks>
public sealed class StandInAds(World world) : IAdService
{
    /// <summary>What the game's server is told when a video has played to its end.</summary>
    public const string WatchedIntent = "standInVideoWatched";

    // The reward that each placement is set up to report, as the service's own dashboard would hold it.
    private static readonly Dictionary<string, string> RewardNames = new()
    {
        [AdRewardConstants.HUD_REWARDED_VIDEO_PLACEMENT] = "funds.gold",
        [AdRewardConstants.EXTRA_SPINS_VIDEO_PLACEMENT] = "funds.energy",
        [AdRewardConstants.JACKPOT_REWARDED_VIDEO_PLACEMENT] = "funds.gold",
        [AdRewardConstants.SHIELD_REWARDED_VIDEO_PLACEMENT] = "funds.shieldsBonus",
    };

    private StandInVideo? _playing;
    private bool _isStarted;

    public event Action<AdScreenEvent>? ScreenChanged;

    public event Action<AdPlacement>? Rewarded;

    public event Action<bool>? AvailabilityChanged;

    public event Action? VideoStarted;

    public event Action? VideoEnded;

    public event Action<string>? ShowFailed;

    public bool IsRewardedVideoAvailable => _isStarted && _playing is null;

    public string? UserId { get; private set; }

    public void SetUserId(string? userId) => UserId = userId;

    public void TrackNetworkState()
    {
    }

    /// <exception cref="ArgumentException">The key is not eight lowercase hexadecimal digits.</exception>
    public void Initialize(string appKey)
    {
        if (appKey.Length != 8 || !appKey.All(char.IsAsciiHexDigitLower))
            throw new ArgumentException("The application key must be eight lowercase hexadecimal digits.", nameof(appKey));
        _isStarted = true;
        world.Post(() => AvailabilityChanged?.Invoke(IsRewardedVideoAvailable));
    }

    public void ShowRewardedVideo(string placementName)
    {
        if (!IsRewardedVideoAvailable || !RewardNames.TryGetValue(placementName, out var rewardName))
        {
            world.Post(() => ShowFailed?.Invoke(_isStarted ? $"No video for the placement \"{placementName}\"" : "The service has not started"));
            return;
        }

        _playing = StandInVideo.Play(finished => End(placementName, rewardName, finished));
        AvailabilityChanged?.Invoke(false);
        ScreenChanged?.Invoke(AdScreenEvent.RewardedVideoOpened);
        VideoStarted?.Invoke();
    }

    public void OnApplicationPause(bool isPaused) => _playing?.Pause(isPaused);

    public void Shutdown()
    {
        _playing?.Node.Destroy();
        (_playing, _isStarted) = (null, false);
    }

    private void End(string placementName, string rewardName, bool finished)
    {
        if (finished)
        {
            VideoEnded?.Invoke();
            GameMessages.Send(WatchedIntent, new() { ["placement"] = placementName });
            Rewarded?.Invoke(new AdPlacement(placementName, rewardName, 1));
        }
        _playing = null;
        ScreenChanged?.Invoke(AdScreenEvent.RewardedVideoClosed);
        AvailabilityChanged?.Invoke(IsRewardedVideoAvailable);
    }
}
