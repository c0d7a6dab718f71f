/*
 * Defines the "bench" command and runs its measurements one after another. Create turns the
 * options into an Only value and a number of minutes, and Run chooses the parts from them.
 * MeasureFrames and the memory growth play the game inside this process, while MeasureProgram
 * starts the published program and watches it from outside. Figures go to standard output, one a
 * line, and remarks and errors to standard error, so the figures can be read by another program.
 * The exit code is 0, or 1 when a measurement could not be taken.
 */
using System.CommandLine;
using System.Globalization;

namespace Yelvane.Tools;

internal static class BenchCommand
{
    public static Command Create()
    {
        Option<int> frames = new("--frames") { Description = "How many frames of each scene to measure.", DefaultValueFactory = _ => 600 };
        Option<int> spins = new("--spins") { Description = "How many spins the memory is watched over.", DefaultValueFactory = _ => 1000 };
        Option<int> reloads = new("--reloads") { Description = "How many reloads the memory is watched over.", DefaultValueFactory = _ => 20 };
        Option<string[]> scenes = new("--scenes")
        {
            Description = "Only these scenes' frames, and the first minute's slowest frame, without the memory and the program.",
            HelpName = "NAME",
            AllowMultipleArgumentsPerToken = true,
        };
        Option<FileInfo?> game = new("--game")
        {
            Description = "The published program to start and watch; without it, the program is published first.",
            HelpName = "FILE",
        };
        Option<bool> startOnly = new("--start-only") { Description = "Measure only how long the program takes to reach its title screen." };
        Option<bool> idleOnly = new("--idle-only")
        {
            Description = $"Measure only how much of a core the program uses while a player does nothing, fresh and after {IdleBench.PlayMinutes} minutes of play; over {IdleBench.PlayMinutes + 2} minutes.",
        };
        Option<bool> afterPlayOnly = new("--after-play-only")
        {
            Description = $"Measure only how much of a core the program uses while a player does nothing after {IdleBench.PlayMinutes} minutes of play; over {IdleBench.PlayMinutes} minutes.",
        };
        Option<bool> withoutAfterPlay = new("--without-after-play")
        {
            Description = "Leave the rest after play out of the whole run, so that three runs in a row can be had within the hour; --after-play-only measures it apart.",
        };
        Option<int> playMinutes = new("--play-minutes") { DefaultValueFactory = _ => IdleBench.PlayMinutes, Hidden = true };

        Command command = new(
            "bench",
            $"Measure the game's frames, start and memory, and print one \"name value\" line a figure. The whole run takes over {IdleBench.PlayMinutes} minutes more than its other figures, for the published program's rest after play.")
        {
            frames, spins, reloads, scenes, game, startOnly, idleOnly, afterPlayOnly, withoutAfterPlay, playMinutes,
        };
        // Refuses an unknown name while the arguments are parsed, before any time is spent on
        // measuring, and lists the names that exist.
        scenes.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string[]>().FirstOrDefault(name => !SceneBench.Scenes.Any(scene => scene.Name == name)) is { } unknown)
                result.AddError($"There is no scene \"{unknown}\"; the scenes are {string.Join(", ", SceneBench.Scenes.Select(scene => scene.Name))}.");
        });
        // If several of the "only" options are given, the first in this order wins: start, idle,
        // after play. Leaving out the rest after play is passed on as null minutes.
        command.SetAction(parsed => Run(
            parsed.GetValue(frames), parsed.GetValue(spins), parsed.GetValue(reloads), parsed.GetValue(scenes), parsed.GetValue(game),
            parsed.GetValue(startOnly) ? Only.Start : parsed.GetValue(idleOnly) ? Only.Idle : parsed.GetValue(afterPlayOnly) ? Only.AfterPlay : Only.All,
            parsed.GetValue(withoutAfterPlay) ? null : parsed.GetValue(playMinutes)));
        return command;
    }

    /// <param name="playMinutes">How long the player plays before the rest after play is watched; null to leave that out.</param>
    private static int Run(int frames, int spins, int reloads, string[]? scenes, FileInfo? game, Only only, int? playMinutes)
    {
        // Checked first, so that a missing display is told at once and not after the long
        // measuring of frames.
        if (Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            Console.Error.WriteLine("The program is started in a window: set DISPLAY, to a virtual screen if need be.");
            return 1;
        }

        try
        {
            if (only == Only.All)
            {
                // An empty list of names means the same as none, and null stands for all the
                // scenes.
                MeasureFrames(frames, scenes is { Length: > 0 } ? scenes : null);
                // Named scenes end the run here, with neither the memory's growth nor the
                // published program measured.
                if (scenes is { Length: > 0 })
                    return 0;
                Print("memory.growth_percent", GrowthBench.Percent(reloads, spins));
            }
            MeasureProgram(game, only, playMinutes);
            return 0;
        }
        catch (Exception exception) when (exception is BenchException or HarnessException)
        {
            // These two kinds are told by their message alone; any other exception passes through.
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    /// <param name="only">The scenes to measure, null for all; the scene that the slowest frame is held against is measured too.</param>
    private static void MeasureFrames(int frames, string[]? only)
    {
        // Once to compile the code that it runs, as a program compiled ahead would have it, then for real.
        HitchBench.Worst(resources: null);
        // Resources of its own make this run parse its pictures afresh, so the warm-up before it
        // does not hide that cost. The scene's name is kept to choose the median that the hitch is
        // divided by.
        var (hitchScene, hitch) = HitchBench.Worst(new Resources(Resources.ShippedFolder));

        var medians = new Dictionary<string, double>();
        foreach (var name in SceneBench.Scenes.Select(scene => scene.Name))
        {
            // The scene of the slowest frame is measured even if it was not asked for, since its
            // median is needed at the end. With only "idle" named and the hitch in "auto_spin",
            // both are measured and printed.
            if (only is not null && !only.Contains(name) && name != hitchScene)
                continue;
            var series = SceneBench.Measure(name, frames);
            medians[name] = series.P50;
            // The median frame over the median replay of its drawing alone: 6 ms against 4 ms
            // prints 1.50.
            Print($"{name}.over_floor", series.OverFloor);
            Print($"{name}.p50_ms", series.P50);
            Print($"{name}.p99_ms", series.P99);
            if (name is "idle" or "auto_spin")
                Print($"{name}.bytes_per_frame", series.MeanBytes, "F0");

            // A window nine tenths of a 4K screen's height draws every pixel of the canvas; the half hour of play is not
            // played twice.
            if (name == "idle_after_play")
                continue;
            var large = SceneBench.Measure(name, frames, FrameMeter.Large);
            Print($"{name}.{FrameMeter.Large.Width}x{FrameMeter.Large.Height}.p50_ms", large.P50);
            Print($"{name}.{FrameMeter.Large.Width}x{FrameMeter.Large.Height}.p99_ms", large.P99);
        }
        // How many times a usual frame of the same scene the slowest one took: 24 ms against a
        // median of 6 ms prints 4.00.
        Print("hitch.over_p50", hitch / medians[hitchScene]);
        Console.Error.WriteLine($"The slowest frame after loading, {hitch:F1} ms, came in {hitchScene}.");
    }

    private static void MeasureProgram(FileInfo? given, Only only, int? playMinutes)
    {
        // A folder is made only when the program has to be published, so null also tells the
        // clean-up below that there is nothing to delete.
        var folder = given is null ? Directory.CreateTempSubdirectory("yelvane-published-").FullName : null;
        try
        {
            var program = given?.FullName ?? Publish.Program(folder!);
            if (only is Only.All or Only.Start)
                Print("start.over_floor", StartBench.OverFloor(program));
            if (only == Only.Start)
                return;
            if (only == Only.All)
                Print("memory.peak_mb", PeakBench.Megabytes(program), "F0");
            // Reached by a whole run and by the idle one, as the start alone has returned by now.
            if (only != Only.AfterPlay)
                Print("idle.cpu_percent", IdleBench.CpuPercent(program), "F1");
            // Not tied to one choice: the idle run takes this figure too, unless the minutes are
            // null.
            if (playMinutes is { } minutes)
                Print("idle_after_play.cpu_percent", IdleBench.CpuPercentAfterPlay(program, minutes), "F1");
        }
        finally
        {
            // Also done when a measurement fails, so no published copy is left behind; a program
            // given by the caller is not touched.
            if (folder is not null)
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Which of the published program's figures are measured.</summary>
    private enum Only { All, Start, Idle, AfterPlay }

    /// <summary>
    /// The invariant culture keeps the decimal point a point in every locale, so the lines read the
    /// same everywhere.
    /// </summary>
    private static void Print(string name, double value, string format = "F2") =>
        Console.WriteLine($"{name} {value.ToString(format, CultureInfo.InvariantCulture)}");
}
