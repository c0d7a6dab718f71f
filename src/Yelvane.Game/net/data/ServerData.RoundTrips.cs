namespace Yelvane.Game;

// A round trip's deltas are pending from the request, confirmed by the answer, and retired by the update that carries its id.
public sealed partial class ServerData
{
    public const string RoundTripIntent = "modifyServerData";

    private readonly Dictionary<string, (string[] Keys, Action? OnRefused)> _unanswered = [];
    private readonly Dictionary<string, JsonMap> _confirmed = [];
    private readonly Dictionary<string, List<PendingChange>> _heldUntilUpdate = [];
    private string? _answering;

    /// <summary>Asks the server for an action, and shows its expected deltas at once.</summary>
    /// <param name="handlerName">Names the action, and the handler in <see cref="TolvoMessages"/> that gets its result.</param>
    /// <param name="onRefused">Called in place of the handler when the server says no, once the deltas are rolled back.</param>
    public void modifyServerDataRoundTrip(
        Dictionary<string, double> changes, string handlerName, JsonMap? extra = null, Action? onRefused = null)
    {
        var id = Convert.compactGuid();
        _unanswered[id] = ([.. changes.Keys], onRefused);
        foreach (var (key, delta) in changes)
            addPendingChange(id, key, delta);

        DrovApp.Instance.DrovStream.channel<GameMessages>().send(new JsonMap
        {
            [MessageIds.Intent] = RoundTripIntent,
            [MessageIds.UserId] = DrovApp.Instance.Account.AccountID,
            [MessageIds.Index] = id,
            [MessageIds.Entries] = changes,
            [MessageIds.Path] = handlerName,
            [MessageIds.Payload] = extra,
        });
    }

    public void handleServerDataRoundTripResponse(DrovMsg e, Dictionary<string, ServerDataHandler> handlers)
    {
        var id = e.Get(MessageIds.Index, "");
        if (!e.Get(MessageIds.Result, false))
        {
            RollBack(id);
            return;
        }

        var changes = e.Get<JsonMap>(MessageIds.Entries, []);
        _unanswered.Remove(id);
        _confirmed[id] = changes;
        _answering = id;
        try
        {
            handlers.GetValueOrDefault(e.Get(MessageIds.Path, ""))?.onResponse(changes, e.Payload);
        }
        finally
        {
            _answering = null;
        }
    }

    /// <summary>
    /// Keeps an amount that the round trip being answered has paid out of the reads. It is laid over the document only with
    /// the update that adds it, so that no read falls below the total before it.
    /// </summary>
    public PendingChange holdBack(string key, double amount)
    {
        var change = new PendingChange(Convert.NewGuid().ToString(), key, -amount);
        if (_answering is { } id && _confirmed.ContainsKey(id))
            (_heldUntilUpdate.TryGetValue(id, out var held) ? held : _heldUntilUpdate[id] = []).Add(change);
        else
            Lay(change);
        return change;
    }

    private void RollBack(string id)
    {
        if (!_unanswered.Remove(id, out var refused))
            return;

        // All of them go first, so that no listener sees half of an action.
        foreach (var key in refused.Keys)
            removePendingChange(id, key);
        foreach (var key in refused.Keys)
            _onFieldChanged.FanOut(key);
        refused.OnRefused?.Invoke();
    }

    private void Retire(string id)
    {
        if (_heldUntilUpdate.Remove(id, out var held))
            held.ForEach(Lay);
        if (!_confirmed.Remove(id, out var changes))
            return;
        foreach (var key in changes.Keys)
            removePendingChange(id, key);
    }

    // A document that arrives whole already holds every answered round trip's effect.
    private void LayAllHeld()
    {
        foreach (var held in _heldUntilUpdate.Values)
            held.ForEach(Lay);
        _heldUntilUpdate.Clear();
    }

    private bool Unhold(string id, string key) =>
        _heldUntilUpdate.Values.Any(held => held.RemoveAll(change => change.id == id && change.key == key) > 0);
}
