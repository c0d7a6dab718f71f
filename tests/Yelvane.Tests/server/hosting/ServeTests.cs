/*
 * Tests the server from outside, through its sockets, its exit code and complaints, and the files
 * in its data folder. Some tests start it as a separate process, which can be killed or
 * terminated; others start ServerHost inside the test process, where a failed start can be caught
 * as an exception. Each test gets a fresh temporary folder, deleted afterwards, so whatever holds
 * files there must be disposed of before the test ends.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using Yelvane.Server;

namespace Yelvane.Tests;

/// <summary>The real program serving over real sockets.</summary>
/// <remarks>Run alone, after the other tests, whose busy threads could keep the sockets' own work waiting past any patience.</remarks>
[Collection(RunAlone.Name)]
public sealed class ServeTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("yelvane");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void Two_clients_start_resume_and_outlive_a_killed_server_over_real_sockets()
    {
        using var server = new ServeProcess(_data);
        using var idle = new RemoteGame(server.Address, seed: 1);
        idle.AwaitLoad();
        using var game = new RemoteGame(server.Address, seed: 2);
        game.AwaitLoad();
        var (energy, session, answers) = (game.Energy, game.Session, new Answers());
        // The handler table is static, so both clients share it; only one of them spins, so the
        // counts are its own.
        TolvoMessages.ServerDataHandlers["slotsSpin"] = answers;

        Spin(game);
        // Cuts the connection right after a spin, and the next spin is made before it is back.
        // Both must still be answered once, and the unchanged session ID below shows a resumed
        // session rather than a new one.
        game.App.DrovStream.conn!.close();
        Spin(game);
        // Energy includes pending changes, so it is compared only once nothing is pending.
        // Starting at 50 and winning 3, two spins would leave 51.
        game.RunUntil(() => answers.Count == 2 && game.App.ServerData.getPendingDelta("funds.energy") == 0);
        Assert.Equal((session, energy - 2 + answers.EnergyWon), (game.Session, game.Energy));

        Spin(game);
        // The spin has been answered, so its effect must survive the kill that follows.
        game.RunUntil(() => answers.Count == 3);
        server.Kill();
        // The old port is asked for again because the clients know only that address.
        using var restarted = new ServeProcess(_data, server.Address.Port);
        Assert.Equal(server.Address, restarted.Address);
        foreach (var client in (RemoteGame[])[game, idle])
        {
            // The clients still count as loaded until they notice the loss; without this wait,
            // AwaitLoad would return at once.
            client.RunUntil(() => !client.App.gameIsLoaded);
            client.AwaitLoad();
        }
        Assert.Equal((energy - 3 + answers.EnergyWon, energy), (game.Energy, idle.Energy));

        // Terminate needs a shell and its kill command.
        if (OperatingSystem.IsWindows())
            return;
        restarted.Terminate();
        Assert.Equal((0, ""), restarted.End());
    }

    [Fact]
    public void The_server_alone_keeps_a_folder_of_its_own_so_that_the_game_can_start_beside_it()
    {
        using var alone = new ServeProcess(data: null, dataHome: _data.FullName);
        Assert.Equal("127.0.0.1", alone.Address.Host);
        // Takes the parent of the folder that the first server is using. Reading its address below
        // succeeds only if it started while the first still ran.
        using var beside = new ServeProcess(new DirectoryInfo(Path.Combine(_data.FullName, "Yelvane")));

        Assert.Equal("127.0.0.1", beside.Address.Host);
        Assert.True(Directory.Exists(Path.Combine(_data.FullName, "Yelvane", "serve", "server")));
    }

    [Fact]
    public void A_port_in_use_is_reported_in_one_line()
    {
        // Port 0 lets the system pick a free port, which this listener then holds while the server
        // tries to take it.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;

        using var server = new ServeProcess(_data, port);

        var (exitCode, complaint) = server.End();
        Assert.NotEqual(0, exitCode);
        Assert.EndsWith($"Port {port} is in use by another program.", Assert.Single(complaint.Trim().Split('\n')));
    }

    [Theory]
    [InlineData("PRAGMA user_version = 99", "newer version")]
    [InlineData("PRAGMA user_version = 0", "another program")]
    [InlineData(null, "cannot be used")]
    public void A_database_that_cannot_be_used_is_named_and_left_as_it_is(string? change, string complaint)
    {
        var path = Path.Combine(_data.FullName, ServerHost.DatabaseName);
        // Creates a valid database, then changes its version; for null the statement changes
        // nothing and the damage is done to the bytes below. The block closes the database before
        // its file is read.
        using (var database = Database.Open(path))
            database.Execute(change ?? "SELECT 1");
        var bytes = File.ReadAllBytes(path);
        // Overwrites bytes 4096 to 8191 and spares the start of the file, so its SQLite header
        // stays intact.
        if (change is null)
            bytes.AsSpan(4096, 4096).Fill(0xAB);
        File.WriteAllBytes(path, bytes);

        var message = Assert.Throws<ServerStartException>(() => Database.Open(path)).Message;

        Assert.Contains(path, message);
        Assert.Contains(complaint, message);
        // Single also proves that the failed opening left no second file in the folder.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(_data.GetFiles()).FullName));
    }

    [Theory]
    [InlineData(false, "yelvane.db-wal")] // cut to nothing after a kill
    [InlineData(false, "server.log")]
    [InlineData(false, "content.pack")]
    [InlineData(true, "yelvane.db-journal")] // a database, but not of this server's making
    [InlineData(true, "telemetry.previous.log")]
    public async Task A_database_that_has_lost_what_it_held_is_refused_and_nothing_in_its_folder_is_changed(bool isDatabase, string trace)
    {
        var path = Path.Combine(_data.FullName, ServerHost.DatabaseName);
        // SQLite takes an empty file for a new database, so only the trace beside it can tell that
        // something was lost.
        File.WriteAllBytes(path, []);
        if (isDatabase)
        {
            // Without pooling, disposing of the connection really closes the file, so nothing
            // holds it during the start.
            using var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
            other.Open();
            using var command = other.CreateCommand();
            // Creating and dropping a table leaves a file with a proper header but no tables.
            command.CommandText = "CREATE TABLE t (x); DROP TABLE t";
            command.ExecuteNonQuery();
        }
        File.WriteAllBytes(Path.Combine(_data.FullName, trace), new byte[70_000]);
        var before = Snapshot();

        var message = (await Assert.ThrowsAsync<ServerStartException>(() => ServerHost.Start(_data.FullName, Resources.ShippedFolder))).Message;

        Assert.Contains($"'{path}' cannot be used", message);
        Assert.Contains($"used before ({trace})", message);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public async Task A_read_only_database_keeps_the_server_from_starting_and_a_writable_one_serves()
    {
        var path = Path.Combine(_data.FullName, ServerHost.DatabaseName);
        Database.Open(path).Dispose();
        File.SetAttributes(path, FileAttributes.ReadOnly);

        var message = (await Assert.ThrowsAsync<ServerStartException>(() => ServerHost.Start(_data.FullName, Resources.ShippedFolder))).Message;

        Assert.EndsWith("it is read-only.", message);
        // Besides letting the server start, this lets the folder be deleted on Windows, where
        // read-only files resist it.
        File.SetAttributes(path, FileAttributes.Normal);
        await using var host = await ServerHost.Start(_data.FullName, Resources.ShippedFolder);
    }

    /// <summary>
    /// Base64 text makes the contents comparable as plain strings, and the sorted names give both
    /// snapshots the same order.
    /// </summary>
    private SortedDictionary<string, string> Snapshot() =>
        new(_data.GetFiles().ToDictionary(file => file.Name, file => System.Convert.ToBase64String(File.ReadAllBytes(file.FullName))), StringComparer.Ordinal);

    [Fact]
    public async Task Oversized_input_is_logged_and_leaves_the_connection_usable()
    {
        await using (var host = await ServerHost.Start(_data.FullName, Resources.ShippedFolder))
        {
            using var http = new HttpClient();
            var reply = await http.PutAsync($"{host.Address}/api/clientdata/resolve", new ByteArrayContent(new byte[Request.LargestBody * 3]));
            Assert.Equal(HttpStatusCode.RequestEntityTooLarge, reply.StatusCode);
            Assert.Equal($"A request may carry {Request.LargestBody} bytes at most.", await reply.Content.ReadAsStringAsync());

            using var socket = new ClientWebSocket();
            await socket.ConnectAsync(new Uri($"ws{host.Address[4..]}/stream"), default);
            // The ping follows the oversized frame on the same socket, so a pong proves that the
            // connection outlived it.
            foreach (var frame in (byte[][])[new byte[StreamConnection.LargestFrame * 3], Frames.Ping])
                await socket.SendAsync(frame, WebSocketMessageType.Binary, endOfMessage: true, default);
            var answer = new byte[Frames.Pong.Length];
            await socket.ReceiveAsync(answer, default);
            Assert.Equal(Frames.Pong, answer);
            socket.Abort();
        }

        // One line is for the request body and one for the frame. The log is read after the host
        // has been disposed of.
        Assert.Equal(2, File.ReadLines(Path.Combine(_data.FullName, "server.log")).Count(line => line.Contains("too large")));
    }

    [Fact]
    public async Task Idle_streams_from_this_machine_keep_no_player_out()
    {
        await using var host = await ServerHost.Start(_data.FullName, Resources.ShippedFolder);
        List<ClientWebSocket> idle = [];
        try
        {
            for (var count = 0; count < 150; count++)
            {
                idle.Add(new ClientWebSocket());
                await idle[^1].ConnectAsync(new Uri($"ws{host.Address[4..]}/stream"), default);
            }

            using var player = await SocketClient.Join(new Uri(host.Address), RawClient.Account);
            Assert.True(player.Document.Has("funds.energy"));
        }
        finally
        {
            idle.ForEach(socket => socket.Dispose());
        }
    }

    private static void Spin(RemoteGame game) => game.App.ServerData.modifyServerDataRoundTrip(new() { ["funds.energy"] = -1 }, "slotsSpin");

    private sealed class Answers : ServerDataHandler
    {
        public int Count { get; private set; }

        public double EnergyWon { get; private set; }

        public override void onResponse(JsonMap changes, JsonMap? extra)
        {
            Count++;
            // An answer without an energy prize adds 0.
            EnergyWon += new Dict(extra).getValue("additionalChanges.funds.energy", 0.0);
        }
    }
}
