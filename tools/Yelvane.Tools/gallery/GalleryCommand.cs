/*
 * Builds the `gallery` command and turns its outcome into an exit code. Create declares the
 * folder, which must be given, and the optional feature name; Run creates the folder, passes both
 * to Gallery.Write and prints each flaw to the error stream.
 */
using System.CommandLine;

namespace Yelvane.Tools;

internal static class GalleryCommand
{
    public static Command Create()
    {
        Argument<DirectoryInfo> folder = new("DIR") { Description = "Where the pictures go." };
        Option<string> only = new("--only") { Description = "Take one feature's pictures, and no others." };
        // The choices come from the script table itself, so a feature added there is accepted here
        // without a change.
        only.AcceptOnlyFromAmong([.. Gallery.Features]);

        Command command = new("gallery", "Write a picture of every scene, tab and popup, and fail on a flawed one.") { folder, only };
        command.SetAction(parsed => Run(parsed.GetRequiredValue(folder), parsed.GetValue(only)));
        return command;
    }

    private static int Run(DirectoryInfo folder, string? only)
    {
        try
        {
            folder.Create();
            var flaws = Gallery.Write(folder, only);
            flaws.ForEach(Console.Error.WriteLine);
            // A flawed picture and an unwritable folder both end in 1; exceptions of other kinds
            // pass through the filter below.
            return flaws.Count == 0 ? 0 : 1;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot write to {folder.FullName}: {exception.Message}");
            return 1;
        }
    }
}
