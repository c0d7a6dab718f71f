namespace Yelvane.Tools;

/// <summary>How long the published program takes to reach its title screen, against the least that a window takes.</summary>
internal static class StartBench
{
    private const int Starts = 9;
    private const string FirstFrameDrawn = "Drew the first frame.";

    public static double OverFloor(string program)
    {
        // The first start makes the account and the server's files; a player sees that once.
        var data = Directory.CreateTempSubdirectory("yelvane-bench-").FullName;
        try
        {
            ToTitle(program, data);

            // The bare windows and the starts take turns, so that a change in the machine's load weighs on both alike.
            var (floors, starts) = (new List<double>(), new List<double>());
            for (var turn = 0; turn < Starts; turn++)
            {
                floors.Add(FirstFrame(program));
                starts.Add(ToTitle(program, data));
            }
            var (floor, start) = (Median(floors), Median(starts));
            Console.Error.WriteLine($"A start takes {start:F2} s to the title screen; a window and one frame, {floor:F2} s.");
            return start / floor;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <returns>The seconds until the title screen had been drawn.</returns>
    public static double ToTitle(string program, string data)
    {
        var log = Path.Combine(data, "yelvane.log");
        File.Delete(log);
        using var game = GameProcess.Play(program, data);
        var seconds = game.AwaitLog(log, PeakBench.Shown("TitleScreen"));
        game.Close();
        return seconds;
    }

    private static double FirstFrame(string program)
    {
        using var process = GameProcess.FirstFrameOnly(program);
        var seconds = process.AwaitOutput(FirstFrameDrawn);
        process.Close();
        return seconds;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
