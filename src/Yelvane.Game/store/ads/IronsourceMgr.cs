using System.Collections.Concurrent;
using Newtonsoft.Json;

namespace Yelvane.Game;

/// <summary>Rewarded videos: which placement may offer one now, starting it, and what it is worth.</summary>
/// <remarks>The server grants a watched video's reward; this only shows and claims it.</remarks>
public sealed partial class IronsourceMgr : Manager
{
    public static readonly int[] HUD_REWARDED_VIDEO_MULTIPLIER_PROGRESSION = [1, 2, 4];

    // The service may call from any thread; its news is handled on the main thread, at the next frame.
    private readonly ConcurrentQueue<Action> pendingActions = new();
    private IAdService? _service;
    private bool _initializing;
    private bool _initialized;
    private bool _adsDataParsed;

    /// <summary>The application key of the service, from the build's settings.</summary>
    public static string IRONSOURCE_KEY => BuildSettings.Current.AdKey;

    public Dictionary<string, VideoAdsData> videoAdsData { get; private set; } = [];

    /// <summary>Fired on the main thread with the service's latest word on whether a video is ready.</summary>
    public EventBus<bool> rewardedVideoAvailabilityChanged { get; } = new();

    /// <summary>Whether a video is on screen. The service writes it from its own thread.</summary>
    public volatile bool rewardedVideoOpen;

    /// <summary>Set when a reward check found a video on screen, to run it again once the video has closed.</summary>
    public bool checkForRewards;

    private static DrovApp App => DrovApp.Instance;

    public override IEnumerator Initialize()
    {
        App.StaticAssetManifest.loadAsset("adsData", ParseAdsData);
        while (!_adsDataParsed)
            yield return null;

        App.updateEvent.on(onTick);
        App.ServerData.onFieldChanged(AdRewardConstants.PENDING_PREFIX).on(ShowRewardsFromServerData);
        App.ServerData.onServerDataReceived.on(ShowRewardsFromServerDataCb);
        ShowRewardsFromServerData("");
        InitializePlugin();
        while (!_initialized)
            yield return null;
    }

    public override void DisposeManager()
    {
        App.updateEvent.off(onTick);
        App.ServerData.onFieldChanged(AdRewardConstants.PENDING_PREFIX).off(ShowRewardsFromServerData);
        App.ServerData.onServerDataReceived.off(ShowRewardsFromServerDataCb);
        UninitializePlugin();
        videoAdsData.Clear();
    }

    public void InitializePlugin()
    {
        Log.Info("IS: InitializePlugin called");
        if (_initialized || _initializing)
            return;

        _initializing = true;
        Log.Info("IS: InitializePlugin for realz");
        _service = World.Current.Services.Find<IAdService>();
        _service?.SetUserId(App.Account.AccountID);
        App.Account.accountResetEvent.on(OnAccountReset);
        _service?.TrackNetworkState();
        Log.Info("InitializeRewardedVideoAds");
        _service?.Initialize(IRONSOURCE_KEY);
        Attach();
        App.appPausedEvent.on(OnAppPaused);
        App.appResumedEvent.on(OnAppResumed);
        (_initializing, _initialized) = (false, true);
    }

    public void UninitializePlugin()
    {
        Log.Info("IS: UninitializePlugin called");
        App.Account.accountResetEvent.off(OnAccountReset);
        App.appPausedEvent.off(OnAppPaused);
        App.appResumedEvent.off(OnAppResumed);
        Detach();
        _service?.Shutdown();
        (_service, _initialized) = (null, false);
    }

    /// <summary>Called by the app object every frame. Rewards are checked by <see cref="onTick"/> instead.</summary>
    public void UpdateRewards()
    {
    }

    /// <summary>Only rewarded videos are offered.</summary>
    public bool AttemptToShowInterstitialAd(bool onResume) => false;

