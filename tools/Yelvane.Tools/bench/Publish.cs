/*
 * Runs dotnet publish in Release on the desktop project and returns the path of the program in the
 * given folder. The project is located from the current directory, so the bench has to be started
 * somewhere inside the repository.
 */
using System.Diagnostics;

namespace Yelvane.Tools;

/// <summary>Publishes the program as a player gets it, compiled ahead, into a folder of its own.</summary>
internal static class Publish
{
    public static string Program(string folder)
    {
        var project = Path.Combine(RepositoryRoot(), "src", "Yelvane.Desktop");
        var start = new ProcessStartInfo("dotnet", ["publish", project, "-c", "Release", "-o", folder, "-v", "quiet"]) { RedirectStandardOutput = true };
        using var process = Process.Start(start)!;
        // Drained before the wait, so that a full pipe cannot stall the publishing; the text is
        // shown only on failure.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? Path.Combine(folder, "yelvane") : throw new BenchException($"Publishing failed:\n{output}");
    }

    private static string RepositoryRoot()
    {
        // Climbs from the current directory until a folder holds the solution file; past the
        // drive's root, Parent is null and the loop ends.
        for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Yelvane.slnx")))
                return folder.FullName;
        }
        throw new BenchException("Run the bench inside the repository, or give it --game.");
    }
}
