using System.Diagnostics;
using System.Globalization;

namespace Yelvane.Tools;

/// <summary>The memory held by the process that listens on a port of this machine, found through /proc.</summary>
internal sealed class ServerMemory(Process? process)
{
    private const string Listening = "0A";

    /// <summary>Null where /proc cannot tell, such as on another system or for another user's process.</summary>
    public static ServerMemory Of(Uri server) => new(Listener(server.Port));

    /// <summary>Resident megabytes; NaN when the process cannot be read, or has gone.</summary>
    public double Megabytes()
    {
        try
        {
            if (process is null || process.HasExited)
                return double.NaN;
            process.Refresh();
            return process.WorkingSet64 / 1e6;
        }
        catch (InvalidOperationException)
        {
            return double.NaN;
        }
    }

    private static Process? Listener(int port)
    {
        var inodes = new[] { "/proc/net/tcp", "/proc/net/tcp6" }.Where(File.Exists).SelectMany(File.ReadLines).Skip(1)
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(fields => fields.Length > 9 && fields[3] == Listening && fields[1].EndsWith($":{port:X4}", StringComparison.Ordinal))
            .Select(fields => $"socket:[{fields[9]}]")
            .ToHashSet();
        if (inodes.Count == 0)
            return null;
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), NumberStyles.None, CultureInfo.InvariantCulture, out var pid))
                continue;
            try
            {
                if (Directory.EnumerateFiles(Path.Combine(folder, "fd")).Any(fd => new FileInfo(fd).LinkTarget is { } target && inodes.Contains(target)))
                    return Process.GetProcessById(pid);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
            {
                // A process that ended meanwhile, or that is not ours to look into.
            }
        }
        return null;
    }
}
