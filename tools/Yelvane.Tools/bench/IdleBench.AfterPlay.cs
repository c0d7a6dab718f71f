using System.Diagnostics;
using Yelvane.Server;

namespace Yelvane.Tools;

/// <remarks>
/// After play, the same player first plays auto-spin in the same process, as in the in-process scene: on a copy of the
/// published program whose slots only pay coins, so that no visit asks for taps and auto-spin goes on for the whole while.
/// Whether auto-spin is on is seen as a player sees it, by the colour of its button; the spins played are counted in the
/// program's log, where each reel says where it stops.
/// </remarks>
internal static partial class IdleBench
{
    /// <summary>How long the player plays before the rest is watched.</summary>
    public const int PlayMinutes = 30;

    private const int MinutesBetweenVisits = 5;
    private const int SpinsInAPlayedMinute = 10;
    private const double SecondsQuietWhenStopped = 3;
    private const double SecondsToStop = 30;
    private const int LooksAtTheButton = 3;
    private const string ReelStopsInAutoSpin = "Auto";
    private const string ReelStops = "SLOTS: SpinToStop:";

    /// <returns>The share of one core on the busier of the slots and the city after play, in percent.</returns>
    public static double CpuPercentAfterPlay(string program, int playMinutes = PlayMinutes)
    {
        using var copy = CoinsOnlyCopy.Of(program);
        return AtRest(copy.Program, $"After {playMinutes} minutes of play", game => AutoSpin(game, playMinutes));
    }

    // Each minute what came up is closed and auto-spin is switched on again if it went off; every few minutes the player
    // stops, looks at the city and comes back. A minute counts as played if it had a fair number of spins.
    private static void AutoSpin(InGame game, int minutes)
    {
        var (spins, shares) = (new List<int>(), new List<double>());
        for (var minute = 0; minute < minutes; minute++)
        {
            var (clock, before) = (Stopwatch.StartNew(), AutoSpins(game.Log));
            ClosePopups(game.Window);
            if (AutoSpinIsOn(game) == false)
                PeakBench.Click(game.Window, game.Buttons.AutoSpin, afterSeconds: 0);
            shares.Add(Watch(game.Process, (TimeSpan.FromMinutes(1) - clock.Elapsed).TotalSeconds));
            spins.Add(AutoSpins(game.Log) - before);
            if (minute % MinutesBetweenVisits == MinutesBetweenVisits - 1)
            {
                StopAutoSpin(game);
                PeakBench.Click(game.Window, game.Buttons.CityTab, afterSeconds: 0);
                PeakBench.Click(game.Window, game.Buttons.SlotsTab, afterSeconds: 1);
            }
        }
        StopAutoSpin(game);

        var played = spins.Count(count => count >= SpinsInAPlayedMinute);
        Console.Error.WriteLine(
            $"Auto-spin played {spins.Sum()} spins, in {played} of {minutes} minutes: by the minute, {string.Join(", ", spins)} spins, "
            + $"taking {string.Join(", ", shares.Select(share => $"{share:F0}"))}% of a core.");
        if (played * 2 <= minutes)
            throw new BenchException($"Auto-spin played in only {played} of {minutes} minutes: the rest after play would be a rest after little play.");
    }

    // What auto-spin brings up may come between the closing of the windows and the look at the button: they are closed again
    // until the button shows.
    private static void StopAutoSpin(InGame game)
    {
        var isOn = default(bool?);
        for (var look = 0; look < LooksAtTheButton && isOn is null; look++)
        {
            ClosePopups(game.Window);
            isOn = AutoSpinIsOn(game);
        }
        if (isOn == true)
            PeakBench.Click(game.Window, game.Buttons.AutoSpin, afterSeconds: 0);
        var clock = Stopwatch.StartNew();
        for (var spins = AutoSpins(game.Log); ; spins = AutoSpins(game.Log))
        {
            Thread.Sleep(TimeSpan.FromSeconds(SecondsQuietWhenStopped));
            if (AutoSpins(game.Log) == spins)
                break;
            if (clock.Elapsed.TotalSeconds > SecondsToStop)
                throw new BenchException($"The reels still turned {SecondsToStop} s after auto-spin was switched off.");
        }
        ClosePopups(game.Window);
    }

    /// <returns>Null when something covers the button.</returns>
    private static bool? AutoSpinIsOn(InGame game)
    {
        var (red, green, blue) = PeakBench.Pixel(game.Window, game.Buttons.AutoSpinPlate);
        if (red > 200 && green > 150 && blue < 120)
            return true;
        if (green > 150 && green - red > 50)
            return false;
        Console.Error.WriteLine($"Auto-spin's button is neither yellow nor green but rgb({red}, {green}, {blue}): something covers it.");
        return null;
    }

    // Each reel logs where it stops, and says whether auto-spin turned it.
    private static int AutoSpins(string log) =>
        GameProcess.ReadShared(log).Split('\n').Count(line => line.Contains(ReelStops, StringComparison.Ordinal) && line.TrimEnd().EndsWith(ReelStopsInAutoSpin, StringComparison.Ordinal))
        / SlotsOdds.ReelCount;

    /// <summary>A copy of the published program whose shipped odds only pay coins, which its server and client both read.</summary>
    private sealed class CoinsOnlyCopy : IDisposable
    {
        private readonly string _folder;

        private CoinsOnlyCopy(string folder, string program) => (_folder, Program) = (folder, program);

        public string Program { get; }

        public static CoinsOnlyCopy Of(string program)
        {
            var source = Path.GetDirectoryName(Path.GetFullPath(program))!;
            var folder = Directory.CreateTempSubdirectory("yelvane-coins-only-").FullName;
            foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            {
                var copied = Path.Combine(folder, Path.GetRelativePath(source, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copied)!);
                File.Copy(file, copied);
            }
            var odds = Path.Combine(folder, Path.GetFileName(Resources.ShippedFolder), BenchGame.OddsFile);
            File.WriteAllText(odds, BenchGame.CoinsOnlyOdds(File.ReadAllText(odds)));
            return new CoinsOnlyCopy(folder, Path.Combine(folder, Path.GetFileName(program)));
        }

        public void Dispose() => Directory.Delete(_folder, recursive: true);
    }
}
