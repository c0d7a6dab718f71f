namespace Yelvane.Server;

/// <summary>Runs the rules, each action as one transaction that is committed before anybody hears of it.</summary>
/// <param name="isOnline">Whether an account has a client connected.</param>
public sealed class Referee(ServerSetup setup, Func<string, bool> isOnline)
{
    public const string RoundTripIntent = "modifyServerData";

    /// <summary>Keeps the intents of the friends channel apart from the game messages of the same name.</summary>
    public const string FriendPrefix = "_fri.";

    public static readonly TimeSpan TickInterval = TimeSpan.FromSeconds(5);

    private readonly TickPlan _plan = new();

    /// <summary>Raised with the account and the message, once a game message has been committed.</summary>
    public event Action<string, JsonObject>? Applied;

    public Outcome Start() => Run("start", realm => setup.Rules.Start?.Invoke(realm));

    public Outcome Login(string accountId) => Act(accountId, "login", player => setup.Rules.Login?.Invoke(player));

    /// <summary>Runs the tick hooks. One that is still due when they are done has nothing it can do yet, and waits an interval.</summary>
    public Outcome Tick(string accountId) => Act(accountId, "tick", player => setup.Rules.Tick?.Invoke(player), TickInterval);

    /// <summary>The accounts whose tick has come, soonest first; each is then forgotten until its next action.</summary>
    public IEnumerable<string> TakeDueTicks() => _plan.TakeDue(setup.Clock.GetUtcNow());

    /// <summary>Handles one game message from an account's client.</summary>
    public Outcome Handle(string accountId, JsonObject message)
    {
        var intent = message["_int"]?.ToString() ?? "";
        var outcome = intent == RoundTripIntent ? RoundTrip(accountId, message) : Intent(accountId, intent, new Fields(message));
        if (outcome.Refusal is null)
            Applied?.Invoke(accountId, message);
        return outcome;
    }

    /// <summary>Handles one message of the friends channel from an account's client.</summary>
    public Outcome HandleFriend(string accountId, JsonObject message)
    {
        var intent = FriendPrefix + (message["_int"]?.ToString() ?? "");
        var outcome = Intent(accountId, intent, new Fields(message));
        if (outcome.Refusal is null)
            Applied?.Invoke(accountId, message);
        return outcome;
    }

    /// <summary>Does anything to an account's player, as a rule would.</summary>
    public Outcome Act(string accountId, string name, Action<Player> action) => Act(accountId, name, action, TimeSpan.Zero);

    private Outcome Act(string accountId, string name, Action<Player> action, TimeSpan leastWait)
    {
        DateTimeOffset? nextTick = null;
        var outcome = Run(name, realm =>
        {
            var player = realm.Person(accountId);
            action(player);
            var due = setup.Rules.NextTick(player);
            nextTick = due < player.Now + leastWait ? player.Now + leastWait : due;
        });
        if (outcome.Refusal is null)
            _plan.Set(accountId, nextTick);
        return outcome;
    }

    private Outcome Intent(string accountId, string intent, Fields message) => Act(accountId, intent, player =>
    {
        Refusal.Unless(setup.Rules.Intents.TryGetValue(intent, out var handle), "there is no such intent");
        handle(player, message.Child("_pay") ?? message);
    });

    private Outcome RoundTrip(string accountId, JsonObject message)
    {
        var name = message["_pat"]?.ToString() ?? "";
        JsonNode? result = null;
        var outcome = Act(accountId, name, player => result = Grant(player, name, new Fields(message)));
        var isGranted = outcome.Refusal is null;
        if (isGranted)
            outcome.Deliveries[0].Update["ctx"] = message["_idx"]?.DeepClone();

        return outcome with
        {
            Reply = new JsonObject
            {
                ["_int"] = RoundTripIntent,
                ["_res"] = isGranted,
                ["_idx"] = message["_idx"]?.DeepClone(),
                ["_ent"] = (message["_ent"] as JsonObject)?.DeepClone() ?? new JsonObject(),
                ["_pat"] = name,
                ["_pay"] = isGranted ? result : new JsonObject(),
            },
        };
    }

    private JsonNode? Grant(Player player, string name, Fields message)
    {
        Refusal.Unless(message.Text("_uid") == player.Row.Id, "it names another account");
        Refusal.Unless(message.Text("_idx") is not null, "it has no id");
        Refusal.Unless(setup.Rules.RoundTrips.TryGetValue(name, out var handle), "there is no such round trip");

        var trip = new Trip(message);
        var result = Json.From(handle(player, trip));
        trip.RefuseStrayClaims();

        // The client retires its guesses silently, so only a value in the update makes it look at them again.
        foreach (var key in trip.Claims.Keys)
            player.Restate(key);
        return result;
    }

    private Outcome Run(string name, Action<Realm> action)
    {
        try
        {
            return setup.Database.InTransaction(() =>
            {
                var realm = new Realm(setup, isOnline);
                action(realm);
                return new Outcome(realm.Save());
            });
        }
        catch (Refusal refusal)
        {
            setup.Log.Refused($"Refused \"{name}\": {refusal.Message}.");
            return new Outcome([], refusal.Message);
        }
        catch (Exception exception)
        {
            setup.Log.Failed($"\"{name}\" failed and was rolled back.", exception);
            return new Outcome([], exception.Message);
        }
    }
}
