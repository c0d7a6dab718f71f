namespace Yelvane.Server;

/// <summary>The sessions that can be resumed. They live in memory, so a restart of the server makes every client reload.</summary>
internal sealed class Sessions(ServerSetup setup)
{
    /// <summary>The most sessions kept at once. At it, a tenth go, those whose connection closed longest ago first.</summary>
    public const int MostKept = 5_000;

    private const int LargestBacklog = 2000;

    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);

    private readonly Dictionary<string, Session> _byId = [];
    private readonly Dictionary<string, List<Session>> _byAccount = [];

    public int Count => _byId.Count;

    /// <summary>Resumes the session that a client asks for if that is safe, or else gives it a new one.</summary>
    /// <param name="id">Empty at the start of a load.</param>
    public Session Open(string id, int lastHandled, Wire wire)
    {
        if (_byId.TryGetValue(id, out var known))
        {
            if (!known.Updates.IsInHarmfulDoubt)
            {
                known.MoveTo(wire, lastHandled);
                return known;
            }
            Forget(known);
        }

        var fresh = new Session(setup.IdSource.NextId(), wire) { IsReplacement = id != "" };
        if (!fresh.IsReplacement)
        {
            MakeRoom();
            _byId[fresh.Id] = fresh;
        }
        return fresh;
    }

    /// <summary>Says whose session it is, once its client has opened the account's document.</summary>
    public void Own(Session session, string accountId)
    {
        session.AccountId = accountId;
        if (!_byId.ContainsKey(session.Id))
            return;
        if (!_byAccount.TryGetValue(accountId, out var owned))
            _byAccount[accountId] = owned = [];
        owned.Add(session);
    }

    public bool IsOnline(string accountId) => _byAccount.TryGetValue(accountId, out var owned) && owned.Exists(session => session.Wire.IsOpen);

    public void Publish(Outcome outcome)
    {
        foreach (var delivery in outcome.Deliveries)
        {
            foreach (var session in _byAccount.GetValueOrDefault(delivery.AccountId) ?? [])
                session.Deliver(delivery);
        }
    }

    public void ForgetAbandoned()
    {
        foreach (var session in _byId.Values.Where(IsAbandoned).ToList())
            Forget(session);
    }

    private bool IsAbandoned(Session session) =>
        setup.Clock.GetUtcNow() - session.Wire.ClosedAt > Lifetime || session.Messages.Count + session.Updates.Count > LargestBacklog;

    private void MakeRoom()
    {
        if (_byId.Count < MostKept)
            return;
        ForgetAbandoned();
        var closed = _byId.Values.Where(session => !session.Wire.IsOpen).OrderBy(session => session.Wire.ClosedAt);
        foreach (var session in closed.Take(_byId.Count - (MostKept * 9 / 10)).ToList())
            Forget(session);
    }

    private void Forget(Session session)
    {
        session.Wire.Close();
        _byId.Remove(session.Id);
        if (session.AccountId is { } accountId && _byAccount.TryGetValue(accountId, out var owned))
        {
            owned.Remove(session);
            if (owned.Count == 0)
                _byAccount.Remove(accountId);
        }
    }
}
