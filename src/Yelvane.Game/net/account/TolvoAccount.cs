/*
 * Drives a resolve from request to outcome. ResolveAccount sends it and OnResolveAnswer sorts the
 * answer: no conflict goes on to a sync, while a conflict is settled by the player's choice or by
 * taking the server's document. These branches lead to Complete, which either announces success or
 * abandons the resolve and then reloads or schedules a retry. Unlinking runs its own chain and
 * does not pass through Complete.
 */
namespace Yelvane.Game;

/// <summary>Has the account accepted by the server: at the start of a load, on coming back to the foreground, and after a link changes.</summary>
public sealed class TolvoAccount
{
    private readonly GameApp _app = GameApp.Instance;
    private readonly AccountManager _account = GameApp.Instance.Account;
    private bool _hasResolvedOnce;
    /// <summary>
    /// Set by UpdateAccountLinkID and read when the resolve ends, where it makes either outcome
    /// reload the game.
    /// </summary>
    private bool _isLinking;

    /// <summary>Set while a social login is running, so that coming back from it starts no resolve.</summary>
    public bool awaitingLinkID { get; set; }

    public EventBus<bool> onSuccessfulAccountResolution { get; } = new();

    public static List<(string Key, object? Value)> NewDocument() => [("settings.music", 1), ("settings.sound", 1)];

    public void InitAccountManager()
    {
        AccountEvents.WatchAccount();
        _account.Init(NewDocument);
        _app.appResumedEvent.on(OnAppResumed);
    }

    public void ResolveAccount()
    {
        // A call during a running resolve sends nothing; the answer already awaited decides the
        // outcome.
        if (!_account.ResolveInProgress)
            _account.ResolveAccount(OnResolveAnswer);
    }

    /// <summary>Links the account to a login and reloads. The link is dropped again if the server does not accept it.</summary>
    public void UpdateAccountLinkID(string linkID)
    {
        _account.SetLinkID(linkID);
        _isLinking = true;
        ResolveAccount();
    }

    public void UnlinkAccount(Action? cb = null, bool reloadOnCompleted = false)
    {
        if (!_account.HasLinkID)
        {
            cb?.Invoke();
            return;
        }

        _account.UnlinkAccount(_ =>
        {
            _app.VeskoFB.LogOut();
            // Cleared only after the unlink call has answered, and before the sync, so that the
            // sync no longer runs under the old link.
            _account.SetLinkID(null);
            SyncClientData(_ => _app.FacebookMgr.ClearServerData(Finish));
        });

        void Finish()
        {
            cb?.Invoke();
            if (reloadOnCompleted)
                _app.reloadGame();
        }
    }

    private void OnAppResumed(object? _)
    {
        // Before the first success the load's own retries do the resolving, so a resume stays out
        // of their way.
        if (_app.gameIsLoaded && _hasResolvedOnce && !awaitingLinkID)
            ResolveAccount();
    }

    private void OnResolveAnswer(Dict? answer)
    {
        if (answer is null)
        {
            Complete(false);
            _app.World.Scenes.Find<LoadingScreen>()?.ShowConnectionTrouble();
            return;
        }

        _app.World.Scenes.Find<LoadingScreen>()?.HideConnectionTrouble();
        var conflict = answer.getValue("conflict", -1);
        if (conflict == 0)
            SyncIf(_account.IsResolved);
        else
            SettleConflict(conflict, answer.getValue("deviceid", ""));
    }

    private void SettleConflict(int conflict, string cloudDeviceID)
    {
        // A missing timestamp reads as -1 and counts as never modified. Such a device has no
        // progress to lose, so it takes the server's document without asking.
        var wasEverModified = _account.GetValue(AccountManager.KEY_LASTUPDATE, -1L) >= 0;
        if (wasEverModified)
            AccountResolver.Launch(conflict, cloudDeviceID, SyncIf);
        else
            _account.GetAccountDoc(cloudDeviceID, document => Complete(_account.OverwriteAccount(document)));
    }

    private void SyncIf(bool accepted)
    {
        if (accepted)
            SyncClientData(Complete);
        else
            Complete(false);
    }

    private void SyncClientData(Action<bool> completion) =>
        _account.SendUnsynced(answer => completion(answer is null || ClientDataApi.IsOk(answer)));

    private void Complete(bool success)
    {
        if (success)
            Succeed();
        else
            Fail();
    }

    private void Succeed()
    {
        // From here on a resume resolves again, and a failure reloads the game instead of
        // scheduling a retry.
        _hasResolvedOnce = true;
        onSuccessfulAccountResolution.fire(true);
        if (_isLinking)
            _app.reloadGame();
    }

    private void Fail()
    {
        _account.AbandonResolve();
        // The refused link goes before the reload, so that the next load does not resolve with it
        // again.
        if (_isLinking)
            _account.SetLinkID(null);
        if (_isLinking || _hasResolvedOnce)
            _app.reloadGame();
        else
            _app.ScheduleAccountRetry();
    }
}
