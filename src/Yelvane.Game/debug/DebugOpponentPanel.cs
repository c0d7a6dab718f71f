namespace Yelvane.Game;

/// <summary>Who the opponent of an attack or a raid is, kept up to date, and the start of a visit that no spin has won.</summary>
/// <remarks>Only a developer's account may start one so: for any other the server refuses, and no hold is left behind.</remarks>
public abstract class DebugOpponentPanel(string[] watchedKeys) : Component
{
    protected LocText infoText = null!;
    protected string? _opponentId;
    protected ProfileInfo? _profileInfo;
    protected ProfileInfoShortTerm? _profileInfoShortTerm;

    protected static GameApp App => GameApp.Instance;

    protected static ServerData? Data => DrovApp.Instance.ServerData;

    protected abstract VisitMgr Visit { get; }

    protected bool IsVisiting => App.AttackMgr is not null && Visit.IsRunning && !Visit.IsExpired;

    protected static bool IsTransitioning()
    {
        if (TransitionMgr.Instance?.isTransitioning() != true)
            return false;
        DebugPopupWindow.Toast("Currently doing a transition. Wait a moment and try again.");
        return true;
    }

    protected override void OnStart()
    {
        foreach (var key in watchedKeys)
            Data?.onFieldChanged(key).on(OnOpponentIdChanged);
        OnOpponentIdChanged("");
    }

    protected override void OnDestroy()
    {
        if (Data is not { isReady: true } data)
            return;
        foreach (var key in watchedKeys)
            data.onFieldChanged(key).off(OnOpponentIdChanged);
    }

    protected void OnOpponentIdChanged(string key)
    {
        // The panel may open while the game loads, before there are managers to ask.
        _opponentId = App.AttackMgr is null ? null : Visit.GetOpponentId();
        (_profileInfo, _profileInfoShortTerm) = (null, null);
        Redraw();
        if (string.IsNullOrEmpty(_opponentId))
            return;
        var id = _opponentId;
        App.ProfileMgr?.GetProfileInfo(id, info => Arrived(id, () => _profileInfo = info));
        App.ProfileInfoShortTermMgr?.SetDirty(id);
        App.ProfileInfoShortTermMgr?.GetProfileInfoShortTerm(id, facts => Arrived(id, () => _profileInfoShortTerm = facts));
    }

    protected abstract void Redraw();

    protected string Username => _profileInfo?.username is { Length: > 0 } name ? name : "-";

    protected string PublicId => string.IsNullOrEmpty(_opponentId) ? "-" : _opponentId;

    /// <summary>Starts the visit as a won spin would, and takes the spin's holds once the server says that it runs.</summary>
    /// <returns>Whether the start was sent.</returns>
    /// <param name="holder">A static handler that calls <see cref="HoldWhenRunning"/>, so that starts sent twice hold once.</param>
    protected bool SendStart(string noMachineToast, Action send, EventBus<string>.Cb holder)
    {
        if (World.Scenes.FindByTag("SlotMachine") is null || App.SlotsMgr is null)
        {
            DebugPopupWindow.Toast(noMachineToast);
            return false;
        }
        App.SlotsMgr.UpdateMultiplier();
        Visit.reenableAutoSpinAfter = false;
        // The server refuses any other account's start without a word, and a hold left waiting would double a spin's.
        var running = DrovApp.Instance.ServerData.onFieldChanged(Visit.Kind.RunningKey);
        running.off(holder);
        if (Vesko.Util.IsDevAccount())
            running.on(holder);
        send();
        App.SlotsMgr.autoSpinEnabled = false;
        return true;
    }

    // The return from the visit gives back what a won spin took; a refused start takes nothing, so nothing waits.
    protected static void HoldWhenRunning(VisitMgr visit, EventBus<string>.Cb holder)
    {
        if (!visit.IsRunning)
            return;
        DrovApp.Instance.ServerData.onFieldChanged(visit.Kind.RunningKey).off(holder);
        App.SlotsMgr.slotsButtonsDisabledRefCount++;
        App.GameManager.UIBlock(true, visit.Kind.Name);
    }

    private void Arrived(string id, Action keep)
    {
        if (IsDestroyed || id != _opponentId)
            return;
        keep();
        Redraw();
    }
}
