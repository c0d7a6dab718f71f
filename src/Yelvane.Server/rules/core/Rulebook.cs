namespace Yelvane.Server;

/// <summary>What the server does, as its features have declared it.</summary>
/// <remarks>
/// Each handler or hook runs as one transaction. The player then gets, in this order: the reply (to a round trip), one
/// update with all that was written, and the pushes. A <see cref="Refusal"/> drops all of it.
/// </remarks>
public sealed class Rulebook
{
    internal Dictionary<string, Action<Player, Fields>> Intents { get; } = [];

    internal Dictionary<string, Func<Player, Trip, object>> RoundTrips { get; } = [];

    internal Action<Realm>? Start { get; private set; }

    internal Action<Player>? NewPlayer { get; private set; }

    internal Action<Player>? Login { get; private set; }

    internal Action<Player>? Tick { get; private set; }

    internal List<Func<Player, DateTimeOffset?>> TickTimes { get; } = [];

    internal List<Action<ContentCheck>> ContentChecks { get; } = [];

    public static Rulebook Standard()
    {
        var rules = new Rulebook();
        Features.Register(rules);
        return rules;
    }

    /// <summary>Handles a game message that has no reply. The player is the sender, whatever "_uid" says.</summary>
    public void OnIntent(string intent, Action<Player, Fields> handle) => Intents.Add(intent, handle);

    /// <summary>Handles a message of the friends channel, which has no reply and may come before the game has loaded.</summary>
    public void OnFriendIntent(string intent, Action<Player, Fields> handle) => Intents.Add(Referee.FriendPrefix + intent, handle);

    /// <summary>Handles a round trip. What the handler returns is the payload of the reply.</summary>
    public void OnRoundTrip(string name, Func<Player, Trip, object> handle) => RoundTrips.Add(name, handle);

    /// <summary>Runs each time the server starts.</summary>
    public void OnStart(Action<Realm> hook) => Start += hook;

    /// <summary>Writes the starting values of a person or a bot.</summary>
    public void OnNewPlayer(Action<Player> hook) => NewPlayer += hook;

    /// <summary>Runs at each load, before the snapshot, and not on a resume. The client cannot take pushes yet.</summary>
    public void OnLogin(Action<Player> hook) => Login += hook;

    /// <summary>Runs for a connected player once the time that the hook gives has come, and then asks it again.</summary>
    /// <param name="dueAt">When the hook next has work for a player; null when it has none.</param>
    public void OnTick(Action<Player> hook, Func<Player, DateTimeOffset?> dueAt)
    {
        Tick += hook;
        TickTimes.Add(dueAt);
    }

    /// <summary>Runs for each connected player every <see cref="Referee.TickInterval"/>.</summary>
    public void OnTick(Action<Player> hook) => OnTick(hook, player => player.Now + Referee.TickInterval);

    /// <summary>The soonest time at which a hook has work for a player.</summary>
    internal DateTimeOffset? NextTick(Player player) => TickTimes.Select(dueAt => dueAt(player)).Min();

    /// <summary>Says what a feature needs of the content. The server does not start without it.</summary>
    public void OnContentCheck(Action<ContentCheck> check) => ContentChecks.Add(check);
}
