/*
 * Lays out the attack screen on top of VisitUI and carries a hit from the tap to the closing
 * popup. A tap on a target remembers the target, the opponent and the multiplier, locks the screen
 * and sends "attackEnd"; the outcome is then read from AttackMgr. ShowResult plays the shield or
 * the wrecking ball at the remembered target, and the popup follows when that effect ends. Until a
 * hit is sent, the player may instead turn the attack on someone else, which ends this visit.
 */
namespace Yelvane.Game;

/// <summary>The screen of an attack: the opponent's block with a target on each building, and the chance to pick someone else.</summary>
public sealed class AttackUI() : VisitUI(GameApp.Instance.AttackMgr)
{
    public static readonly SceneTemplate Scene = new("Attack", () => [new AttackUI().LayOut()]);
    public static readonly Template CompletePopup = PvpCompletePopup.Result("AttackComplete", "default:popup.attackComplete.", "attack/wrecked");
    public static readonly Template BlockedPopup = PvpCompletePopup.Result("AttackBlocked", "default:popup.attackBlocked.", "attack/repelled");
    public static readonly Template ExpirePopup = PostPvpPopup.Expiry(AttackMgr.Attack, "default:popup.attackExpire.body");

    private const double RevengeClosesAt = 10;

    private Button revengeButton = null!;
    /// <summary>
    /// Kept apart from the busy state, so that SetBusy(false) cannot open the revenge button again
    /// once its time is over.
    /// </summary>
    private bool _isRevengeClosed;

    // As they were when the hit was sent.
    private Node? _previousTarget;
    private string? _cacheOpponentName;
    private string? _cacheOpponentPid;
    /// <summary>
    /// Stays 1 when no hit was sent from this screen, so that the winnings can still be divided by
    /// it.
    /// </summary>
    private double _cacheMultiplier = 1;

    /// <summary>Whether the player may still hit, or choose another opponent.</summary>
    public bool IsOpen => Attacks.IsRunning && !IsCancelled && !IsDestroyed && _previousTarget is null;

    private AttackMgr Attacks => (AttackMgr)Visit;

    public static void ShowAttackRevengePopup()
    {
        PopupCanvas.PlayButtonAudio();
        GameApp.Instance.PopupManager.ShowPopup(RevengePopup.Template.Name);
    }

    public override void SetBusy(bool isBusy) => Failures.Report(
        () =>
        {
            revengeButton.Interactable = !isBusy && !_isRevengeClosed;
            base.SetBusy(isBusy);
        },
        failure => $"AttackUI.SetBusy - isBusy: {isBusy}, {DescribeState()}\nmsg: {failure.Message}");

    /// <summary>Turns the attack on another player, whose screen replaces this one and starts a clock of its own.</summary>
    public void Retarget(int revengeIndex, TargetMode mode)
    {
        // Also refuses once a hit has been sent, since the remembered target closes the screen to
        // further choices.
        if (!IsOpen)
            return;

        // This visit ends before the request, because the change of opponent that answers it
        // enters the next city.
        EndVisit();
        Attacks.SendChooseRevengeOpponentMessage(revengeIndex, mode);
    }

    /// <summary>For developers: ends the attack as if its time had run out.</summary>
    public void SendAttackCancelMessage() => CancelNow();

    protected override void CollectTargets()
    {
        // Each target gets a handler bound to its own button. It comes on top of
        // AttackButton.OnClicked, which only previews the damage.
        foreach (var target in City.Node.FindAllInChildren<AttackButton>())
            Targets.Add(target.Node.Get<Button>(), () => SendAttackMessage(target));
    }

    protected override void StartStep(string name, Action step) => Failures.Report(step, _ => $"[Attack UI Start Attack Exception] {name}");

    /// <summary>
    /// Adds the closing of revenge to the waits that the base class has for every visit.
    /// </summary>
    protected override IEnumerable<IEnumerator> Waits() => [Attacks.DoActionWhenExpired(DisableRevenge, RevengeClosesAt), .. base.Waits()];

    protected override void ShowResult()
    {
        // The server's verdict picks the animation, whatever the tap previewed. Both ways show the
        // popup only from the animation's end.
        if (Attacks.GetWasBlocked())
            AnimateHitShield(() => ShowPvpCompletePopup(BlockedPopup, isSuccessfulAttack: false));
        else
            AnimateHitBuilding(() => ShowPvpCompletePopup(CompletePopup, isSuccessfulAttack: true));
    }

    protected override string DescribeMissing() => GameApp.Instance is var app
        ? $"TransitionMgr is null: {TransitionMgr.Instance is null}, AttackMgr is null: {app.AttackMgr is null}, "
            + $"SlotsMgr is null: {app.SlotsMgr is null}, CityMgr is null: {app.CityMgr is null}, GameManager is null: {app.GameManager is null}"
        : "";

