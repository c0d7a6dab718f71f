/*
 * Tests telemetry from the written record, through chunk files in storage, to the batches posted
 * over the link. The stage's steps pump the link, and it shares the server's clock. Stored reads
 * records still waiting in files, while Posted reads those in requests answered with 200. Some
 * tests write through the app's own stream; others lay down files by hand and let Run drive a
 * separate ChunkFileSystem over them.
 */
using System.Text;
using Yelvane.Game.Vesko.LogStream;

namespace Yelvane.Tests;

public sealed class ChunkFileTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly Link _link;
    private readonly Stage _stage;

    public ChunkFileTests()
    {
        // The lambda reads the field when a request arrives, by which time it is assigned. While
        // the link is up it answers 200 itself; when down it returns null.
        _link = new Link(_server) { Intercept = _ => _link!.IsDown ? null : new HttpReply(200, []) };
        _stage = BareApp.OnStage(TestPlatform.Create() with { Network = _link, Clock = _server.Clock });
        _stage.Stepped += _link.Pump;
    }

    private static Game.Vesko.LogStream.Stream Telemetry => DrovApp.Instance.LogStream;

    private IStorage Files => _stage.World.Platform.Storage;

    /// <summary>
    /// A request body is a bare JSON array, so it is wrapped in an object for Dict to parse. An
    /// entry that is null becomes a record whose "msg" reads null.
    /// </summary>
    private IEnumerable<Dict> Posted =>
        from request in _link.Requests
        where request.Reply.Status == 200
        from record in new Dict($"{{\"batch\":{Encoding.UTF8.GetString(request.Call.Body!)}}}").getValue<JsonList>("batch", [])
        select new Dict(record as JsonMap);

    public void Dispose()
    {
        _stage.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void A_record_has_the_standard_keys_then_the_callers_then_the_stack()
    {
        Telemetry.WriteException("boom", "at Somewhere", metaData: new() { ["mine"] = 1 });

        var record = Assert.Single(Stored(_stage, "logs"));
        Assert.Equal(["msg", "method", "app", "meta"], record.doc.Keys);
        // The order is part of the check: a caller's own key comes after the standard ones and
        // before the stack trace.
        Assert.Equal(
            "@device_id @account_id @link_id @timestamp @boot_id @foreground_id @platform @version @country mine stack_trace",
            string.Join(' ', record.getValue<JsonMap>("meta", []).Keys));
        Assert.Equal(("clientException", "ACCOUNT_MGR_NOT_LOADED_YET"), (record["method"], record.getValue("meta.@account_id")));
    }

    [Fact]
    public void Every_record_arrives_once_and_intact_however_its_files_and_blocks_fall()
    {
        // Each euro sign takes 3 bytes in UTF-8, so 40 messages make over 180,000 bytes and must
        // spread over several files; a cut inside a character would show. The last message alone
        // is larger than the limit checked below.
        var messages = Enumerable.Range(0, 40).Select(index => new string('€', 1500) + index).Append(new string('x', 60_000)).ToList();

        messages.ForEach(message => Telemetry.WriteLog(message));
        // The last file is left out because it holds the 60,000-character record, which goes over
        // the limit rather than being split.
        Assert.All(Files.List("*.logs.*").SkipLast(1), name => Assert.InRange(Files.Read(name)!.Length, 1, 51_199));
        _stage.Run(5);

        Assert.Equal(messages, Posted.Select(record => record["msg"]));
        Assert.Empty(Files.List("*.logs.*"));
    }

    [Fact]
    public void Each_stretch_in_the_foreground_has_an_id_of_its_own()
    {
        _stage.Step(2);
        // Low memory is reported after each of the three switches, but only the report made while
        // unpaused becomes an event.
        foreach (var paused in (bool[])[true, false, true])
        {
            _stage.World.SetPaused(paused);
            _stage.World.ReportLowMemory();
        }

        var events = Stored(_stage, "events");
        Assert.Equal(
            ["OnApplicationStart PellixDeviceInfo SessionStart SessionEnd", "SessionStart OnApplicationLowMemory SessionEnd"],
            events.GroupBy(record => record.getValue("meta.@foreground_id"), (_, records) => string.Join(' ', records.Select(record => record["msg"]))));
    }

    [Fact]
    public void Files_of_earlier_runs_are_sent_oldest_first_with_null_for_a_torn_line()
    {
        // The newer file is written first, so sending in order of creation would fail. Its second
        // line is cut off, and arrives as null without costing the line before it.
        Files.Write("Vesko.LogStream.ChunkFile.old.2.chunk", "{\"msg\":\"second\"}\n{\"ms"u8);
        Files.Write("Vesko.LogStream.ChunkFile.old.1.chunk", "{\"msg\":\"first\"}\n"u8);

        Run("old", seconds: 1);

        Assert.Equal(["first", "second", null], Posted.Select(record => record["msg"]));
    }

    /// <summary>
    /// At 2500 files nothing is dropped. One more cuts the store to 1750, so 751 go and those
    /// numbered 1751 to 3500 stay.
    /// </summary>
    [Theory]
    [InlineData(2500, 2500)]
    [InlineData(2501, 1750)]
    public void Too_many_unsent_files_cost_the_oldest(int stored, int kept)
    {
        // Starting at 1000 keeps the numbers at four digits, so sorting by text and by number
        // agree.
        var names = Enumerable.Range(1000, stored).Select(seconds => $"Vesko.LogStream.ChunkFile.old.{seconds}.chunk").ToList();
        names.ForEach(name => Files.Write(name, "{}\n"u8));
        // With the link down no file can leave by being sent, so a missing one was dropped by the
        // limit.
        _link.IsDown = true;

        Run("old", seconds: 31);

        Assert.Equal(names.TakeLast(kept), Files.List("*.old.*"));
    }

    /// <summary>The records of one kind that wait in files.</summary>
    internal static List<Dict> Stored(Stage stage, string basename) =>
    [
        .. from name in ChunkFileSystem.GetChunkFilepaths(stage.World.Platform.Storage, basename)
           from line in LocalStorage.GetFileData(name)!.Split('\n', StringSplitOptions.RemoveEmptyEntries)
           select new Dict(line),
    ];

    /// <summary>
    /// Drives a system of its own for one basename, apart from the app's stream, for the given
    /// number of seconds.
    /// </summary>
    private void Run(string basename, double seconds)
    {
        var system = new ChunkFileSystem();
        system.Init(basename, "http://server/log");
        _stage.Stepped += system.Update;
        _stage.Run(seconds);
    }
}
