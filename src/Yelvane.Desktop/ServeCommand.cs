using System.Runtime.InteropServices;

namespace Yelvane.Desktop;

/// <summary>Runs the server alone, until Ctrl+C or a request to terminate.</summary>
internal static class ServeCommand
{
    /// <param name="developers">The accounts that may use the developer tools.</param>
    public static int Run(string dataPath, int port, string[] developers)
    {
        var stop = new TaskCompletionSource();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var server = new LocalServer(dataPath, port, Server.Developers.Of(developers));

        server.AwaitReady();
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
