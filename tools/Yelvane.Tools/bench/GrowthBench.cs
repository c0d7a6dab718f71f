using System.Diagnostics;

namespace Yelvane.Tools;

/// <summary>How much more memory the game holds after many reloads and spins than after its first of each.</summary>
/// <remarks>
/// The client and the server's core run in this process with every frame drawn; what the harness keeps of the traffic
/// is let go before each reading.
/// </remarks>
internal static class GrowthBench
{
    public static (double Managed, double Resident) Percent(int reloads, int spins)
    {
        using var server = BenchGame.CoinsOnly();
        var (game, meter) = BenchGame.Enter(server);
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
            return (Growth(first.Managed, last.Managed), Growth(first.Resident, last.Resident));
        }

        // The spins after the first are shared out evenly between the reloads after the first.
        int SpinsBefore(int reload) => 1 + ((spins - 1) * (reload - 1) / (reloads - 1));
    }

    private static double Growth(long before, long after) => 100.0 * (after - before) / before;

    private static void Reload(Play game)
    {
        game.Run(1.5);
        GameApp.Instance.reloadGame();
        game.EnterGame();
    }

    private static (long Managed, long Resident) Reading(Play game)
    {
        game.RunUntilQuiet();
        game.Run(2);
        game.Link.Frames.Clear();
        game.Link.Requests.Clear();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        return (managed, process.WorkingSet64);
    }
}
