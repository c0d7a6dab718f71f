/*
 * Defines the load command, which measures a loopback server with many LoadClients and prints the
 * figures. Run reads the server's idle memory, joins the players, lets them settle and measures a
 * phase of play. With a flood, the second half of that time is measured apart while more clients
 * try to join. Then it stops everyone, waits for them to leave and watches the memory fall or
 * stay. Players and flood report to separate LoadTally objects, and the exit code rests on the
 * players' alone.
 */
using System.CommandLine;
using System.Net;

namespace Yelvane.Tools;

/// <summary>Many clients spinning at once against a server on this machine, and more that try to join on top of them.</summary>
internal static class LoadCommand
{
    private const int MostClients = 10_000;
    private const int JoiningAtOnce = 200;

    /// <summary>
    /// The quiet time between joining and measuring; joining itself may take six times this, 30
    /// seconds, to finish.
    /// </summary>
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan MemoryEvery = TimeSpan.FromSeconds(30);

    public static Command Create()
    {
        Option<int> clients = new("--clients") { Description = "Clients that play, each spinning once a second.", DefaultValueFactory = _ => 2000 };
        Option<int> seconds = new("--seconds") { Description = "Seconds of play that are measured.", DefaultValueFactory = _ => 30 };
        Option<int> flood = new("--flood") { Description = "Clients that try to join half-way through.", DefaultValueFactory = _ => 0 };
        Option<int> linger = new("--linger")
        {
            Description = "Seconds after the clients leave for which the server's memory is watched.",
            DefaultValueFactory = _ => 120,
        };
        Option<string> server = new("--server") { Description = "A server on this machine, such as one that 'yelvane serve' started.", Required = true };
        clients.Validators.Add(result => Bound(result, 1, MostClients));
        flood.Validators.Add(result => Bound(result, 0, MostClients));
        seconds.Validators.Add(result => Bound(result, 1, 600));
        linger.Validators.Add(result => Bound(result, 0, 1800));
        server.Validators.Add(result =>
        {
            // The test runs on the raw text, so an address that is no URI gives an option error
            // here instead of an exception from new Uri later.
            if (!IsLoopback(result.GetValueOrDefault<string>()))
                result.AddError("--server must be a loopback address, such as http://127.0.0.1:5000.");
        });

        Command command = new("load", "Measure how fast a local server answers spins under load, and how it turns away more.")
        {
            clients, seconds, flood, linger, server,
        };
        command.SetAction(parsed => Run(
            new Uri(parsed.GetRequiredValue(server)), parsed.GetValue(clients), parsed.GetValue(flood), TimeSpan.FromSeconds(parsed.GetValue(seconds)),
            TimeSpan.FromSeconds(parsed.GetValue(linger))));
        return command;
    }

    /// <summary>
    /// Returns 0 if every player joined and logged in, and none was dropped or left without an
    /// answer; otherwise 1.
    /// </summary>
    private static async Task<int> Run(Uri server, int count, int floodCount, TimeSpan length, TimeSpan linger)
    {
        var (players, flood, memory) = (new LoadTally(), new LoadTally(), ServerMemory.Of(server));
        Console.WriteLine($"load.memory_idle_mb {memory.Megabytes():F0}");
        using var stop = new CancellationTokenSource();
        var playing = await Join(server, players, count, stop.Token);
        // Each client should end up playing or refused. One that connects but gets no document
        // counts as neither, which is why the wait has a limit.
        for (var waited = TimeSpan.Zero; players.Playing + players.Refusals < count && waited < Settling * 6; waited += Settling / 10)
            await Task.Delay(Settling / 10);
        Console.WriteLine($"load.joined {players.Playing} of {count}");
        await Task.Delay(Settling);
        // Drops the answers gathered while clients were still joining, so the phase shows steady
        // play.
        players.StartPhase();

        // With 30 seconds and a flood, 15 are measured before it and 15 during it; without one,
        // all 30 are a single phase.
        var half = floodCount > 0 ? length / 2 : length;
        await Task.Delay(half);
        Print(players.Lines("load"));
        if (floodCount > 0)
        {
            players.StartPhase();
            // Not awaited yet, so that the joining falls inside the phase being measured.
            var flooding = Join(server, flood, floodCount, stop.Token);
            await Task.Delay(length - half);
            Print(players.Lines("load.during_flood"));
            Print(flood.Lines("flood"));
            // Flood clients that got in play on as well, and must be waited for with the rest.
            playing.AddRange(await flooding);
        }

        // Read before the stop, while the clients are still connected.
        Console.WriteLine($"load.memory_loaded_mb {memory.Megabytes():F0}");
        await stop.CancelAsync();
        // Clients report their unanswered requests as they leave, so the totals below are complete
        // only after this.
        await Task.WhenAll(playing);
        Print([$"load.unanswered_at_end {players.Unanswered}", $"load.dropped_at_end {players.Drops}"]);
        // With a linger of 120 the memory is read at 30, 60, 90 and 120 seconds; below 30 it is
        // not read at all.
        for (var after = MemoryEvery; after <= linger; after += MemoryEvery)
        {
            await Task.Delay(MemoryEvery);
            Console.WriteLine($"load.memory_after_{after.TotalSeconds:F0}s_mb {memory.Megabytes():F0}");
        }
        return players.Playing == count && players.RefusedLogins == 0 && players.Unanswered == 0 && players.Drops == 0 ? 0 : 1;
    }

    // Joins a few hundred at a time, as a listening socket's queue would have it.
    private static async Task<List<Task>> Join(Uri server, LoadTally tally, int count, CancellationToken stop)
    {
        // Awaiting this method waits until the clients have been started; the returned tasks end
        // when their play does.
        List<Task> games = [];
        for (var index = 0; index < count; index++)
        {
            var client = new LoadClient(server, IPAddress.Loopback, tally);
            games.Add(Task.Run(() => client.Play(stop), stop));
            // Pauses for 100 ms after clients 200, 400 and so on, which holds the pace to about
            // 2,000 a second.
            if (index % JoiningAtOnce == JoiningAtOnce - 1)
                await Task.Delay(TimeSpan.FromMilliseconds(100), stop);
        }
        return games;
    }

    private static void Print(IEnumerable<string> lines)
    {
        foreach (var line in lines)
            Console.WriteLine(line);
    }

    /// <summary>
    /// The host has to be a literal address, so "localhost" is turned down, and so is any scheme
    /// but http.
    /// </summary>
    private static bool IsLoopback(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == "http"
        && IPAddress.TryParse(uri.Host, out var ip) && IPAddress.IsLoopback(ip);

    /// <summary>
    /// Both ends of the range are allowed.
    /// </summary>
    private static void Bound(System.CommandLine.Parsing.OptionResult result, int least, int most)
    {
        if (result.GetValueOrDefault<int>() is var value && (value < least || value > most))
            result.AddError($"{result.Option.Name} takes {least} to {most}.");
    }
}
