using System.Text;
using Microsoft.Extensions.Time.Testing;
using Yelvane.Server;

namespace Yelvane.Harness;

/// <summary>The real server on the shipped content, with its database in memory and a clock that moves only when told.</summary>
public sealed class TestServer : IDisposable
{
    public const string Address = "http://server.test";

    private const string EventPlansFile = "rules/events.json";

    private static readonly GameContent Shipped = new(ContentFolder.Read(Resources.ShippedFolder));

    // Scheduled events announce themselves and score every visit, so a test that is not about them plays without them.
    private static readonly GameContent WithoutEvents = new(Shipped.Files.SetItem(EventPlansFile, Encoding.UTF8.GetBytes(NoPlans())));

    private readonly Database _database = Database.InMemory();
    private GameServer? _core;
    private DateTimeOffset _lastTick = TestPlatform.Epoch;

    /// <param name="simulatedFriends">Whether each new person meets the computer-run friends, who would otherwise crowd every test.</param>
    public TestServer(int seed = 1, bool simulatedFriends = false)
    {
        (Random, IdSource) = (new RiggedRandom(seed), new Random(seed + 1_000_000));
        if (!simulatedFriends)
            EditConfig("simulatedFriends", config => config.Set("friends", new System.Text.Json.Nodes.JsonArray()));
    }

    public FakeTimeProvider Clock { get; } = new(TestPlatform.Epoch);

    public RiggedRandom Random { get; }

    public TestServerLog Log { get; } = new();

    /// <summary>Add to these before the server is first used.</summary>
    public Rulebook Rules { get; } = Rulebook.Standard();

    public GameContent Content { get; private set; } = WithoutEvents;

    /// <summary>Set this before the server is first used.</summary>
    public Developers Developers { get; set; } = Developers.None;

    /// <summary>The running server. It starts when it is first needed.</summary>
    public GameServer Core => _core ??= Start();

    internal Random IdSource { get; }

    /// <summary>Raised after each tick of the server.</summary>
    public event Action? Ticked;

    /// <summary>The games that play on this server, all of which move when one is stepped.</summary>
    internal List<Play> Games { get; } = [];

    /// <summary>Changes a file of content/config or content/rules. A server that is in use restarts.</summary>
    public TestServer EditConfig(string name, Action<Document> edit)
    {
        var path = Content.Files.ContainsKey($"rules/{name}.json") ? $"rules/{name}.json" : $"config/{name}.json";
        var json = Content.Files.TryGetValue(path, out var bytes) ? Json.ParseObject(bytes) : [];
        edit(new Document(json));
        return SetFile(path, json.ToJsonString());
    }

    /// <summary>Runs the shipped schedule of events and sales. A server that is in use restarts.</summary>
    public TestServer RunEvents() => SetFile(EventPlansFile, Encoding.UTF8.GetString(Shipped.Files[EventPlansFile]));

    /// <summary>Replaces a file of the content, or with null removes it. A server that is in use restarts.</summary>
    public TestServer SetFile(string path, string? text)
    {
        Content = new GameContent(text is null ? Content.Files.Remove(path) : Content.Files.SetItem(path, Encoding.UTF8.GetBytes(text)));
        Restart();
        return this;
    }

    /// <summary>Drops every connection and forgets every session. The database stays.</summary>
    public void Restart()
    {
        _core?.Stop();
        _core = null;
    }

    /// <summary>Logs a new person in, with no client, and lets a test change their starting values.</summary>
    /// <param name="tutorial">Whether they are still to go through the tutorial, rather than past it.</param>
    public TestPlayer Join(Action<Player>? edit = null, bool tutorial = false)
    {
        var player = new TestPlayer(this, IdSource.NextId());
        player.Login();
        player.Edit(tutorial ? edit ?? (_ => { }) : Play.FinishedTutorial + edit);
        return player;
    }

    /// <summary>Moves the clock, and gives the server one tick if any has fallen due.</summary>
    public void Advance(TimeSpan elapsed)
    {
        Clock.Advance(elapsed);
        if (Clock.GetUtcNow() - _lastTick < Referee.TickInterval)
            return;
        _lastTick = Clock.GetUtcNow();
        if (_core is null)
            return;
        _core.Tick();
        Ticked?.Invoke();
    }

    public void Dispose() => _database.Dispose();

    private static string NoPlans()
    {
        var plans = Json.ParseObject(Shipped.Files[EventPlansFile]);
        (plans["events"], plans["sales"]) = (new System.Text.Json.Nodes.JsonArray(), new System.Text.Json.Nodes.JsonArray());
        return plans.ToJsonString();
    }

    private GameServer Start()
    {
        var core = new GameServer(new ServerSetup
        {
            Clock = Clock,
            Random = Random,
            IdSource = IdSource,
            Database = _database,
            Content = Content,
            Log = Log,
            Address = Address,
            Rules = Rules,
            Developers = Developers,
        });
        core.Referee.Applied += Log.NoteAction;
        return core;
    }
}
