using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;
using Yelvane.Server;

namespace Yelvane.Harness;

/// <summary>The real server on the shipped content, with its database in memory and a clock that moves only when told.</summary>
public sealed class TestServer : IDisposable
{
    public const string Address = "http://server.test";

    private static readonly GameContent Shipped = new(ContentFolder.Read(Resources.ShippedFolder));

    private readonly Database _database = Database.InMemory();
    private readonly Random _ids;
    private Referee? _referee;

    public TestServer(int seed = 1) => (Random, _ids) = (new RiggedRandom(seed), new Random(~seed));

    public FakeTimeProvider Clock { get; } = new(TestPlatform.Epoch);

    public RiggedRandom Random { get; }

    public TestServerLog Log { get; } = new();

    /// <summary>Add to these before the server is first used.</summary>
    public Rulebook Rules { get; } = Rulebook.Standard();

    public GameContent Content { get; private set; } = Shipped;

    internal Referee Referee => _referee ??= Start();

    /// <summary>Changes a file of content/config or content/rules. A server that is in use restarts.</summary>
    public TestServer EditConfig(string name, Action<Document> edit)
    {
        var path = Content.Files.ContainsKey($"rules/{name}.json") ? $"rules/{name}.json" : $"config/{name}.json";
        var json = Content.Files.TryGetValue(path, out var bytes) ? Json.ParseObject(bytes) : new JsonObject();
        edit(new Document(json));
        return SetFile(path, json.ToJsonString());
    }

    /// <summary>Replaces a file of the content, or with null removes it. A server that is in use restarts.</summary>
    public TestServer SetFile(string path, string? text)
    {
        Content = new GameContent(text is null ? Content.Files.Remove(path) : Content.Files.SetItem(path, Encoding.UTF8.GetBytes(text)));
        _referee = null;
        return this;
    }

    /// <summary>Logs a new person in, with no client, and lets a test change their starting values.</summary>
    public TestPlayer Join(Action<Player>? edit = null)
    {
        var player = new TestPlayer(this, _ids.NextId());
        player.Login();
        if (edit is not null)
            player.Edit(edit);
        return player;
    }

    public void Dispose() => _database.Dispose();

    private Referee Start()
    {
        var referee = new Referee(
            new ServerSetup { Clock = Clock, Random = Random, Database = _database, Content = Content, Log = Log, Address = Address, Rules = Rules },
            _ => true);
        referee.Start();
        return referee;
    }
}
