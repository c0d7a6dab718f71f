namespace Yelvane.Game;

public sealed partial class AccountManager
{
    private readonly List<Action<Dict?>?> _syncRequests = [];
    private bool _syncInProgress;

    /// <summary>Sends the changes that the server lacks. They are kept, and sent again, until it has accepted them.</summary>
    /// <param name="completionCallback">Gets the answer, or the result "network-error"; null when nothing was sent.</param>
    /// <param name="resetAccount">Has the server replace its document, and not merge into it.</param>
    public void SendUnsynced(Action<Dict?>? completionCallback = null, bool resetAccount = false)
    {
        if (!IsResolved)
            Log.Warning("Attempting to send unsynced data before completing ResolveAccount");

        if (!IsResolved || _changes.IsEmpty)
            completionCallback?.Invoke(null);
        else if (_syncInProgress)
            _syncRequests.Add(completionCallback);
        else
            SendBatch(completionCallback, resetAccount);
    }

    private void SendBatch(Action<Dict?>? completionCallback, bool resetAccount)
    {
        _changes.BeginBatch(GetValue);
        var body = new JsonMap { ["doc"] = _changes.InProgress, ["op"] = resetAccount ? "replace" : "update" };
        if (_changes.InProgress.ContainsKey(AccountIdKey))
            body["client_info"] = ClientDataApi.ClientInfo();

        _syncInProgress = true;
        _api.Put("syncdoc", body, answer =>
        {
            _syncInProgress = false;
            if (ClientDataApi.IsOk(answer))
                _changes.EndBatch();
            completionCallback?.Invoke(answer ?? new Dict { ["result"] = "network-error" });
            ServeSyncRequests();
        });
    }

    // All who asked while a batch was on its way share the one that follows it.
    private void ServeSyncRequests()
    {
        if (_syncInProgress || _syncRequests.Count == 0)
            return;
        List<Action<Dict?>?> waiting = [.. _syncRequests];
        _syncRequests.Clear();
        SendUnsynced(result => waiting.ForEach(callback => callback?.Invoke(result)));
    }
}
