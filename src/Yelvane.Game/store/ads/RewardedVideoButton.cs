/*
 * Keeps the main screen's video button in step with the account, the server and the ad service.
 * OnStart finds the child nodes and subscribes; nearly every event, and a timer in Update, leads
 * to UpdateVisibilityAndMultiplier, which writes the badge and amounts and shows or hides the
 * contents. The current placement is the shared state: TabChanged sets it, and the visibility
 * check, the jiggle, the reports and the click all read it.
 */
namespace Yelvane.Game;

/// <summary>The main screen's video button: spins on the slots tab, coins on the city tab, shown while a video can play.</summary>
public sealed partial class RewardedVideoButton : Component, IUpdatable
{
    private const string SpinsPlacement = AdRewardConstants.EXTRA_SPINS_VIDEO_PLACEMENT;
    private const string GoldPlacement = AdRewardConstants.HUD_REWARDED_VIDEO_PLACEMENT;
    private const float RefreshSeconds = 5;
    private const float JiggleSeconds = 15;
    private const int FailuresBeforeReport = 3;

    // Beside the machine's marquee on the slots tab, and below the news on the city tab; far enough in from the edge for the
    // pill below the button, which is wider than it.
    private static readonly Vector2 SlotsSpot = new(-404, 712);
    private static readonly Vector2 CitySpot = new(404, 500);

    private Node? multiplierParent;
    private LocText? multiplierText;
    private Image? multiplierImage;
    private Node? _contents;
    private Node? _backGold;
    private Node? _backSpins;
    /// <summary>
    /// Must agree with the layout, which starts with the spins pill shown at the slots position.
    /// </summary>
    private string _placement = SpinsPlacement;
    /// <summary>
    /// Starts at zero, so the first Update refreshes at once, while the jiggle timer below starts
    /// full because OnStart already plays one.
    /// </summary>
    private float _timeSinceUpdate;
    private float _timeSinceJiggle = JiggleSeconds;
    /// <summary>
    /// Null until first written; null equals no number, so the first refresh always writes the
    /// text.
    /// </summary>
    private int? _shownMultiplier;
    private int? _shownSpins;
    private int? _shownGold;
    /// <summary>
    /// Counts refused refreshes since the last report, while _resetCounter counts the reports since
    /// a video was last available.
    /// </summary>
    private int _unavailableCounter;
    private int _resetCounter;
    private AccountWatcher? _watcher;

    private static IronsourceMgr? Ads => GameApp.Instance.Ironsource;

    /// <summary>Tints the multiplier badge.</summary>
    public void updateColor(Color color)
    {
        if (multiplierImage is not null)
            multiplierImage.Color = color;
    }

    public void Update()
    {
        var delta = World.Time.Delta;
        // Counts down and restarts from the full interval. Refreshes caused by events leave this
        // timer alone.
        if ((_timeSinceUpdate -= delta) <= 0)
        {
            _timeSinceUpdate = RefreshSeconds;
            UpdateVisibilityAndMultiplier();
        }
        if ((_timeSinceJiggle -= delta) <= 0)
        {
            _timeSinceJiggle = JiggleSeconds;
            Jiggle();
        }
    }

    /// <summary>
    /// The nodes are looked up before the first refresh, which does nothing while _contents is
    /// null.
    /// </summary>
    protected override void OnStart()
    {
        _contents = Node.FindChild("Contents");
        _backGold = Node.FindChild("Contents/BackGold");
        _backSpins = Node.FindChild("Contents/BackSpins");
        UpdateVisibilityAndMultiplier();

        var app = DrovApp.Instance;
        _watcher = app.Account.watch<int>("sales.hudRewardedVideoMultiplierIndex", _ => UpdateVisibilityAndMultiplier());
        if (Ads is { } ads)
            Listen.To(this, ads.rewardedVideoAvailabilityChanged, _ => UpdateVisibilityAndMultiplier());
        Listen.To(this, app.DrovStream.channel<SessionChannel>().sessionResolvedEvent, _ => UpdateVisibilityAndMultiplier());
        Listen.To(this, app.appResumedEvent, _ => UpdateVisibilityAndMultiplier());
        Listen.To(this, app.ServerData.onServerDataReceived, _ => UpdateVisibilityAndMultiplier());
        Listen.To(this, app.ServerData.onFieldChanged(AdRewardConstants.ADS_PREFIX + _placement + AdRewardConstants.WATCH_COUNT_POSTFIX), _ => UpdateVisibilityAndMultiplier());
        if (GameApp.Instance.GameManager is { } game)
            Listen.To(this, game.OnTabChanged, TabChanged);
        Jiggle();
    }

    /// <summary>
    /// The account watcher is stopped by hand here, or its callback could still refresh a destroyed
    /// button.
    /// </summary>
    protected override void OnDestroy() => _watcher?.stop();

