/*
 * Takes a spin through its stages. Spin starts the reels and sends the request; HandleEndSpin, or
 * OnSpinRefused, turns the answer into a SpinResult; Finish stops the reels, shows the rewards
 * and, under auto-spin, asks for the next spin. spinActive keeps spins from overlapping and drops
 * when the reels rest, while spinButton.isBusy lasts until the rewards and tips are over. The
 * reels are built in OnStart, and until then Spin does nothing.
 */
namespace Yelvane.Game;

/// <summary>Runs a spin from the tap to its last reward. The server decides how it ends.</summary>
public sealed partial class SlotMachine : Component
{
    private const double spinAnimMinTime = 0.45;
    private const double rewardTimeDuringAutoSpin = 1;

    private Image slotMachineBg = null!;
    private Image slotMachineArrow = null!;
    private RewardLine resultText = null!;
    private MachineLights _lights = null!;
    private double _spinStartTime;

    // Set while a spin waits for the screen to be free: whether the player asked for it.
    private bool? _waitingSpinIsByTap;

    public SlotMachine() => spinButton = new SpinButton(this);

    public SpinButton spinButton { get; }

    /// <summary>From the request until the last reel rests. The main pager is locked meanwhile.</summary>
    public bool spinActive
    {
        get;
        private set
        {
            // Stored before the event fires, so that listeners who read the property see the new
            // value.
            field = value;
            spinActiveChangedEvent.fire(value);
            if (value)
                ScrollSnapMgr.Main?.Lock();
            else
                ScrollSnapMgr.Main?.Unlock();
        }
    }

    public EventBus<bool> spinActiveChangedEvent { get; } = new();

    private static GameApp App => GameApp.Instance;

    private static SlotsMgr Slots => App.SlotsMgr;

    /// <summary>Spins as soon as nothing holds the screen; without a tap, only if auto-spin is on by then.</summary>
    public void SpinChecked(bool startedByUserTap)
    {
        if (spinActive)
            return;

        // A tap outranks automatic requests while waiting: once a tap is noted, a later call
        // without one leaves it true.
        if (App.GameManager.UIBlocked)
            _waitingSpinIsByTap = startedByUserTap || _waitingSpinIsByTap == true;
        else if (startedByUserTap || Slots.autoSpinEnabled)
            Spin();
    }

    public void Spin()
    {
        if (spinActive || !ReelsInitialized || App.GameManager.CurrentTab != GameManager.TAB.SLOTS)
            return;
        if (!Slots.CanSpin())
        {
            Slots.OutOfEnergy(showPopup: true);
            App.GameManager.TryToShowLoginCalendar(force: false);
            return;
        }

        spinActive = true;
        spinButton.isBusy = true;
        _spinStartTime = World.Time.Now;
        // Under auto-spin the next spin follows by itself, so the last result stays readable for a
        // second into it.
        if (Slots.autoSpinEnabled)
            After(rewardTimeDuringAutoSpin, resultText.Clear);
        else
            resultText.Clear();
        StartRoutine(StartReels());
        SendSpin();
    }

    public void HandleEndSpin(JsonMap payload)
    {
        var reply = new Dict(payload);
        // A missing rewards map means that nothing was won, and a null amount counts as 0.
        var rewards = reply.getValue<JsonMap>("rewards", [])
            .Select(reward => new SpinReward(reward.Key, Convert.ChangeType<double>(reward.Value ?? 0.0)));
        // Held back before the reels stop, so that the totals do not give the win away;
        // GiveRewards later hands the same holds to UnhideUnclaimed.
        var held = Slots.HideRewards(reply.getValue<JsonMap>("additionalChanges", []));
        StartRoutine(Finish(new SpinResult(Convert.fromJsonArray<string>(reply["reels"]), [.. rewards], held)));
    }

    protected override void OnCreate() => WearSkin();

    protected override void OnStart()
    {
        InitSlots();
        Listen.To(this, App.ServerData.onFieldChanged(SlotsKeys.Level), _ => WearSkin());
        Listen.To(this, App.GameManager.OnUIBlockChange, RetryWaitingSpin);
    }

    private void InitSlots()
    {
        // Leaves reels empty, which makes ReelsInitialized false and Spin return early.
        if (!Slots.isLoaded)
        {
            Log.Info("Tried to instantiate slots before the necessary data is loaded.");
            return;
        }

        InitReels();
        if (App.EventsManager.GameNeedsReloadForSlotEvent())
            App.requestGameReload();
        // Has to follow InitReels: pictures set while there are no reels would reach none.
        App.EventsManager.SetReelStops();
        SpinVisits.Resume();
    }

    private void WearSkin()
    {
        Listen.Run(this, Load());

        IEnumerator Load()
        {
            yield return Slots.LoadSlotMachineBundle();
            slotMachineBg.Sprite = Slots.GetSlotMachineMainImage();
            slotMachineArrow.Sprite = Slots.GetSlotMachineArrowImage();
        }
    }

    private void RetryWaitingSpin(bool _)
    {
        if (_waitingSpinIsByTap is not { } byTap)
            return;

        // Emptied before the retry, because SpinChecked notes the request anew if the screen is
        // still blocked; clearing it afterwards would lose that.
        _waitingSpinIsByTap = null;
        SpinChecked(byTap);
    }

    private void SendSpin()
    {
        var data = App.ServerData;
        // The spin costs as much energy as the multiplier. A bet change that is still pending
        // travels with it, and is cleared only after it has been read into the request.
        data.modifyServerDataRoundTrip(
            new() { [SlotsKeys.Energy] = -Slots.GetMultiplier(), [SlotsKeys.Bet] = data.getPendingDelta(SlotsKeys.Bet) },
            "slotsSpin",
            new() { ["apiVersion"] = SlotsMgr.ApiVersion },
            OnSpinRefused);
        data.clearPendingChanges(SlotsKeys.Bet);
    }

    /// <summary>
    /// Lands the reels on the symbols they showed before, with no rewards. Auto-spin goes off
    /// first, or Finish would send another spin straight away.
    /// </summary>
    private void OnSpinRefused()
    {
        if (!IsRunning)
            return;

        Slots.autoSpinEnabled = false;
        StartRoutine(Finish(new SpinResult(_reelsPos, [], [])));
    }

    private IEnumerator Finish(SpinResult result)
    {
        // Keeps the reels turning for at least 0.45 s: an answer after 0.2 s waits another 0.25 s,
        // a later one than that minimum not at all.
        while (World.Time.Now < _spinStartTime + spinAnimMinTime)
            yield return null;
        yield return StopReels(result.Reels);

        Audio.Events.Play(Audio.Event.STOP_SPIN_LOOP);
        spinActive = false;
        resultText.SetRewardText(result.Rewards);
        Celebrate(result);
        while (App.TutorialMgr.IsBlocking)
            yield return null;

        yield return GiveRewards(result);
        App.TutorialMgr.CheckTips("onSpinComplete", result.getResultAsString());
        while (App.TutorialMgr.CurrentTip is not null)
            yield return null;

        spinButton.isBusy = false;
        HintManager.Instance?.Evaluate("");
        // Read afresh at the end, since the rewards can change it: starting a raid or an attack
        // turns auto-spin off.
        if (Slots.autoSpinEnabled)
            SpinChecked(startedByUserTap: false);
        else
            App.GameManager.TryToShowLoginCalendar(force: false);
    }
}
