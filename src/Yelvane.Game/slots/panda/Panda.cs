/*
 * Shows the panda on the slots screen and keeps its pose in step with the server's PandaAwakeUntil
 * time. OnStart subscribes to tab, scene and server changes, and TryActivate shows the node once
 * the player qualifies. Every later change of the awake time goes through UpdateAnimations, which
 * replaces the one StayAwake routine: it plays PlayAwake for the seconds left, then the sleeping
 * loop and the bubble. A tap opens PandaPopup, which receives this panda in its configuration and
 * can ask it to open the popup again when cookies arrive.
 */
namespace Yelvane.Game;

/// <summary>The mascot beside the machine. It sleeps until it is fed, and a tap on it opens the popup for that.</summary>
public sealed class Panda : Component
{
    private static readonly Clip BubbleAway = Clip.Named("Away").On("Bubble").Fade(0);

    private static readonly Clip BubbleUp = Clip.Named("Up").Looping().On("Bubble").Fade(1)
        .ShiftY(Curve.Wave(0, 10, 2)).Scale(Curve.Wave(1, 1.07f, 2));

    private Rig pandaSpine = null!;
    /// <summary>
    /// One-shot request: OnCookiesChanged clears it before it opens the popup, so later cookie
    /// changes open nothing.
    /// </summary>
    private bool _openPopupOnCookiesAdded;
    /// <summary>
    /// True only until the panda is unlocked; while it is, each switch to the slots tab checks the
    /// unlock again.
    /// </summary>
    private bool _isListeningToTabs;
    private Routine? _awakeRoutine;

    private static GameApp App => GameApp.Instance;

    /// <summary>
    /// Either condition is enough, and both count changes that the server has not confirmed yet.
    /// </summary>
    private static bool IsUnlocked =>
        App.ServerData.currentValueWithPendingChanges(SlotsKeys.Level) >= 1
        || App.ServerData.currentValueWithPendingChanges(App.SlotsMgr.unlockPandaKey) >= App.SlotsMgr.unlockPandaValue;

    public static Panda Build()
    {
        var panda = new Panda();
        var face = new Node("Face", panda.pandaSpine = PandaRig.Build(height: 310));
        return panda.Named("Panda").With(
            Kit.Pressable("PandaButton", new Button(panda.OnClicked), face).Sized(250, 310).With(new DisableButtonWhileSlotsSpinning()),
            Kit.Picture("slots/panda/bubble").Named("Bubble").At(84, 186),
            CookieUI.Build().At(12, -178),
            new Animator(new State(BubbleAway), new State(BubbleUp)));
    }

    /// <summary>Whole seconds that the panda stays awake; not positive while it sleeps.</summary>
    public static long TimeRemaining() =>
        (long)(App.ServerData.serverCache.getValue(SlotsKeys.PandaAwakeUntil, 0L) - DateTimeUtils.GetLocalEpochTime().TotalSeconds);

    public void OnClicked()
    {
        PopupCanvas.PlayButtonAudio();
        OpenPandaPopup();
    }

    public void OpenPandaPopup() => App.PopupManager.ShowPopup(PandaPopup.Template.Name, new Dict
    {
        [PopupMgr.CFGKEY_HIGHLANDER] = true,
        [PopupMgr.CFGKEY_FORCE_TIP_POPUP] = true,
        [PopupMgr.CFGKEY_POPUPNAME] = "Panda Popup",
        ["panda"] = this,
    });

    public void OpenPopupOnCookiesAdded() => _openPopupOnCookiesAdded = true;

    /// <summary>
    /// The clip plays once and then hands over to PlayAwake, which starts the chewing cycle again.
    /// </summary>
    public void PlayCelebrate() => pandaSpine.SetAnimation(0, PandaClips.Celebrate, loop: false).Completed.Add(PlayAwake);

    public void PlayEating() => pandaSpine.SetAnimation(0, PandaClips.Eating, loop: false).Completed.Add(PlayAwake);

    protected override void OnStart()
    {
        _isListeningToTabs = true;
        Listen.To(this, App.GameManager.OnTabChanged, OnTabChanged);
        Listen.To(this, App.ServerData.onFieldChanged(SlotsKeys.PandaAwakeUntil), _ => UpdateAnimations());
        Listen.To(this, App.ServerData.onFieldChanged(SlotsKeys.Cookies), OnCookiesChanged);
        if (TransitionMgr.Instance is { } transitions)
            Listen.To(this, transitions.onSceneUnhidden, OnSceneUnhidden);
        TryActivate();
    }

    /// <summary>
    /// The routine belongs to the app object and would outlive this component, later animating a
    /// destroyed panda, so it is stopped by hand.
    /// </summary>
    protected override void OnDestroy() => _awakeRoutine?.Stop();

    private void OnTabChanged(GameManager.TAB tab)
    {
        if (_isListeningToTabs && tab == GameManager.TAB.SLOTS)
            TryActivate();
    }

    private void OnSceneUnhidden(string scene)
    {
        if (scene == "Game")
            UpdateAnimations();
    }

    private void OnCookiesChanged(string _)
    {
        if (!_openPopupOnCookiesAdded)
            return;

        _openPopupOnCookiesAdded = false;
        OpenPandaPopup();
    }

    private void TryActivate()
    {
        Node.Active = IsUnlocked;
        if (!Node.Active)
            return;

        _isListeningToTabs = false;
        App.TutorialMgr.CheckTips("onShowPanda");
        UpdateAnimations();
    }

    private void UpdateAnimations()
    {
        // Fractions are cut off, so 59.6 seconds left count as 59; a player with no stored time
        // gets a large negative number and a sleeping panda.
        var seconds = TimeRemaining();
        Log.Info($"PANDA: UpdateAnimations {seconds}");
        // Without this stop, a panda fed with 10 seconds left would still be put to sleep by the
        // old routine after those 10 seconds.
        _awakeRoutine?.Stop();
        _awakeRoutine = App.StartRoutine(StayAwake(seconds));
    }

    // It runs on the app object, because the panda's own routines would end with a visit to another city.
    private IEnumerator StayAwake(long seconds)
    {
        if (seconds > 0)
        {
            PlayAwake();
            yield return Wait.RealSeconds(seconds);
        }
        pandaSpine.SetAnimation(0, PandaClips.Sleeping, loop: true);
        Node.Get<Animator>().Play(BubbleUp.Name);
    }

    /// <summary>
    /// Chewing loops with one random breakup queued behind it, and the breakup's end calls this
    /// method again, so the cycle renews itself until another animation is set.
    /// </summary>
    private void PlayAwake()
    {
        pandaSpine.SetAnimation(0, PandaClips.Chewing, loop: true);
        Node.Get<Animator>().Play(BubbleAway.Name);
        var breakup = PandaClips.BREAKUPS[World.Random.Next(PandaClips.BREAKUPS.Count)];
        pandaSpine.AddAnimation(0, breakup, loop: false).Completed.Add(PlayAwake);
    }
}
