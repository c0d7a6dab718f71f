/*
 * Lets the player spend cookies to wake the panda, and shows how long it stays awake.
 * OnFeedClicked checks the price and either offers cookies or calls Feed, which sends the request
 * and plays the meal without waiting. The server's answer arrives as a change of PandaAwakeUntil,
 * on which UpdateStatus unlocks feeding and sets the animation and the countdown. The active state
 * of the first hand serves as the tutorial's state: while it shows, closePopup does nothing.
 */
namespace Yelvane.Game;

/// <summary>Feeds the panda. On the first visit a hand leads the player to the feed button, and then to the way out.</summary>
public sealed partial class PandaPopup : PopupWindow
{
    private Panda? panda;
    private LocText descriptionText = null!;
    private LocText rewardText = null!;
    private LocText costText = null!;
    private TimerText timeText = null!;
    private Rig pandaSpine = null!;
    private Node cookieEffectSource = null!;
    private Node cookieEffectTarget = null!;
    private TutorialHand _hand1 = null!;
    private TutorialHand _hand2 = null!;
    /// <summary>
    /// Becomes true only when a feeding happens with the first hand showing. From then on this
    /// popup takes no more feedings, which leaves the close button as the next step.
    /// </summary>
    private bool _hasHadFirstFeeding;

    // From a feeding until the server's answer.
    private bool _locked;

    public override bool IsBlocking => true;

    private static GameApp App => GameApp.Instance;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        // Stays null when the configuration has no panda, hence the null check where it is used.
        panda = cfg?["panda"] as Panda;
        base.Configure(parentCanvas, cfg);
    }

    public override void closePopup()
    {
        if (!_hand1.Node.Active)
            base.closePopup();
    }

    public void OnFeedClicked()
    {
        if (_hasHadFirstFeeding)
            return;
        // A player without a stored cookie count is taken to own the starting amount.
        if ((int)App.ServerData.currentValueWithPendingChanges(SlotsKeys.Cookies, CookieUI.StartingCookies) < App.SlotsMgr.pandaCost)
        {
            OfferCookies();
            return;
        }

        // The hand has to be read before the next line disables it, or the first feeding would go
        // unnoticed.
        _hasHadFirstFeeding = _hand1.Node.Active;
        _hand1.Disable();
        if (!_locked)
            Feed();
    }

    /// <summary>A timer that was set to the distant past, for a sleeping panda, has nothing to report.</summary>
    public void OnTimerEnded()
    {
        if (timeText.endTime != DateTimeOffset.UnixEpoch)
            UpdateStatus();
    }

    /// <summary>Has the bought cookies presented when this popup closes, and the popup come back once they have arrived.</summary>
    public void OnSuccessfulCookiesEmptyPurchase()
    {
        // The fresh id links this popup to the step that waits for the purchase. The reopening is
        // left to the panda, which outlasts this popup.
        popupChainNextId = Convert.NewGuid().ToString();
        IapWaitForResults.Create(popupChainNextId);
        panda?.OpenPopupOnCookiesAdded();
    }

    protected override void OnStart()
    {
        var slots = App.SlotsMgr;
        // The multiplier is shown times 100 without decimals, so 1.5 appears as 150.
        descriptionText.ReplaceNumberString("<value>", slots.pandaMultiplier * 100, "N0");
        rewardText.Replace("<time>", LocUtil.FormatTime(TimeSpan.FromSeconds(slots.pandaReward), LocTime.TimeParamsAnalogSingleWord));
        costText.ReplaceNumberString("<value>", slots.pandaCost);
        // The default of -1 tells a player with no cookie count yet from one who has spent down to
        // 0; only the former gets the hand.
        if (App.ServerData.currentValueWithPendingChanges(SlotsKeys.Cookies, -1) < 0)
            _hand1.Enable();

        timeText.onCountUp.Add(OnTimerEnded);
        Listen.To(this, App.ServerData.onFieldChanged(SlotsKeys.PandaAwakeUntil), _ => UpdateStatus());
        UpdateStatus();
    }

    private void OfferCookies() => App.PopupManager.ShowPopup("CookiesEmptyPopup", new Dict
    {
        [PopupMgr.CFGKEY_POPUPNAME] = "CookiesEmptyPopup",
        [PopupMgr.CFGKEY_HIGHLANDER] = true,
        [PopupMgr.CFGKEY_PARENT_GUID] = guid,
        ["pandaPopup"] = this,
    });

    /// <summary>
    /// The lock holds until UpdateStatus runs, so quick taps send one request. The second hand
    /// waits for the end of the eating clip.
    /// </summary>
    private void Feed()
    {
        _locked = true;
        GameMessages.Send("feedPanda", new() { ["slotsApiVersion"] = SlotsMgr.ApiVersion });
        pandaSpine.SetAnimation(0, PandaClips.Eating, loop: false).Completed.Add(() =>
        {
            if (_hasHadFirstFeeding)
                _hand2.Enable();
        });
        Audio.Events.Play(Audio.Event.BUY_ITEM);
        FlyIns.Launch<EnergyGet_SMB>(FlyIns.Cookie, cookieEffectSource).Init(1, cookieEffectTarget, null);
    }

    /// <summary>
    /// Runs at the start, when the awake time changes and when a countdown ends. Less than one
    /// whole second left counts as asleep.
    /// </summary>
    private void UpdateStatus()
    {
        _locked = false;
        var seconds = Panda.TimeRemaining();
        if (seconds < 1)
        {
            pandaSpine.SetAnimation(0, PandaClips.Sleeping, loop: true);
            timeText.SetTime(0);
            return;
        }

        // The answer can come in the middle of the meal, so chewing is queued behind it instead of
        // cutting it short.
        if (pandaSpine.CurrentAnimation() == PandaClips.Eating)
            pandaSpine.AddAnimation(0, PandaClips.Chewing, loop: true);
        else
            pandaSpine.SetAnimation(0, PandaClips.Chewing, loop: true);
        timeText.SetTime(Vesko.Util.TimeToOffset(App.UtcNow.AddSeconds(seconds)));
    }
}
