/*
 * Holds the screen while auto-spin is on and popups that may interrupt it are pending. It starts
 * watching for unhidden scenes once the game has loaded. When the scene Game is unhidden and both
 * conditions are met, a routine takes the hold and releases it once either one ends.
 */
namespace Yelvane.Game;

/// <summary>Pauses automatic spinning, on the return from a visit, for the popups that may interrupt it.</summary>
internal sealed class AutoSpinPopupPhase : IDisposable
{
    private const string _AUTOSPIN_BLOCKER_NAME = "PopupMgr for auto-spin";

    private readonly PopupMgr _popups;
    private readonly ScreenHold _hold = new(_AUTOSPIN_BLOCKER_NAME);
    private Routine? _waitForAutoSpinCoroutine;

    public AutoSpinPopupPhase(PopupMgr popups)
    {
        _popups = popups;
        GameApp.onGameLoaded.on(WatchScenes, once: true);
    }

    public bool IsOn { get; private set; }

    private bool IsNeeded => GameApp.Instance.SlotsMgr is { autoSpinEnabled: true } && _popups.HasPopupsToShowDuringAutoSpin();

    public void Dispose()
    {
        GameApp.onGameLoaded.off(WatchScenes);
        TransitionMgr.Instance?.onSceneUnhidden.off(CheckSceneUnhidden);
        _waitForAutoSpinCoroutine?.Stop();
    }

    private void WatchScenes(bool _) => TransitionMgr.Instance?.onSceneUnhidden.on(CheckSceneUnhidden);

    private void CheckSceneUnhidden(string sceneName)
    {
        // IsOn keeps a second unhiding from starting another routine over the same hold.
        if (sceneName == "Game" && !IsOn && IsNeeded)
            _waitForAutoSpinCoroutine = GameApp.Instance.StartRoutine(WaitForNoAutoSpinPopups());
    }

    private IEnumerator WaitForNoAutoSpinPopups()
    {
        IsOn = true;
        _hold.Take();
        // Checked again each frame, so switching auto-spin off ends the phase too.
        while (IsNeeded)
            yield return null;
        IsOn = false;
        _hold.Release();
    }
}
