namespace Yelvane.Game;

/// <summary>The screen of an attack or a raid: its targets, its clock, its result, and the way back to the game.</summary>
public abstract partial class VisitUI(VisitMgr visit) : Component, IUpdatable
{
    private readonly List<Routine> _waits = [];
    private bool _isTimed;
    private bool _isHeld;

    protected VisitMgr Visit => visit;

    protected VisitTargets Targets { get; } = new();

    protected OpponentUI opponentUI { get; private set; } = null!;

    protected VisitCountdown Countdown { get; private set; } = null!;

    protected bool IsInitialized { get; private set; }

    /// <summary>Whether the visit has ended for lack of time.</summary>
    protected bool IsCancelled { get; private set; }

    protected bool IsWaitingForExpiry => _waits.Count > 0;

    /// <summary>Runs when the cover has lifted.</summary>
    public virtual void Init()
    {
        if (Visit.GetOpponentId() is null)
        {
            ToastMgr.Instance?.ShowToast(LocMgr.Current.GetString(Visit.Kind.NoOpponentToast));
            CloseScene();
            return;
        }

        City.UpdateDebugCityText();
        Changes(Visit.Kind.RunningKey).off(OnRunningChanged);
        Changes(Visit.Kind.RunningKey).on(OnRunningChanged);
        CollectTargets();
        SetBusy(true);
        IsInitialized = true;
        if (Visit.IsRunning)
            StartVisit();
        else
            Visit.RequestStart();
    }

    public virtual void SetBusy(bool isBusy) => Targets.SetBusy(isBusy);

    // While one of the game's own windows is open over the visit, its clock waits, and the end moves on by as much.
    public void Update()
    {
        var isHeld = HoldsClockForPopups && _isTimed && GameApp.Instance.PopupManager.IsPopupOpen();
        if (isHeld)
            Visit.Held += TimeSpan.FromSeconds(World.Time.RealDelta);
        if (isHeld == _isHeld)
            return;
        _isHeld = isHeld;
        if (isHeld)
        {
            StopWaits();
            Countdown.Hold();
        }
        else
            RestartClock();
    }

    protected static EventBus<string> Changes(string key) => DrovApp.Instance.ServerData.onFieldChanged(key);

    /// <summary>Whether the server holds the visit's clock as the windows that open over it do.</summary>
    protected virtual bool HoldsClockForPopups => false;

    /// <summary>Fills <see cref="Targets"/>.</summary>
    protected abstract void CollectTargets();

    /// <summary>Runs when the server has ended a visit that did not expire.</summary>
    protected abstract void ShowResult();

    /// <summary>The visit runs: the targets come alive and the clock starts.</summary>
    protected virtual void StartVisit()
    {
        StartStep(" set busy", () => SetBusy(false));
        Visit.Held = TimeSpan.Zero;
        RestartClock();
        if (_isTimed)
            return;

        StartStep(" set start time changed listener", () => Changes(Visit.Kind.StartTimeKey).on(OnStartTimeChanged));
        StartStep(" set timer on tick", () => Countdown.Follow(Visit.CountdownDuration));
        _isTimed = true;
    }

    /// <summary>Lets a screen report which step of the start has failed.</summary>
    protected virtual void StartStep(string name, Action step) => step();

    /// <summary>The routines that wait on the visit's end. They begin again whenever its start time changes.</summary>
    protected virtual IEnumerable<IEnumerator> Waits() => [Visit.CancelWhenExpired(Expire)];

    /// <summary>Ends the visit on this screen only. It also runs when the screen is destroyed.</summary>
    protected virtual void EndVisit()
    {
        SetBusy(true);
        if (_isTimed)
        {
            Changes(Visit.Kind.StartTimeKey).off(OnStartTimeChanged);
            Countdown.StopFollowing();
        }

        _isTimed = false;
        StopWaits();
        GameApp.Instance.SlotsMgr?.TryShowOutOfEnergy();
    }

    /// <summary>Ends the visit as if its time had run out.</summary>
    protected void CancelNow()
    {
        Expire();
        Visit.RequestCancel();
    }

    /// <summary>Opens a popup whose closing returns to the game.</summary>
    /// <param name="isTriumph">A good moment to ask for a rating, which waits in the queue until the game is back.</param>
    protected void ShowClosingPopup(string template, Dict cfg, bool isTriumph = false)
    {
        var popups = GameApp.Instance.PopupManager;
        cfg[PopupMgr.CFGKEY_ONCLOSEDCALLBACK] = (Action)CloseScene;
        popups.ShowPopup(template, cfg);
        if (isTriumph && RateGamePopup.CanShow())
            popups.ShowUniquePopup("RateGamePopup");
    }

    protected override void OnDestroy()
    {
        Changes(Visit.Kind.RunningKey).off(OnRunningChanged);
        EndVisit();
    }

    private void OnRunningChanged(string key)
    {
        if (Visit.IsRunning)
        {
            StartVisit();
            return;
        }

        SetBusy(true);
        Countdown.Conceal();
        if (IsCancelled)
            ShowClosingPopup(Visit.Kind.ExpiryPopup, []);
        else
            ShowResult();
    }

    // A start that the server has moved on takes in the time held.
    private void OnStartTimeChanged(string key)
    {
        Visit.Held = TimeSpan.Zero;
        RestartClock();
    }

    private void RestartClock()
    {
        StartStep(" set timer text", () => Countdown.SetEnd(Visit.EndTime));
        StartStep(" remove cancel coroutine", StopWaits);
        if (Visit.IsRunning)
            StartStep(" add cancel coroutine", () => _waits.AddRange(Waits().Select(GameApp.Instance.StartRoutine)));
    }

    private void StopWaits()
    {
        _waits.ForEach(wait => wait.Stop());
        _waits.Clear();
    }

    private void Expire()
    {
        EndVisit();
        IsCancelled = true;
    }
}
