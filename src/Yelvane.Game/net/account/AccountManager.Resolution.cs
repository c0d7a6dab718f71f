namespace Yelvane.Game;

// An account is resolved once the server has accepted it for this device.
public sealed partial class AccountManager
{
    public const int KeepLocal = 0;
    public const int TakeCloud = 1;

    private Action<Dict?>? _resolveInProgress;

    /// <summary>Fired when a resolve ends, also for lack of an answer: see <see cref="IsResolved"/>.</summary>
    public EventBus<AccountManager> accountResolvedEvent { get; } = new();

    public bool IsResolved { get; private set; }

    /// <summary>Stays true after an answer that reports a conflict, until that is settled or given up.</summary>
    public bool ResolveInProgress => _resolveInProgress is not null;

    /// <param name="completionCallback">Gets the answer; null when there is none, or when another flow is resolving.</param>
    public void ResolveAccount(Action<Dict?>? completionCallback)
    {
        if (ResolveInProgress && completionCallback != _resolveInProgress)
        {
            completionCallback?.Invoke(null);
            return;
        }

        _resolveInProgress = completionCallback;
        Log.Info("AccountManager.ResolveAccount");
        _api.Put("resolve", HasLinkID ? ClientDataApi.WithLinkToken(null) : null, answer =>
        {
            if (answer is not null)
                IsResolved = ClientDataApi.IsOk(answer);
            if (answer is null || IsResolved)
                EndResolve();
            completionCallback?.Invoke(answer);
        });
    }

    /// <summary>Gives up a resolve that could not be settled, so that another can begin.</summary>
    public void AbandonResolve() => _resolveInProgress = null;

    /// <param name="choice"><see cref="KeepLocal"/> or <see cref="TakeCloud"/>.</param>
    public void ResolveConflict(string deviceID, int conflict, int choice, Action<bool> completionCallback)
    {
        var body = new JsonMap { ["conflict"] = conflict, ["choice"] = choice, ["nested"] = true };
        if (choice == TakeCloud)
            body["deviceid"] = deviceID;
        else if (choice == KeepLocal)
            (body["doc"], body["client_info"]) = (_account.doc, ClientDataApi.ClientInfo());
        else
            throw new ArgumentException($"Unknown resolve choice: {choice}");

        _api.Put("conflict", ClientDataApi.WithLinkToken(body), answer =>
        {
            var settled = choice == TakeCloud ? OverwriteAccount(answer) : ConfirmLocalAccount(answer);
            if (!settled)
                AbandonResolve();
            completionCallback(settled);
        });
    }

    /// <param name="completionCallback">Gets the document that the server holds for a device, or null.</param>
    public void GetAccountDoc(string deviceID, Action<Dict?> completionCallback) =>
        _api.PutForDevice(deviceID, "viewdoc", ClientDataApi.WithLinkToken(new JsonMap { ["nested"] = true }), completionCallback);

    /// <returns>False, with nothing changed, for anything but an account document.</returns>
    public bool OverwriteAccount(Dict? newAccount)
    {
        if (newAccount?[AccountIdKey] is not string { Length: > 0 })
            return false;

        var oldLinkId = LinkID;
        _account = newAccount;
        _changes.Clear();
        AccountFiles.Save(AccountFiles.ACCOUNT_FILENAME, _account.doc);
        OnAccountReset(CONTEXT_OVERWRITE);
        if (HasLinkID && LinkID != oldLinkId)
            ResolveAccount(_resolveInProgress);
        else
            MarkResolved();
        return true;
    }

    /// <summary>The local link is dropped whether or not the server could be told.</summary>
    public void UnlinkAccount(Action<bool> completionCallback) => _api.Put("unlink", null, answer =>
    {
        SetValue(LinkIdKey, null);
        completionCallback(ClientDataApi.IsOk(answer));
    });

    private bool ConfirmLocalAccount(Dict? answer)
    {
        if (!ClientDataApi.IsOk(answer))
            return false;
        _changes.Clear();
        MarkResolved();
        return true;
    }

    private void MarkResolved()
    {
        IsResolved = true;
        EndResolve();
    }

    private void EndResolve()
    {
        _resolveInProgress = null;
        Log.Info($"AccountManager, account resolved: AccountID={AccountID}");
        accountResolvedEvent.fire(this);
    }
}
