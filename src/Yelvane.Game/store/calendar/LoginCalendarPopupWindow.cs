namespace Yelvane.Game;

/// <summary>
/// The daily calendar: a row of day panels, today's marked, and a meter of milestone prizes. The meter fills as it opens,
/// a milestone that this claim reaches is celebrated, and only then can today's reward be claimed.
/// </summary>
public sealed partial class LoginCalendarPopupWindow : PopupWindow, IUpdatable
{
    public const float DURATION = 0.5f;

    private readonly List<Node> Panels = [];
    private readonly List<Node> Prizes = [];
    private Slider slider = null!;
    private Animator calendarAnimator = null!;
    private bool doSlider;
    private float elapsedTime;
    private float startVal;
    private float endVal;
    private List<int> prizeIntervals = [];
    private bool canClaim;
    private bool _claimSent;
    private Animator? prizeAnimator;
    private int rewardIdx = -1;

    public override bool IsBlocking => true;

    /// <summary>Whether the claim is possible now.</summary>
    public bool CanClaim => canClaim;

    private static ServerData Server => GameApp.Instance.ServerData;

    private Node MilestonePanel => Panels[^1];

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        cfg ??= [];
        cfg[PopupMgr.CFGKEY_ONOPENEDCALLBACK] = (Action)StartAnimating;
        base.Configure(parentCanvas, cfg);
        SetUpPanels(cfg["calendarConfig"] switch
        {
            Dict config => config,
            JsonMap map => new Dict(map),
            _ => [],
        });
    }

    public void Update()
    {
        if (!doSlider)
            return;
        elapsedTime += World.Time.Delta;
        if (elapsedTime < DURATION)
        {
            slider.Value = startVal + (elapsedTime / DURATION * (endVal - startVal));
            return;
        }

        slider.Value = endVal;
        doSlider = false;
        if (prizeAnimator is null)
        {
            canClaim = true;
            return;
        }
        prizeAnimator.FindBehaviour<Calendar_Prize_SMB>()?.Init(this);
        prizeAnimator.SetTrigger("Show");
        PlayLater(Audio.Event.MENU_SWIPE, 0.17f, 0.5f, 0.83f);
        PlayLater(Audio.Event.BUY_ITEM, 1.0f);
    }

    public void StartAnimating()
    {
        elapsedTime = 0;
        endVal = Math.Clamp((Count(CalendarKeys.Claims) + 1) / (float)prizeIntervals[^1], 0, 1);
        doSlider = true;
        Audio.Events.Play(Audio.Event.METER_FILL);
    }

    public void OnClaimClicked()
    {
        if (!canClaim)
            return;
        canClaim = false;
        _claimSent = true;
        GameMessages.Send("calendarClaim");
        Audio.Events.Play(Audio.Event.FLY_TO);
        PlayLater(Audio.Event.GET_SHIELD, 0.4f);
        if (rewardIdx >= 0 && rewardIdx < Panels.Count - 1)
            Panels[rewardIdx].Get<Animator>().SetTrigger("Claim");
        MilestonePanel.Get<Animator>().SetTrigger("Claim");
    }

    public void Dismiss() => closePopup();

    public void ShowPrize()
    {
        calendarAnimator.FindBehaviour<Calendar_Slider_SMB>()?.Init(this);
        calendarAnimator.SetTrigger("Prize");
    }

    public void PrizeClaimed() => canClaim = true;

    // A close before the claim could be made is ignored, so that the step behind has a claim to wait for.
    public override void closePopup()
    {
        if (canClaim)
        {
            Audio.Events.Play(Audio.Event.BUTTON_DOWN);
            OnClaimClicked();
        }
        if (_claimSent)
            base.closePopup();
    }

    private static int Count(string key) => (int)Server.currentValueWithPendingChanges(key, 0);

    // Each sound waits on its own: the event's own "wait" would stay with it for later plays.
    private void PlayLater(Audio.Event sound, params float[] waits)
    {
        foreach (var wait in waits)
            After(wait, () => Audio.Events.Play(sound));
    }
}
