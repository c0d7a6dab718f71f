using System.Diagnostics;

namespace Yelvane.Tests;

/// <summary>The real program, running its server alone.</summary>
internal sealed class ServeProcess : IDisposable
{
    private readonly Process _process;

    /// <param name="data">Null for the default folder, under <paramref name="dataHome"/>.</param>
    public ServeProcess(DirectoryInfo? data, int port = 0, string? dataHome = null)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "yelvane.dll");
        string[] folder = data is null ? [] : ["--data", data.FullName];
        var start = new ProcessStartInfo("dotnet", [program, "serve", .. folder, "--port", $"{port}"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (dataHome is not null)
            start.Environment["XDG_DATA_HOME"] = dataHome;
        _process = Process.Start(start)!;
    }

    /// <summary>Waits until the server says where it is.</summary>
    public Uri Address => field ??= new(_process.StandardOutput.ReadLine()?.Split(' ')[^1] ?? throw new HarnessException(End().Complaint));

    public (int ExitCode, string Complaint) End()
    {
        Assert.True(_process.WaitForExit(TimeSpan.FromMinutes(1)), "The server is still running.");
        return (_process.ExitCode, _process.StandardError.ReadToEnd());
    }

    public void Terminate() => Process.Start("sh", ["-c", $"kill {_process.Id}"]).Dispose();

    /// <summary>Ends the process at once, as a crash would, with no chance to finish anything.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }
}
