namespace Yelvane.Game;

/// <summary>The player's document on the server, as the client sees it.</summary>
/// <remarks>
/// Only the server writes the document. To show a cost at once, or to hold a reward back until its animation lands, the client
/// lays pending changes over it.
/// </remarks>
public sealed partial class ServerData
{
    private readonly List<FeedDef> _feeds = [];
    private readonly Dictionary<string, List<PendingChange>> _pending = [];
    private readonly FieldBuses _onFieldChanged = new();

    public bool isReady { get; private set; }

    /// <summary>The document without pending changes; empty unless <see cref="isReady"/>.</summary>
    public Dict serverCache { get; private set; } = new();

    /// <summary>Fired for every snapshot: the first, and one after each reconnection. A snapshot fires no field's bus.</summary>
    public EventBus<object?> onServerDataReceived { get; } = new();

    /// <summary>Fired once for each update, before the buses of its fields.</summary>
    public EventBus<object?> onChangeStart { get; } = new();

    private static FeedChannel Feeds => DrovApp.Instance.DrovStream.channel<FeedChannel>();

    public void resetFeeds()
    {
        closeExistingFeeds();
        _feeds.Add(new FeedDef("sdata.all", DrovApp.Instance.Account.AccountID, OnFeedEvent));
        Feeds.openFeeds(_feeds);
    }

    /// <summary>Forgets the document, all pending changes, and every field's bus with its listeners.</summary>
    public void closeExistingFeeds()
    {
        Log.Info("ServerData.closeExistingFeeds");
        Feeds.closeFeeds(_feeds);
        _feeds.Clear();
        (isReady, serverCache) = (false, new Dict());
        _pending.Clear();
        _unanswered.Clear();
        _confirmed.Clear();
        _heldUntilUpdate.Clear();
        _onFieldChanged.Clear();
    }

    /// <summary>Fires, with the key that changed, for this key and those below it; with a trailing dot, only for those below.</summary>
    public EventBus<string> onFieldChanged(string key) => _onFieldChanged.For(key);

    public double currentValueOnServer(string key, double defaultVal = 0) => serverCache.getValue(key, defaultVal);

    /// <summary>The number that the player should see.</summary>
    public double currentValueWithPendingChanges(string key, double defaultVal = 0) =>
        currentValueOnServer(key, defaultVal) + getPendingDelta(key);

    /// <summary>That number as a count, with halves rounded to even.</summary>
    public int Shown(string key, int defaultVal = 0) => (int)Math.Round(currentValueWithPendingChanges(key, defaultVal));

    public double getPendingDelta(string key)
    {
        if (!_pending.TryGetValue(key, out var changes))
            return 0;
        var sum = 0.0;
        foreach (var change in changes)
            sum += change.delta;
        return sum;
    }

    /// <summary>A change under the caller's own id stays until the caller removes it.</summary>
    public PendingChange addPendingChange(string id, string key, double delta, bool notify = true)
    {
        var change = new PendingChange(id, key, delta);
        Lay(change);
        if (notify)
            _onFieldChanged.FanOut(key);
        return change;
    }

    public void removePendingChange(PendingChange ch, bool notify = false) => removePendingChange(ch.id, ch.key, notify);

    /// <summary>Removes only the first change of that id and key.</summary>
    public void removePendingChange(string id, string key, bool notify = false)
    {
        var isHeld = Unhold(id, key);
        if (!isHeld && _pending.TryGetValue(key, out var changes) && changes.FindIndex(change => change.id == id) is >= 0 and var index)
            changes.RemoveAt(index);
        if (notify)
            _onFieldChanged.FanOut(key);
    }

    public void clearPendingChanges(string key) => _pending.GetValueOrDefault(key)?.Clear();

    private void Lay(PendingChange change)
    {
        if (!_pending.TryGetValue(change.key, out var changes))
            _pending[change.key] = changes = [];
        changes.Add(change);
    }

    private void OnFeedEvent(FeedUpdateEvent e)
    {
        if (e.IsSnapshot)
            TakeSnapshot(e.data);
        else
            TakeUpdate(e);
    }

    private void TakeSnapshot(Dict document)
    {
        (isReady, serverCache) = (true, document);
        LayAllHeld();
        Log.Info("ServerData.onServerDataReceived");
        onServerDataReceived.fire(null);
        DrovApp.Instance.serverDataReadyEvent.fire("");
    }

    private void TakeUpdate(FeedUpdateEvent e)
    {
        // The document already holds the round trip's effect, so its deltas must go before anybody reads.
        if (e.ctx is string roundTripId)
            Retire(roundTripId);
        onChangeStart.fire(null);
        foreach (var (path, _) in Convert.flatten(e.changes ?? []))
            _onFieldChanged.FanOut(path);
        foreach (var key in e.del ?? [])
            _onFieldChanged.FanOut(key);
    }
}
