/*
 * Tests a popup request against the live state of scene, managers and open popups, and changes
 * none of it. ShowPopup asks BlockDuplicateUniquePopup first, then queues what CanShowNewPopup
 * turns down. AttemptToShowQueuedPopups puts waiting entries through CanShowNewPopup again, while
 * the next link of a chain opens without it.
 */
namespace Yelvane.Game;

public sealed partial class PopupMgr
{
    private static string SceneName => World.Current.Scenes.Active.Name;

    private static bool SpinIsActive => GameApp.Instance.SlotsMgr?.GetSlotMachine() is { spinActive: true };

    // The flags keep the gate shut from the request for a visit until automatic spinning has been restored after it.
    private static bool AttackOrRaidIsActive =>
        SceneName is "Attack" or "Raid" || IsVisiting(GameApp.Instance.AttackMgr) || IsVisiting(GameApp.Instance.RaidMgr);

    private static bool IsVisiting(VisitMgr? visit) => visit is { IsRunning: true } or { IsStarting: true } or { reenableAutoSpinAfter: true };

    /// <summary>
    /// On the two loading screens only AllowedDuringLoad counts; AllowedDuringPvp does not help
    /// there.
    /// </summary>
    private static bool SuitsTheScene(PopupObject popup) => SceneName is "LoadingScreen" or "TitleScreen"
        ? popup.AllowedDuringLoad
        : popup.AllowedDuringPvp || !AttackOrRaidIsActive;

    private static bool IsBehindATip(Dict cfg) =>
        GameApp.Instance.TutorialMgr?.CurrentTip is not null && !cfg.getValue(CFGKEY_FORCE_TIP_POPUP, false);

    /// <summary>
    /// The clock is read once, so a request without a launch time compares now with itself and is
    /// due at once.
    /// </summary>
    private static bool IsDue(Dict cfg) => DrovApp.Instance.Now is var now && cfg.getValue(CFGKEY_LAUNCHTIME, now) <= now;

    private bool CanShowNewPopup(PopupQueueEntry entry)
    {
        var (popup, cfg) = entry;
        return popup.DEBUG_AllowedAlways
            || ((popup.AllowedDuringAutoSpin || !_autoSpinPhase.IsOn)
                && !IsBehindABlockingPopup(cfg)
                && !SpinIsActive
                && !IsBehindATip(cfg)
                && SuitsTheScene(popup)
                && IsDue(cfg)
                && (!cfg.getValue(CFGKEY_UNASKED, false) || IsClearForUnasked));
    }

    /// <summary>
    /// Peek needs a stack that is not empty: it runs only after a blocking popup was found in
    /// _active, and InstantiatePopup pushes the guid of each popup it lists there.
    /// </summary>
    private bool IsBehindABlockingPopup(Dict cfg) =>
        _active.Values.Any(static popup => popup.IsBlocking) && cfg.getValue(CFGKEY_PARENT_GUID, Guid.Empty) != _activeStack.Peek();

    private bool BlockDuplicateUniquePopup(PopupQueueEntry request)
    {
        if (!request.Cfg.getValue(CFGKEY_HIGHLANDER, false))
            return false;

        // A chained entry has already left the queue but joins the scene only at the next tick, so
        // it is checked separately.
        var name = request.Name;
        if (World.Current.Scenes.Find(name) is not null)
            Log.Warning($"Unique Popup already active with name: {name}");
        else if (_popupChainNextEntry?.Name == name || _queue.Contains(entry => entry.Name == name))
            Log.Warning($"Unique Popup already queued with name: {name}");
        else
            return false;
        return true;
    }
}
