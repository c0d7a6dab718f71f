/*
 * Offers the jackpot a second time for a rewarded video and reports the outcome to the callback
 * given to Launch. Configure takes that callback and sets the deadline, OnStart starts the
 * countdown and listens to the ad service, and OnConfirm asks for the video. A reported reward is
 * only noted in _rewards; the result is settled when the video closes. OnDestroy then passes on
 * whether _result is Success, whichever way the popup went.
 */
namespace Yelvane.Game;

/// <summary>After a jackpot, the offer to have it paid again for watching a video. It tells the machine whether it was.</summary>
public sealed partial class JackpotDoublePopup : PopupWindow
{
    private const string Placement = AdRewardConstants.JACKPOT_REWARDED_VIDEO_PLACEMENT;
    private const string Success = "success";

    private Node? popupContents;
    private Node? spinny;
    private TimerText timerText = null!;
    private IAdService? _service;
    private double _expireTime;
    private Action<bool>? _cb;
    /// <summary>
    /// Set by the first choice, to watch or to leave, and not reset, so that later taps and the end
    /// of the countdown change nothing.
    /// </summary>
    private bool _locked;
    private string _result = "";
    private AdPlacement? _rewards;

    public override bool IsBlocking => true;

    private static DrovApp App => DrovApp.Instance;

    /// <param name="callback">Called once, as the offer goes, with whether the jackpot was doubled.</param>
    public static void Launch(Action<bool> callback) => GameApp.Instance.PopupManager.ShowPopup("JackpotDoublePopup", new Dict
    {
        ["callback"] = callback,
        ["popupIsTheHighlander"] = true,
        ["popupName"] = "Jackpot Double Popup",
    });

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        _cb = cfg?.getValue<Action<bool>>("callback");
        // A point in time, not a duration: with a clock at 1000.7 s and 60 s allowed it is 1060.7,
        // which SetTime gets as 1060.
        _expireTime = DateTimeUtils.GetLocalEpochTime().TotalSeconds + GameApp.Instance.SlotsMgr.jackpotDoubleExpireTime;
    }

    public void OnConfirm()
    {
        if (_locked)
            return;
        _locked = true;
        Audio.Events.Play(Audio.Event.BUTTON_DOWN);
        // The checks run in order, and the video is attempted only if the first two pass. If any
        // fails the popup closes with _result still empty, which counts as not doubled.
        if (GameApp.Instance.Ironsource is not { } ads || !ads.CanShowRewardedVideoAds(Placement) || !ads.AttemptToShowRewardedVideoAd(Placement, "Jackpot Double Popup"))
            closePopup();
    }

    public void OnCancel()
    {
        if (_locked)
            return;
        _locked = true;
        closePopup();
    }

    protected override void OnStart()
    {
        timerText.SetTime((long)_expireTime);
        // The offer ends with its countdown, unless a video is already on.
        timerText.onCountUp.Add(OnCancel);
        _service = World.Services.Find<IAdService>();
        if (_service is null)
            return;
        _service.ScreenChanged += OnScreenChanged;
        _service.ShowFailed += OnShowFailed;
        _service.Rewarded += OnRewarded;
    }

    protected override void OnDestroy()
    {
        if (_service is not null)
        {
            _service.ScreenChanged -= OnScreenChanged;
            _service.ShowFailed -= OnShowFailed;
            _service.Rewarded -= OnRewarded;
        }
        // Called for every outcome, since OfferDouble keeps the screen blocked until it hears
        // back. An empty result, "closed" and "failed" all give false.
        _cb?.Invoke(_result == Success);
        base.OnDestroy();
    }

    private void OnScreenChanged(AdScreenEvent change)
    {
        if (change == AdScreenEvent.RewardedVideoOpened)
        {
            popupContents?.Active = false;
            spinny?.Active = true;
        }
        else if (change == AdScreenEvent.RewardedVideoClosed)
        {
            OnVideoClosed();
        }
    }

    private void OnRewarded(AdPlacement rewards)
    {
        // Ignored once an outcome is settled.
        if (_result == "")
            _rewards = rewards;
    }

    private void OnVideoClosed()
    {
        if (_rewards is { } rewards)
        {
            var amount = GameApp.Instance.Ironsource.GetValueForPlacement(rewards.PlacementName);
            App.LogStream.WriteLog($"Reward Video Success {rewards.PlacementName} {rewards.RewardName} {amount}");
            GameApp.Instance.Ironsource.SimulateReward(rewards.PlacementName, rewards.RewardName, amount, notify: true);
            // Set before closing, because OnDestroy reads it to answer the machine; it also keeps
            // the check below from starting the wait.
            _result = Success;
            closePopup();
        }
        // No reward has been reported by the time the video closes, so the offer stays for one
        // more second and then ends as not watched.
        if (_result == "")
        {
            App.LogStream.WriteLog("Reward Video Closed");
            Listen.Run(this, GiveUpOnTheReward());
        }
    }

    // A reward reported during this second is too late: the offer closes as not watched.
    private IEnumerator GiveUpOnTheReward()
    {
        yield return Wait.Seconds(1);
        App.LogStream.WriteLog("Reward Video DNF");
        _result = "closed";
        closePopup();
    }

    private void OnShowFailed(string error)
    {
        // A failure reported after the outcome is settled must not overwrite it.
        if (_result != "")
            return;
        App.LogStream.WriteLog($"Reward Video Failed {error}");
        _result = "failed";
        closePopup();
    }
}
