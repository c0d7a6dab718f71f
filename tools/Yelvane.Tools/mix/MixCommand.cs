/*
 * Defines the mix command, which plays MinuteOfPlay with a recorder attached, writes the sound to
 * a WAV file and prints what MixReport measures in it. It returns 1 without measurements if the
 * file cannot be written.
 */
using System.CommandLine;

namespace Yelvane.Tools;

internal static class MixCommand
{
    public static Command Create()
    {
        Argument<FileInfo> file = new("FILE") { Description = "The WAV file to write." };
        Option<int> seed = new("--seed") { Description = "Seeds the server's chances.", DefaultValueFactory = _ => 1 };

        Command command = new("mix", "Play about a minute of the game, mix its sound to a WAV file, and measure it.") { file, seed };
        command.SetAction(parsed => Run(parsed.GetRequiredValue(file), parsed.GetValue(seed)));
        return command;
    }

    private static int Run(FileInfo file, int seed)
    {
        // The bet buttons that the script taps show from the second level, which is progression
        // level 1.
        using var game = Play.Launch(seed: seed, edit: player => player.Set("progression.level", 1));
        // Made before the script runs, so that loading is recorded too; being declared after the
        // game, it is disposed first.
        using var recorder = new Recorder(game);
        MinuteOfPlay.Play(game, part => Console.WriteLine($"{recorder.Now,6:F1} s  {part}"));

        try
        {
            // Creates a missing folder, so the path need not exist beforehand.
            file.Directory?.Create();
            WaveFile.Write(file.FullName, recorder.Samples);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot write {file.FullName}: {exception.Message}");
            return 1;
        }
        Console.WriteLine($"Wrote {file.FullName}");
        foreach (var line in new MixReport(recorder.Samples, recorder.Cues).Lines())
            Console.WriteLine(line);
        return 0;
    }
}
