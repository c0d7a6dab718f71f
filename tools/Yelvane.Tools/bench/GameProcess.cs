using System.Diagnostics;

namespace Yelvane.Tools;

/// <summary>The published program, running in its window on the display that the bench was given.</summary>
internal sealed class GameProcess : IDisposable
{
    private const string Size = "540x960";

    private readonly Process _process;
    private readonly long _started = Stopwatch.GetTimestamp();

    private GameProcess(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        _process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    /// <summary>The program with its own server, keeping its files in a folder, and choosing how to draw as a player's does.</summary>
    public static GameProcess Play(string program, string dataFolder) => new(program, ["--data", dataFolder, "--size", Size]);

    /// <summary>The program opening a bare window and showing one cleared frame, no more.</summary>
    public static GameProcess FirstFrameOnly(string program) => new(program, ["--first-frame-only", "--size", Size]);

    /// <returns>The seconds from the launch until the program printed a line.</returns>
    public double AwaitOutput(string line)
    {
        while (_process.StandardOutput.ReadLine() is { } printed)
        {
            if (printed == line)
                return Stopwatch.GetElapsedTime(_started).TotalSeconds;
        }
        throw new BenchException($"The program ended without printing \"{line}\".");
    }

    /// <returns>The seconds from the launch until a line appeared in a log that the program writes as it goes.</returns>
    public double AwaitLog(string file, string line, double within = 60)
    {
        while (!(File.Exists(file) && ReadShared(file).Contains(line, StringComparison.Ordinal)))
        {
            if (_process.HasExited)
                throw new BenchException($"The program ended with {_process.ExitCode} before its log said \"{line}\".");
            if (Stopwatch.GetElapsedTime(_started).TotalSeconds > within)
                throw new BenchException($"After {within} s the log still did not say \"{line}\".");
            Thread.Sleep(1);
        }
        return Stopwatch.GetElapsedTime(_started).TotalSeconds;
    }

    /// <summary>The most memory that the process has held at once, in megabytes.</summary>
    public double PeakMegabytes()
    {
        var status = File.ReadAllLines($"/proc/{_process.Id}/status").Single(line => line.StartsWith("VmHWM:", StringComparison.Ordinal));
        return long.Parse(status.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
    }

    /// <summary>Asks the program to close, as the system does at shutdown, and waits until it has.</summary>
    public void Close()
    {
        if (_process.HasExited)
            return;
        using var kill = Process.Start("kill", ["-TERM", $"{_process.Id}"]);
        kill.WaitForExit();
        if (!_process.WaitForExit(TimeSpan.FromSeconds(20)))
            throw new BenchException("The program did not close when asked.");
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    /// <summary>A file that the program still writes to.</summary>
    public static string ReadShared(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }
}
