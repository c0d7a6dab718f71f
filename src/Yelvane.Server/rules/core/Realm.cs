namespace Yelvane.Server;

/// <summary>The world during one action. Every player reached through it is saved, or left alone, with the rest.</summary>
public sealed class Realm
{
    private readonly ServerSetup _setup;
    private readonly PlayerStore _store;
    private readonly List<Player> _players = [];

    internal Realm(ServerSetup setup, Func<string, bool> isOnline)
    {
        (_setup, _store, IsOnline) = (setup, new PlayerStore(setup.Database), isOnline);
        Now = DateTimeOffset.FromUnixTimeMilliseconds(setup.Clock.GetUtcNow().ToUnixTimeMilliseconds());
    }

    /// <summary>Stands still during the action. In whole milliseconds, so that it is stored exactly.</summary>
    public DateTimeOffset Now { get; }

    public Random Random => _setup.Random;

    public GameContent Content => _setup.Content;

    public Developers Developers => _setup.Developers;

    /// <summary>The public ids of all bots, oldest first.</summary>
    public IReadOnlyList<string> BotIds => _store.PublicIds(Ids.BotPrefix);

    /// <summary>The public ids of all people, oldest first.</summary>
    public IReadOnlyList<string> PeopleIds => _store.PublicIds(prefix: null);

    /// <summary>The public ids of all simulated friends, oldest first.</summary>
    public IReadOnlyList<string> SimulatedIds => _store.PublicIds(Ids.SimulatedPrefix);

    internal Func<string, bool> IsOnline { get; }

    /// <summary>The people and bots with the most citizens, as stored before this action, most first.</summary>
    public IReadOnlyList<(string PublicId, long Citizens)> MostCitizens(int count) => _store.MostCitizens(count);

    /// <summary>The person or bot with a public id, online or not.</summary>
    public Player? Find(string? publicId) =>
        publicId is null ? null : _players.Find(player => player.PublicId == publicId) ?? Adopt(_store.WithPublicId(publicId));

    /// <summary>The social id that an account proved at its sign-in; null for a guest.</summary>
    public string? SignInOf(string accountId) => new AccountStore(_setup.Database).LinkOf(accountId);

    /// <summary>Makes a computer-run player, with the same starting values as a person.</summary>
    public Player AddBot()
    {
        var id = UnusedId(Ids.NextBotId);
        return Create(id, id);
    }

    /// <summary>Makes a computer-run friend: a player whose id is also its account, and whom clients ask about as a person.</summary>
    public Player AddSimulated()
    {
        var id = UnusedId(Ids.NextSimulatedId);
        return Create(id, id);
    }

    /// <summary>A file of content/config or content/rules with the first cohort of each test. Prefer the player's own view.</summary>
    public T Config<T>(string name) where T : class => Content.Config<T>(name, _ => 0);

    /// <summary>Where clients download content/art/portraits/NAME.svg. It changes with the port, so never store it.</summary>
    public string PortraitUrl(string name) => $"{_setup.Address}/portraits/{name}.svg";

    /// <summary>The player of an account, made on first sight.</summary>
    internal Player Person(string accountId) =>
        _players.Find(player => player.Row.Id == accountId) ?? Adopt(_store.WithId(accountId)) ?? Create(accountId, PublicIdFor(accountId));

    /// <summary>Writes what has changed, and says who must be told.</summary>
    internal List<Delivery> Save()
    {
        foreach (var player in _players.Where(player => player.IsChanged || player.Private.IsChanged || player.ExternalData.IsChanged))
            _store.Save(player.Row);
        return [.. _players.Where(player => !player.IsBot).Select(Delivery.For)];
    }

    // The client makes its own public id, but the server may have lost it, and it must not take another player's.
    private string PublicIdFor(string accountId) =>
        new AccountStore(_setup.Database).Document(accountId)?["_pid"]?.ToString() is var chosen && Ids.IsValid(chosen) && Find(chosen) is null
            ? chosen
            : UnusedId(Ids.NextId);

    private string UnusedId(Func<Random, string> next)
    {
        var id = next(Random);
        return Find(id) is null ? id : UnusedId(next);
    }

    private Player Create(string id, string publicId)
    {
        var player = Adopt(new PlayerRow(id, publicId, [], [], []));
        _store.Save(player.Row);
        _setup.Rules.NewPlayer?.Invoke(player);
        return player;
    }

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(row))]
    private Player? Adopt(PlayerRow? row)
    {
        if (row is null)
            return null;
        _players.Add(new Player(this, row));
        return _players[^1];
    }
}