    private void UpdateVisibilityAndMultiplier()
    {
        // Until the account is resolved the button keeps its present look; the listeners and the
        // timer try again later.
        if (!DrovApp.Instance.Account.IsResolved || _contents is null || Ads is not { } ads)
            return;

        if (multiplierParent is not null)
        {
            var multiplier = ads.GetHudRewardedAdMultiplier();
            // The multiplier steps are 1, 2 and 4, and the badge is hidden at 1, where it would
            // say nothing.
            multiplierParent.Active = multiplier != 1;
            if (multiplier != _shownMultiplier)
                multiplierText?.SetRawString($"x{multiplier}");
            _shownMultiplier = multiplier;
        }
        // Both amounts are kept current, whichever tab is open, so a tab change only has to swap
        // the pills.
        SetAmount(_backSpins, "<energy>", ads.GetValueForPlacement(SpinsPlacement), ref _shownSpins);
        SetAmount(_backGold, "<number>", ads.GetValueForPlacement(GoldPlacement), ref _shownGold);

        // This check also logs a refusal, so a hidden button adds a log entry at each refresh.
        var available = ads.CanShowRewardedVideoAds(_placement);
        _contents.Active = available;
        if (available)
            BackToNormal();
        else
            CountFailure();
    }

    // The texts are written only when the amount shown changes, not at every refresh.
    private static void SetAmount(Node? back, string token, int amount, ref int? shown)
    {
        if (amount == shown)
            return;
        shown = amount;
        if (back?.FindChild("Bottom/Image/Text")?.Find<LocText>() is { } text)
            text.ReplaceNumberString(token, (long)amount);
    }

    /// <summary>
    /// Recovery is reported only if a failure report went out before; one or two refusals followed
    /// by a success clear the counters silently.
    /// </summary>
    private void BackToNormal()
    {
        if (_resetCounter > 0)
        {
            Report($"IronSource back to normal after reloading {_resetCounter} times in a row", new() { ["resetCount"] = _resetCounter });
        }
        (_unavailableCounter, _resetCounter) = (0, 0);
    }

    // The service is not restarted: the report only says how long videos have been missing.
    private void CountFailure()
    {
        // Counts refreshes and not seconds: events refresh too, so three refusals can come sooner
        // than three timer intervals.
        if (++_unavailableCounter < FailuresBeforeReport)
            return;
        _unavailableCounter = 0;
        // Worked out before the counter goes up: the first report gives 3 × 0 + 3 = 3 failures
        // with resetCount 1, the second 3 × 1 + 3 = 6 with resetCount 2.
        var failures = (FailuresBeforeReport * _resetCounter) + FailuresBeforeReport;
        _resetCounter++;
        Report(
            $"Reload IronSource because IronSource.CanShowRewardedVideoAds was false {failures} times in a row",
            new() { ["failureCount"] = failures, ["resetCount"] = _resetCounter });
    }

    private void Report(string reason, JsonMap details)
    {
        JsonMap meta = new() { ["PlacementName"] = _placement, ["Reason"] = reason };
        foreach (var (key, value) in details)
            meta[key] = value;
        DrovApp.Instance.LogStream.WriteLog("RewardedVideoButton", "clientLog", meta);
    }

    /// <summary>
    /// Other tabs leave the placement, pills and position as they were. The refresh comes last
    /// because availability depends on the new placement.
    /// </summary>
    private void TabChanged(GameManager.TAB tab)
    {
        if (tab is not (GameManager.TAB.CITY or GameManager.TAB.SLOTS))
            return;
        var isCity = tab == GameManager.TAB.CITY;
        _placement = isCity ? GoldPlacement : SpinsPlacement;
        _backGold?.Active = isCity;
        _backSpins?.Active = !isCity;
        Node.Position = isCity ? CitySpot : SlotsSpot;
        UpdateVisibilityAndMultiplier();
    }

    /// <summary>
    /// Shakes the button only when its reward would help: on the slots placement with energy below
    /// 10, or on the city placement when the city reports an invalid button. Otherwise no trigger
    /// is set.
    /// </summary>
    private void Jiggle()
    {
        var animator = Node.Find<Animator>();
        if (_placement == SpinsPlacement && GameApp.Instance.SlotsMgr is { } slots && slots.GetEnergy() < 10)
            animator?.SetTrigger("JiggleEnergy");
        else if (_placement == GoldPlacement && GameApp.Instance.CityMgr?.GetMyCurrentCity() is { } city && city.HasInvalidButton())
            animator?.SetTrigger("JiggleGold");
    }

    private void onClicked()
    {
        Audio.Events.Play(Audio.Event.BUTTON_DOWN);
        if (Ads is not { } ads)
            return;
        // Checked here so that a refusal can be explained with a toast.
        // AttemptToShowRewardedVideoAd checks again and also declines during scoring, prize giving
        // or block completion; its result is not read here.
        if (ads.CanShowRewardedVideoAds(_placement))
        {
            // The location only labels the request in the log and events; the placement decides
            // the video.
            var location = _placement switch
            {
                SpinsPlacement => "HudSpins",
                GoldPlacement => "HudGold",
                _ => "Unknown",
            };
            ads.AttemptToShowRewardedVideoAd(_placement, location);
            return;
        }

        var loc = LocMgr.Current;
        ToastMgr.Instance?.ShowToast(
            loc.GetString("default:toast.videoFail.message", LocMgr.LOC_STRING_NOT_FOUND),
            loc.GetString("default:toast.videoFail.title", LocMgr.LOC_STRING_NOT_FOUND));
    }
}
