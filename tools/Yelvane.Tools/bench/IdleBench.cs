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
    public static double CpuPercent(string program) => AtRest(program, "Idle", play: null);

    /// <summary>Takes the player some way in, enters the game, closes the events' announcements, lets the player play,
    /// and watches the rest that follows on the slots, then on the city.</summary>
    /// <param name="play">What the player does before the rest, on the slots and with no popup open; null for nothing.</param>
    /// <returns>The share of one core on the busier of the slots and the city, in percent.</returns>
    private static double AtRest(string program, string told, Action<InGame>? play)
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
            ClosePopups(window);
            play?.Invoke(new InGame(game.Id, window, buttons, log));
            Thread.Sleep(TimeSpan.FromSeconds(SecondsToSettle));
            if (AtRestAfterStart - started.Elapsed is { Ticks: > 0 } left)
                Thread.Sleep(left);
            var slots = Watch(game.Id);
            PeakBench.Click(window, buttons.CityTab, afterSeconds: 0);
            Thread.Sleep(TimeSpan.FromSeconds(SecondsToSettle));
            var city = Watch(game.Id);
            game.Close();
            Console.Error.WriteLine($"{told}, the slots took {slots:F1}% of a core and the city {city:F1}%.");
            return Math.Max(slots, city);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // The events announce themselves on the way in, and play brings up more; Escape closes the popup on top, and does
    // nothing when none is open.
    private static void ClosePopups(string window)
    {
        for (var popup = 0; popup < PopupsClosed; popup++)
            PeakBench.Press(window, "Escape", afterSeconds: PeakBench.SettlingSeconds);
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

    /// <returns>The share of one core that the process took over the next while, in percent.</returns>
    private static double Watch(int processId, double seconds = SecondsWatched)
    {
        using var process = Process.GetProcessById(processId);
        var (before, clock) = (process.TotalProcessorTime, Stopwatch.StartNew());
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        process.Refresh();
        return (process.TotalProcessorTime - before) / clock.Elapsed * 100;
    }

    /// <summary>The program in the game, its window, where its buttons are, and the log that it writes.</summary>
    private sealed record InGame(int Process, string Window, WayIn Buttons, string Log);

    [GeneratedRegex("account resolved: AccountID=([A-Za-z0-9_-]+)")]
    private static partial Regex ResolvedAccount();

    /// <summary>Where the buttons are, in the window's pixels, from the title screen to the tabs and auto-spin.</summary>
    /// <param name="AutoSpinPlate">A point of auto-spin's plate, clear of its caption: yellow while auto-spin is on, green while it is off.</param>
    private sealed record WayIn(Vector2 Guest, Vector2 EnterGame, Vector2 CityTab, Vector2 SlotsTab, Vector2 AutoSpin, Vector2 AutoSpinPlate)
    {
        public static WayIn Find()
        {
            using var game = Play.Launch(edit: BenchGame.SomeWayIn);
            var guest = WhenReady(game, "GuestButton");
            game.Tap("GuestButton");
            var enter = WhenReady(game, "EnterGameButton");
            game.EnterGame();
            var autoSpin = WhenReady(game, "AutoSpinButton");
            var plate = game.Find("AutoSpinButton").WorldRect;
            return new WayIn(
                guest, enter, Place(game, $"{GameManager.TAB.CITY.Title}Tab"), Place(game, $"{GameManager.TAB.SLOTS.Title}Tab"), autoSpin,
                FrameMeter.Size.ToPixels(plate.Centre - new Vector2(plate.Width * 0.4f, 0)));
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
