using System.Diagnostics;

namespace Yelvane.Tools;

/// <summary>How much of a core the published program, with its server, uses while a player looks at a tab and does nothing.</summary>
/// <remarks>It draws as a player's program does, choosing between OpenGL and plain pixels by itself.</remarks>
internal static class IdleBench
{
    private const double SecondsWatched = 10;
    private const double SecondsToSettle = 4;

    /// <returns>The share of one core on the busier of the slots and the city, in percent.</returns>
    public static double CpuPercent(string program)
    {
        var buttons = WayIn.Find();
        var data = Directory.CreateTempSubdirectory("yelvane-bench-").FullName;
        var log = Path.Combine(data, "yelvane.log");
        try
        {
            using var game = GameProcess.Play(program, data, software: false);
            game.AwaitLog(log, PeakBench.Shown("TitleScreen"));
            var window = PeakBench.Xdotool("search", "--sync", "--onlyvisible", "--pid", $"{game.Id}").Split('\n')[0];
            PeakBench.Click(window, buttons.Guest, afterSeconds: PeakBench.SettlingSeconds);
            PeakBench.Click(window, buttons.EnterGame, afterSeconds: PeakBench.SettlingSeconds);
            game.AwaitLog(log, PeakBench.Shown("Game"));
            PeakBench.Click(window, buttons.CalendarClaim, afterSeconds: SecondsToSettle);
            PeakBench.Click(window, buttons.RewardClaim, afterSeconds: SecondsToSettle);
            Thread.Sleep(TimeSpan.FromSeconds(SecondsToSettle));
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

    private static double Watch(int processId)
    {
        using var process = Process.GetProcessById(processId);
        var (before, clock) = (process.TotalProcessorTime, Stopwatch.StartNew());
        Thread.Sleep(TimeSpan.FromSeconds(SecondsWatched));
        process.Refresh();
        return (process.TotalProcessorTime - before) / clock.Elapsed * 100;
    }

    /// <summary>Where the buttons are, in the window's pixels, from the title screen past the day's calendar to the city.</summary>
    private sealed record WayIn(Vector2 Guest, Vector2 EnterGame, Vector2 CalendarClaim, Vector2 RewardClaim, Vector2 CityTab)
    {
        private const string Claim = "ClaimButton";

        public static WayIn Find()
        {
            using var game = Play.Launch(edit: player => player.Delete("calendar.dailyTimestamp"));
            var guest = WhenReady(game, "GuestButton");
            game.Tap("GuestButton");
            var enter = WhenReady(game, "EnterGameButton");
            game.EnterGame();
            var calendar = WhenReady(game, Claim);
            game.Tap(Claim);
            game.RunUntil(() => game.CanTap(Claim) && Place(game, Claim) != calendar, within: 60);
            var reward = WhenReady(game, Claim);
            game.Tap(Claim);
            return new WayIn(guest, enter, calendar, reward, Place(game, $"{GameManager.TAB.CITY.Title}Tab"));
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
