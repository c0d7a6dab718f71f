using System.CommandLine;
using System.Globalization;

namespace Yelvane.Tools;

internal static class BenchCommand
{
    public static Command Create()
    {
        Option<int> frames = new("--frames") { Description = "How many frames of each scene to measure.", DefaultValueFactory = _ => 600 };
        Option<FileInfo?> game = new("--game")
        {
            Description = "The published program to start and watch; without it, it is published first.",
            HelpName = "FILE",
        };

        Command command = new("bench", "Measure the game's frames, start and memory, and print one \"name value\" line a figure.") { frames, game };
        command.SetAction(parsed => Run(parsed.GetValue(frames), parsed.GetValue(game)));
        return command;
    }

    private static int Run(int frames, FileInfo? game)
    {
        // Once to compile the code that it runs, as a program compiled ahead would have it, then for real.
        HitchBench.Worst(resources: null);
        var (hitchScene, hitch) = HitchBench.Worst(new Resources(Resources.ShippedFolder));

        var medians = new Dictionary<string, double>();
        foreach (var (name, _, _) in SceneBench.Scenes)
        {
            var series = SceneBench.Measure(name, frames);
            medians[name] = series.P50;
            Print($"{name}.over_floor", series.OverFloor);
            Print($"{name}.p50_ms", series.P50);
            Print($"{name}.p99_ms", series.P99);
            if (name is "idle" or "auto_spin")
                Print($"{name}.bytes_per_frame", series.MeanBytes, "F0");
        }
        Print("hitch.over_p50", hitch / medians[hitchScene]);
        Console.Error.WriteLine($"The slowest frame, {hitch:F1} ms, came in {hitchScene}.");
        return 0;
    }

    private static void Print(string name, double value, string format = "F2") =>
        Console.WriteLine($"{name} {value.ToString(format, CultureInfo.InvariantCulture)}");
}
