/*
 * Finds the button positions by playing the game once in the harness, then starts the published
 * program on a fresh data folder and clicks those same pixels through xdotool. Progress is
 * followed two ways: the program's log tells when a scene has been shown, and fixed waits cover
 * the rest. The peak is read at the end of that one session. Clicking, key presses, pixel reading
 * and the log phrase are also used by the idle and start benches, so a change to their timing or
 * wording reaches those too.
 */
using System.Diagnostics;
using System.Text;
using static Yelvane.Game.GameManager;

namespace Yelvane.Tools;

/// <summary>The most memory that the published program, with its server, holds through a new player's first minutes.</summary>
/// <remarks>It is played with real clicks, at the places where the harness finds the buttons.</remarks>
internal static class PeakBench
{
    internal const double SettlingSeconds = 1.5;
    private const int Spins = 25;
    private const double SecondsBetweenSpins = 2.5;

    /// <summary>
    /// Must match the program's log line word for word, since callers wait for this text.
    /// </summary>
    public static string Shown(string scene) => $"Showing {scene}.";

    public static double Megabytes(string program)
    {
        var buttons = Buttons.Find();
        var data = Directory.CreateTempSubdirectory("yelvane-bench-").FullName;
        var log = Path.Combine(data, "yelvane.log");
        try
        {
            using var game = GameProcess.Play(program, data);
            game.AwaitLog(log, Shown("TitleScreen"));
            var window = Xdotool("search", "--sync", "--onlyvisible", "--pid", $"{game.Id}").Split('\n')[0];
            Click(window, buttons.Guest, afterSeconds: SettlingSeconds);
            Click(window, buttons.EnterGame, afterSeconds: SettlingSeconds);
            game.AwaitLog(log, Shown("Game"));
            // Each click waits first, so 25 spins at 2.5 s spread over about 62 s.
            for (var spin = 0; spin < Spins; spin++)
                Click(window, buttons.Spin, afterSeconds: SecondsBetweenSpins);
            Click(window, buttons.CityTab, afterSeconds: 3);
            Click(window, buttons.SlotsTab, afterSeconds: 5);
            // Click waits before it acts, not after, so the return to the slots needs a wait of
            // its own before the peak is read.
            Thread.Sleep(TimeSpan.FromSeconds(3));
            var peak = game.PeakMegabytes();
            game.Close();
            return peak;
        }
        finally
        {
            // The game is disposed on leaving the try block, before its data folder is deleted
            // here.
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The wait comes before the click and gives the previous step time to finish; fractions of a
    /// pixel are cut off, so 412.7 becomes 412.
    /// </summary>
    internal static void Click(string window, Vector2 pixel, double afterSeconds)
    {
        Thread.Sleep(TimeSpan.FromSeconds(afterSeconds));
        Xdotool("mousemove", "--window", window, $"{(int)pixel.X}", $"{(int)pixel.Y}", "click", "1");
    }

    internal static void Press(string window, string key, double afterSeconds)
    {
        Thread.Sleep(TimeSpan.FromSeconds(afterSeconds));
        Xdotool("key", "--window", window, key);
    }

    /// <returns>The colour of one of the window's pixels, as it shows on the display.</returns>
    internal static (byte Red, byte Green, byte Blue) Pixel(string window, Vector2 pixel)
    {
        var rgb = Output("import", ["-window", window, "-crop", $"1x1+{(int)pixel.X}+{(int)pixel.Y}", "-depth", "8", "rgb:-"]);
        // One pixel at 8 bits a channel is exactly three bytes; any other length throws.
        return rgb is [var red, var green, var blue] ? (red, green, blue) : throw new BenchException($"import gave {rgb.Length} bytes for one pixel.");
    }

    internal static string Xdotool(params string[] arguments) => Encoding.UTF8.GetString(Output("xdotool", arguments)).Trim();

    // What a tool printed, once it has ended well.
    private static byte[] Output(string tool, string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true })!;
        using var output = new MemoryStream();
        // Reads to the end before waiting for the exit: a tool blocked on a full pipe would never
        // end.
        process.StandardOutput.BaseStream.CopyTo(output);
        process.WaitForExit();
        return process.ExitCode == 0 ? output.ToArray() : throw new BenchException($"{tool} {string.Join(' ', arguments)} failed.");
    }

    /// <summary>Where the buttons of the way in are, in the window's pixels.</summary>
    private sealed record Buttons(Vector2 Guest, Vector2 EnterGame, Vector2 Spin, Vector2 CityTab, Vector2 SlotsTab)
    {
        public static Buttons Find()
        {
            using var game = Play.Launch();
            var guest = WhenReady(game, "GuestButton");
            game.Tap("GuestButton");
            var enter = WhenReady(game, "EnterGameButton");
            game.EnterGame();
            // Arguments are evaluated in order, so the tabs are located only once the Spin button
            // can be tapped.
            return new Buttons(guest, enter, WhenReady(game, "SpinButton"), Place(game, $"{TAB.CITY.Title}Tab"), Place(game, $"{TAB.SLOTS.Title}Tab"));
        }

        private static Vector2 WhenReady(Play game, string button)
        {
            game.RunUntil(() => game.CanTap(button), within: 60);
            game.Run(SettlingSeconds);
            return Place(game, button);
        }

        private static Vector2 Place(Play game, string button) => FrameMeter.Size.ToPixels(game.Find(button).WorldRect.Centre);
    }
}