    /// <returns>Whether the service was asked to show the video.</returns>
    public bool AttemptToShowRewardedVideoAd(string placementName, string buttonLocation)
    {
        if (!CanShowRewardedVideoAds(placementName)
            || BuildEvent.HasPendingScore()
            || GameApp.Instance.EventsManager.IsDistributingPrizes()
            || GameApp.Instance.CityMgr?.GetMyCurrentCity() is { IsPerformingBlockCompleteActions: true })
        {
            return false;
        }

        Record("VideoAdRequest", new() { ["ButtonLocation"] = buttonLocation }, placementName);
        _service?.ShowRewardedVideo(placementName);
        return true;
    }

    /// <summary>What a video of the placement pays: what its buttons show and what a local grant adds.</summary>
    public int GetValueForPlacement(string placement)
    {
        if (!videoAdsData.TryGetValue(placement, out var data))
            return 0;

        var level = (int)Math.Floor(App.ServerData.currentValueWithPendingChanges("progression.level"));
        return placement switch
        {
            AdRewardConstants.HUD_REWARDED_VIDEO_PLACEMENT => (int)MathF.Floor(GameApp.Instance.EventsManager.GetBaseGoldValue(level) * 0.5f),
            AdRewardConstants.JACKPOT_REWARDED_VIDEO_PLACEMENT => GameApp.Instance.EventsManager.GetBaseGoldValue(level) * GameApp.Instance.SlotsMgr.GetMultiplier(),
            _ => TierReward(data, WatchCountPerLevel(placement)),
        };
    }

    public int GetHudRewardedAdMultiplier()
    {
        var index = App.Account.GetValue("sales.hudRewardedVideoMultiplierIndex", 0);
        return HUD_REWARDED_VIDEO_MULTIPLIER_PROGRESSION[index is < 0 or >= 3 ? 0 : index];
    }

    /// <summary>The start of the placement's cap period on the server; the earliest date when there is none.</summary>
    public DateTime GetVideoAdWatchTimestamp(string placement) =>
        App.ServerData.serverCache.getValue(AdRewardConstants.ADS_PREFIX + placement + AdRewardConstants.WATCH_TIMESTAMP_POSTFIX, DateTime.MinValue);

    private static int TierReward(VideoAdsData data, int watched)
    {
        if (data.rewardValueV2 is not { Count: > 0 } tiers)
            return 0;
        var reward = tiers[0].reward;
        for (var tier = 1; tier < tiers.Count && watched >= tiers[tier].watchCount; tier++)
            reward = tiers[tier].reward;
        return reward;
    }

    private static int WatchCountPerLevel(string placement) =>
        App.ServerData.serverCache.getValue(AdRewardConstants.ADS_PREFIX + placement + AdRewardConstants.WATCH_COUNT_PER_LEVEL_POSTFIX, 0);

    private void ParseAdsData(StaticAsset asset)
    {
        var placements = new Dictionary<string, VideoAdsData>();
        if (asset.configData["rewardedVideoAds"] is JsonMap ads)
        {
            foreach (var (name, entry) in ads)
            {
                var data = JsonConvert.DeserializeObject<VideoAdsData>(Convert.jsonEncode(entry)) ?? new VideoAdsData();
                data.placement = name;
                placements[name] = data;
            }
        }
        videoAdsData = placements;
        _adsDataParsed = true;
    }

    private void onTick(string _)
    {
        while (pendingActions.TryDequeue(out var action))
            action();
        if (!rewardedVideoOpen && checkForRewards)
        {
            checkForRewards = false;
            ShowRewardsFromServerData("");
        }
    }

    private void OnAccountReset(AccountManager account)
    {
        Log.Info("IS: accountResetEvent");
        _service?.SetUserId(account.AccountID);
    }

    private void OnAppPaused(object? _)
    {
        Log.Info("IS: appPausedEvent");
        _service?.OnApplicationPause(true);
    }

    private void OnAppResumed(object? _)
    {
        Log.Info("IS: appResumedEvent");
        _service?.OnApplicationPause(false);
    }
}
