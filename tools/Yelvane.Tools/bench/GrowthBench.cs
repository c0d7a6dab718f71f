using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Yelvane.Tools;

/// <summary>How much more memory the game holds after many reloads and spins than after its first of each.</summary>
/// <remarks>
/// The client and the server's core run in this process with every frame drawn; what the harness keeps of the traffic
/// is let go before each reading. A reading is taken once the collector and the C allocator have handed back what they
/// can, so that what it shows is memory still held, not slack.
/// </remarks>
internal static partial class GrowthBench
{
    public static double Percent(int reloads, int spins)
    {
        using var server = BenchGame.CoinsOnly();
        var (game, meter) = BenchGame.Enter(server, paced: false);
        using (game)
        using (meter)
        {
            Reload(game);
            game.Spin();
            var first = Reading(game);
            for (var reload = 1; reload < reloads; reload++)
            {
                Reload(game);
                for (var spin = SpinsBefore(reload); spin < SpinsBefore(reload + 1); spin++)
                    game.Spin();
            }
            var last = Reading(game);
            Console.Error.WriteLine($"Memory held went from {first.Resident / 1e6:F0} MB to {last.Resident / 1e6:F0} MB; "
                + $"before handing back slack, from {first.Raw / 1e6:F0} MB to {last.Raw / 1e6:F0} MB.");
            return 100.0 * (last.Resident - first.Resident) / first.Resident;
        }

        // The spins after the first are shared out evenly between the reloads after the first.
        int SpinsBefore(int reload) => 1 + ((spins - 1) * (reload - 1) / (reloads - 1));
    }

    private static void Reload(Play game)
    {
        game.Run(1.5);
        GameApp.Instance.reloadGame();
        game.EnterGame();
    }

    /// <returns>The resident bytes, as they are and once slack has been handed back.</returns>
    private static (long Raw, long Resident) Reading(Play game)
    {
        game.RunUntilQuiet();
        game.Run(2);
        game.Link.Frames.Clear();
        game.Link.Requests.Clear();
        var raw = ResidentBytes();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux())
            _ = MallocTrim(0);
        return (raw, ResidentBytes());
    }

    private static long ResidentBytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64;
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
