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
        var buttons = PeakBench.Buttons.Find();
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
}
