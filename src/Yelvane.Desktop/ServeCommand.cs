using System.Runtime.InteropServices;

namespace Yelvane.Desktop;

/// <summary>Runs the server alone, until Ctrl+C or a request to terminate.</summary>
internal static class ServeCommand
{
    /// <param name="developers">The accounts that may use the developer tools.</param>
    /// <param name="versions">The oldest client allowed and the newest, to try the update prompts; null for those shipped.</param>
    public static int Run(string dataPath, int port, string[] developers, (int Min, int Current)? versions = null)
    {
        var stop = new TaskCompletionSource();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var server = new LocalServer(
            dataPath, port, Server.Developers.Of(developers), versions is var (min, current) ? Server.ClientVersions.ForAll(min, current) : null);

        server.AwaitReady();
        using var trim = new MemoryTrim();
        Console.WriteLine($"Serving on {server.Address}");
        stop.Task.Wait();
        return 0;

        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stop.TrySetResult();
        }
    }
}