    private Node LayOut() => LayOut(City.AttackMode, OpponentAttackUI.Build(),
        Kit.Text("default:attack.hint", FontType.DEFAULT_STROKE, 54).Named("Hint").Wrapping().Sized(520, 150).At(-240, -26),
        revengeButton = Kit.Button("RevengeButton", ButtonStyle.Red, "default:buttonRevenge", ShowAttackRevengePopup).At(290, -26));

    private void SendAttackMessage(AttackButton button)
    {
        // The attack may have ended in the document while its targets are still on the screen.
        if (!Attacks.GetIsAttacking())
        {
            Log.Info("Trying to attack a target while no attack is active.");
            return;
        }

        // From here on IsOpen is false, which rules out a change of opponent while the answer is
        // under way.
        _previousTarget = button.Node;
        button.Deactivate();
        opponentUI.DisableUpdates();
        SetBusy(true);
        (_cacheOpponentName, _cacheOpponentPid, _cacheMultiplier) = (opponentUI.profileName.NameString, Attacks.GetOpponentId(), Attacks.GetPandaMult());
        Log.Info($"ATTACK: SendAttackMessage   targetId: {button.BuildingRef.Id}");
        // Sent last, after the name, id and multiplier are stored, because the answer may change
        // what the document says. The message carries only the building; damage and coins come
        // back from the server.
        VisitMgr.Send("attackEnd", new() { ["targetId"] = button.BuildingRef.Id });
    }

    /// <summary>
    /// Sets the flag along with the button, then closes the revenge popup in case the player has it
    /// open.
    /// </summary>
    private void DisableRevenge()
    {
        (_isRevengeClosed, revengeButton.Interactable) = (true, false);
        World.Scenes.Find<RevengePopup>()?.closePopup();
    }

    private void AnimateHitShield(Action onAnimationEnd)
    {
        Audio.Events.Play(Audio.Event.ATTACK_BLOCKED);
        AtTarget(AttackEffects.ShieldHit).Get<AnimationEvents>().onAnimationEnd.Add(onAnimationEnd);
    }

    private void AnimateHitBuilding(Action onAnimationEnd)
    {
        Audio.Events.Play(Audio.Event.HIT_TARGET);
        // The amount here only shapes the sound: it is fixed and does not follow the award.
        Audio.Events.Play(Audio.Event.GET_COINS, new Audio.Params { ["amount"] = 1000, ["wait"] = 0.5f });
        // The coins, not the smoke, decide when the popup comes. The burst's template must
        // therefore contain a ParticleSystemEvents.
        AtTarget(CoinBurst.Template).FindInChildren<ParticleSystemEvents>()!.onFinished.Add(onAnimationEnd);
        AtTarget(AttackEffects.Smoke);
    }

    /// <summary>An attack that was ended from another device has no target here, and plays in the middle of the screen.</summary>
    private Node AtTarget(Template effect) =>
        effect.Instantiate(_previousTarget?.Parent ?? City.Node).Set(node => node.Position = _previousTarget?.Position ?? Vector2.Zero);

    /// <summary>
    /// The award already includes both multipliers, so it is divided by their product to give the
    /// popup a base amount and a multiplier. With an award of 60000, a cached multiplier of 1.5 and
    /// a last multiplier of 2, the product is 3 and the base 20000. The cast drops any fraction.
    /// </summary>
    private void ShowPvpCompletePopup(Template popup, bool isSuccessfulAttack)
    {
        var multiplier = _cacheMultiplier * Attacks.GetLastMultiplier();
        var cfg = PvpCompletePopup.Winnings((int)(Attacks.GetAward() / multiplier), multiplier, _cacheOpponentName, _cacheOpponentPid);
        cfg["isSuccessfulAttack"] = isSuccessfulAttack;
        ShowClosingPopup(popup.Name, cfg, isTriumph: isSuccessfulAttack);
    }

    /// <summary>
    /// Gathers the clock, the opponent and the targets for the failure report of SetBusy.
    /// </summary>
    private string DescribeState() =>
        $"attackStartTime: {Attacks.StartTime}, timeSinceAttackStart: {DrovApp.Instance.UtcNow - Attacks.StartTime}, "
        + $"_attackCancelled: {IsCancelled}, _tickingTimer: {Countdown.IsFollowing}, opponentPid: {Attacks.GetOpponentId()}, "
        + $"_cacheOpponentPid: {_cacheOpponentPid}, _cacheOpponentName: {_cacheOpponentName}, "
        + $"_cancelAttackCoroutine is null: {!IsWaitingForExpiry}\n_attackTargets: {Describe(Targets.All)}\n_disabledTargets: {Describe(Targets.Disabled)}";

    /// <summary>
    /// Starts with the count, so an empty list reads "0"; each target follows on a line of its own.
    /// </summary>
    private static string Describe(IReadOnlyList<Button> targets) => targets.Count + string.Concat(targets.Select((target, index) =>
        $"\n\ttarget {index} [{target.Node.Name}] - is null: {target.IsDestroyed}, is active: {target.Node.Active}, button is enabled: {target.Enabled}"));
}
