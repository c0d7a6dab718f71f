namespace Yelvane.Tools;

/// <summary>How long the published program takes to reach its title screen, against the least that a window takes.</summary>
internal static class StartBench
{
    private const int Starts = 5;
    private const string FirstFrameDrawn = "Drew the first frame.";

    public static double OverFloor(string program)
    {
        var floor = Median(Enumerable.Range(0, Starts).Select(_ => FirstFrame(program)));

        // The first start makes the account and the server's files; a player sees that once.
        var data = Directory.CreateTempSubdirectory("yelvane-bench-").FullName;
        try
        {
            ToTitle(program, data);
            var start = Median(Enumerable.Range(0, Starts).Select(_ => ToTitle(program, data)));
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
