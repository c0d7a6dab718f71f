namespace Yelvane.Server;

/// <summary>When each account next has work for its tick hooks, so that a tick visits only those whose time has come.</summary>
internal sealed class TickPlan
{
    private readonly Dictionary<string, DateTimeOffset> _due = [];
    private readonly PriorityQueue<string, DateTimeOffset> _queue = new();

    /// <param name="at">Null when the account has nothing coming.</param>
    public void Set(string accountId, DateTimeOffset? at)
    {
        if (at is not { } time)
        {
            _due.Remove(accountId);
            return;
        }
        if (_due.TryGetValue(accountId, out var known) && known == time)
            return;
        _due[accountId] = time;
        _queue.Enqueue(accountId, time);
    }

    /// <summary>Takes the accounts due by a time, one by one; those not taken stay for the next call.</summary>
    /// <remarks>An account that is due again at once, as its tick wrote nothing, waits for the next call.</remarks>
    public IEnumerable<string> TakeDue(DateTimeOffset now)
    {
        HashSet<string> taken = [];
        while (_queue.TryPeek(out var accountId, out var at) && at <= now && !taken.Contains(accountId))
        {
            _queue.Dequeue();
            taken.Add(accountId);

            // An entry whose account has since been given another time is stale.
            if (_due.TryGetValue(accountId, out var due) && due == at)
            {
                _due.Remove(accountId);
                yield return accountId;
            }
        }
    }
}
