namespace Yelvane.Server;

/// <summary>The sessions that can be resumed. They live in memory, so a restart of the server makes every client reload.</summary>
internal sealed class Sessions(ServerSetup setup)
{
    private const int LargestBacklog = 2000;

    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);

    private readonly List<Session> _sessions = [];

    /// <summary>Resumes the session that a client asks for if that is safe, or else gives it a new one.</summary>
    /// <param name="id">Empty at the start of a load.</param>
    public Session Open(string id, int lastHandled, Wire wire)
    {
        if (_sessions.Find(session => session.Id == id) is { } known)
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
            _sessions.Add(fresh);
        return fresh;
    }

    public bool IsOnline(string accountId) => _sessions.Exists(session => session.AccountId == accountId && session.Wire.IsOpen);

    public List<string> OnlineAccounts() =>
        [.. _sessions.Where(session => session.Wire.IsOpen).Select(session => session.AccountId).OfType<string>().Distinct()];

    public void Publish(Outcome outcome)
    {
        foreach (var delivery in outcome.Deliveries)
        {
            foreach (var session in _sessions.Where(session => session.AccountId == delivery.AccountId))
                session.Deliver(delivery);
        }
    }

    public void ForgetAbandoned() => _sessions.FindAll(IsAbandoned).ForEach(Forget);

    private bool IsAbandoned(Session session) =>
        setup.Clock.GetUtcNow() - session.Wire.ClosedAt > Lifetime || session.Messages.Count + session.Updates.Count > LargestBacklog;

    private void Forget(Session session)
    {
        session.Wire.Close();
        _sessions.Remove(session);
    }
}
