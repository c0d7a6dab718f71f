using System.Diagnostics;
using System.Text.RegularExpressions;
using Yelvane.Server;

namespace Yelvane.Tools;

/// <summary>How much of a core the published program, with its server, uses while a player looks at a tab and does nothing.</summary>
/// <remarks>
/// It draws as a player's program does, choosing between OpenGL and plain pixels by itself. The player is some way in, as
/// in the in-process scenes: past the tutorial, with a city begun and the events running, so that the slots show the
/// events' icons and timers, the hint hand and the glowing Spin button. The watch begins a minute after the start: in the
/// first half minute or so the runtime is still compiling the start's busiest code afresh, on a thread of its own, which
/// is the start's cost and not the rest's.
/// </remarks>
internal static partial class IdleBench
{
    private const double SecondsWatched = 10;
    private const double SecondsToSettle = 4;
    private static readonly TimeSpan AtRestAfterStart = TimeSpan.FromMinutes(1);
    private const int PopupsClosed = 6;

    /// <returns>The share of one core on the busier of the slots and the city, in percent.</returns>
    public static double CpuPercent(string program)
    {
        var buttons = WayIn.Find();
        var data = Directory.CreateTempSubdirectory("yelvane-bench-").FullName;
        var log = Path.Combine(data, "yelvane.log");
        try
        {
            TakeSomeWayIn(program, data, buttons);
            using var game = GameProcess.Play(program, data);
            var started = Stopwatch.StartNew();
            var window = Enter(game, log, buttons);

            // The events announce themselves on the way in; Escape closes the popup on top.
            for (var popup = 0; popup < PopupsClosed; popup++)
                PeakBench.Press(window, "Escape", afterSeconds: PeakBench.SettlingSeconds);
            Thread.Sleep(TimeSpan.FromSeconds(SecondsToSettle));
            if (AtRestAfterStart - started.Elapsed is { Ticks: > 0 } left)
                Thread.Sleep(left);
            var slots = Watch(game.Id);
            PeakBench.Click(window, buttons.CityTab, afterSeconds: 0);
            Thread.Sleep(TimeSpan.FromSeconds(SecondsToSettle));
            var city = Watch(game.Id);
            game.Close();
            Console.Error.WriteLine($"Idle, the slots took {slots:F1}% of a core and the city {city:F1}%.");
            return Math.Max(slots, city);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static string Enter(GameProcess game, string log, WayIn buttons)
    {
        game.AwaitLog(log, PeakBench.Shown("TitleScreen"));
        var window = PeakBench.Xdotool("search", "--sync", "--onlyvisible", "--pid", $"{game.Id}").Split('\n')[0];
        PeakBench.Click(window, buttons.Guest, afterSeconds: PeakBench.SettlingSeconds);
        PeakBench.Click(window, buttons.EnterGame, afterSeconds: PeakBench.SettlingSeconds);
        game.AwaitLog(log, PeakBench.Shown("Game"));
        return window;
    }

    // A first start makes the guest's account; the server's copy of the player is then changed while the program is closed.
    private static void TakeSomeWayIn(string program, string data, WayIn buttons)
    {
        var log = Path.Combine(data, "yelvane.log");
        using (var first = GameProcess.Play(program, data))
        {
            Enter(first, log, buttons);
            first.Close();
        }
        var account = ResolvedAccount().Match(File.ReadAllText(log)) is { Success: true } match
            ? match.Groups[1].Value
            : throw new BenchException("The first start's log does not say which account it resolved.");

        using var database = Database.Open(Path.Combine(data, "server", ServerHost.DatabaseName));
        var server = new GameServer(new ServerSetup
        {
            Clock = TimeProvider.System,
            Random = new Random(),
            IdSource = new Random(),
            Database = database,
            Content = new GameContent(ContentFolder.Read(Resources.ShippedFolder)),
            Log = new TestServerLog(),
            Address = TestServer.Address,
        });
        if (server.Referee.Act(account, "edit", player =>
        {
            Play.FinishedTutorial(player);
            BenchGame.SomeWayIn(player);

            // The day's calendar is not closed by Escape: this player has had today's.
            player.Set("calendar.dailyTimestamp", player.Now.AddDays(1).ToUnixTimeSeconds());
        }).Refusal is { } refusal)
            throw new BenchException($"The player could not be taken some way in: {refusal}");
    }

    private static double Watch(int processId)
    {
        using var process = Process.GetProcessById(processId);
        var (before, clock) = (process.TotalProcessorTime, Stopwatch.StartNew());
        Thread.Sleep(TimeSpan.FromSeconds(SecondsWatched));
        process.Refresh();
        return (process.TotalProcessorTime - before) / clock.Elapsed * 100;
    }

    [GeneratedRegex("account resolved: AccountID=([A-Za-z0-9_-]+)")]
    private static partial Regex ResolvedAccount();

    /// <summary>Where the buttons are, in the window's pixels, from the title screen to the city.</summary>
    private sealed record WayIn(Vector2 Guest, Vector2 EnterGame, Vector2 CityTab)
    {
        public static WayIn Find()
        {
            using var game = Play.Launch(edit: BenchGame.SomeWayIn);
            var guest = WhenReady(game, "GuestButton");
            game.Tap("GuestButton");
            var enter = WhenReady(game, "EnterGameButton");
            game.EnterGame();
            return new WayIn(guest, enter, Place(game, $"{GameManager.TAB.CITY.Title}Tab"));
        }

        private static Vector2 WhenReady(Play game, string button)
        {
            game.RunUntil(() => game.CanTap(button), within: 60);
            game.Run(PeakBench.SettlingSeconds);
            return Place(game, button);
        }

        private static Vector2 Place(Play game, string button) => FrameMeter.Size.ToPixels(game.Find(button).WorldRect.Centre);
    }
}
