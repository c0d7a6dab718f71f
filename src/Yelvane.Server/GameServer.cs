namespace Yelvane.Server;

/// <summary>The whole server without its sockets: requests, frames and ticks go in, one at a time, and answers come out.</summary>
public sealed class GameServer
{
    /// <summary>The most connections that one account keeps open. A newer one closes the oldest, so that a reload always gets in.</summary>
    public const int MostConnectionsAnAccount = 3;

    private readonly ServerSetup _setup;
    private readonly Sessions _sessions;
    private readonly AccountApi _accounts;
    private readonly StoreApi _store;
    private readonly SignInApi _signIn;
    private readonly EventsApi _events;
    private readonly List<StreamConnection> _connections = [];
    private DateTimeOffset _lastCare = DateTimeOffset.MinValue;

    /// <exception cref="ServerStartException">The content is faulty.</exception>
    public GameServer(ServerSetup setup)
    {
        if (setup.Content.Check(setup.Rules) is [_, ..] problems)
            throw new ServerStartException($"The content is faulty: {string.Join("; ", problems)}");

        setup = setup with { Developers = setup.Developers.AsHeldIn(new PlayerStore(setup.Database)) };
        SignIns = new SignInTokens(setup);
        (_setup, _sessions, _accounts) = (setup, new Sessions(setup), new AccountApi(setup, SignIns));
        Referee = new Referee(setup, _sessions.IsOnline);
        _signIn = new SignInApi(Referee, SignIns);
        _store = new StoreApi(Referee, Publish);
        _events = new EventsApi(setup, Referee, _sessions.Publish);
        if (Referee.Start().Refusal is { } reason)
            throw new ServerStartException($"The rules could not start: {reason}");
    }

    public Referee Referee { get; }

    /// <summary>Issues the proofs of the stand-in social sign-in, and checks those that account requests carry.</summary>
    internal SignInTokens SignIns { get; }

    public Reply Answer(Request request)
    {
        try
        {
            return (request.Method, request.Path.Split('/')) switch
            {
                ("PUT", ["", "api", "clientdata", var operation]) => _accounts.Answer(operation, request),
                ("PUT", ["", "api", "lbevents", var operation]) => _events.Answer(operation, request),
                ("GET", ["", "api", "staticasset", "manifest"]) => ContentApi.Manifest(_setup.Content, request),
                ("GET", ["", "api", "staticasset", "asset"]) => ContentApi.Asset(_setup.Content, request),
                ("GET", ["", "portraits", var file]) => ContentApi.Portrait(_setup.Content, file),
                ("PUT", ["", "iap"]) => _store.Validate(request),
                ("PUT", ["", "standin", "store", "purchase"]) => _store.Issue(request),
                ("PUT", ["", "standin", "social", "signin"]) => _signIn.Answer(request),
                ("POST", ["", "log"]) => TelemetryApi.Accept(_setup.Log, request),
                ("GET", ["", "social"]) => SocialPages.Share(request),
                ("GET", ["", "store"]) => SocialPages.Store(request),
                ("POST", ["", "push", "login"]) => SocialPages.PushLogin(),
                _ => Reply.NotFound,
            };
        }
        catch (Exception exception) when (exception is Refusal or System.Text.Json.JsonException)
        {
            _setup.Log.Refused($"Refused {request.Method} {request.Path}: {exception.Message}");
            return Reply.BadRequest;
        }
        catch (Exception exception)
        {
            _setup.Log.Failed($"{request.Method} {request.Path} failed.", exception);
            return Reply.ServerError;
        }
    }

    public StreamConnection Connect(IPeer peer)
    {
        _connections.Add(new StreamConnection(_setup, Referee, _sessions, peer, CloseOldestOfAccount));
        return _connections[^1];
    }

    /// <summary>Tells the clients of an action that none of them asked for.</summary>
    public void Publish(Outcome outcome) => _sessions.Publish(outcome);

    /// <summary>Ticks every connected player who has something due, and looks after the connections.</summary>
    public void Tick() => Tick(Timeout.InfiniteTimeSpan);

    /// <summary>Does a slice of the work of <see cref="Tick()"/>. To be called often, so that what is due is done soon.</summary>
    /// <param name="budget">How long the slice may take; infinite for no limit.</param>
    /// <returns>Whether work is left that is due already.</returns>
    public bool Tick(TimeSpan budget)
    {
        var started = _setup.Clock.GetTimestamp();
        if (_setup.Clock.GetUtcNow() - _lastCare >= Referee.TickInterval)
        {
            _lastCare = _setup.Clock.GetUtcNow();
            _connections.ForEach(connection => connection.CheckPulse());
            _connections.RemoveAll(connection => connection.IsClosed);
            _sessions.ForgetAbandoned();
        }

        foreach (var accountId in Referee.TakeDueTicks())
        {
            if (_sessions.IsOnline(accountId))
                Publish(Referee.Tick(accountId));
            if (budget != Timeout.InfiniteTimeSpan && _setup.Clock.GetElapsedTime(started) > budget)
                return true;
        }
        return false;
    }

    public void Stop() => _connections.ForEach(connection => connection.Close());

    // Connections are kept in the order in which they came, so the first of an account's are its oldest.
    private void CloseOldestOfAccount(StreamConnection newcomer)
    {
        var open = _connections.Where(connection => !connection.IsClosed && connection.AccountId == newcomer.AccountId).ToList();
        open.Take(open.Count - MostConnectionsAnAccount).ToList().ForEach(connection => connection.Close());
    }
}
