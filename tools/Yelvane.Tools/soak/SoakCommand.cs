/*
 * Turns the soak's command line into many seeded games and an exit code. Create declares the
 * options with their checks, and its action hands the parsed values to Run. Run plays the seeds in
 * parallel, has Confirm replay a failed one on the same thread, and gathers the first plays in one
 * shared tally.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Yelvane.Tools;

internal static class SoakCommand
{
    public static Command Create()
    {
        Option<string> seeds = new("--seeds") { Description = "The seeds to play, as A..B or a single number.", DefaultValueFactory = _ => "1..200" };
        Option<double> minutes = new("--minutes") { Description = "Game minutes that each seed plays.", DefaultValueFactory = _ => 30 };
        Option<double> faultRate = new("--fault-rate")
        {
            Description = "The share of the player's actions before which a burst of faults comes.",
            DefaultValueFactory = _ => SoakRun.DefaultFaultRate,
        };
        faultRate.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<double>() is < 0 or > 1)
                result.AddError("--fault-rate takes a share from 0 to 1.");
        });
        Option<DirectoryInfo> shots = new("--shots") { Description = "Where a failed seed's screenshot goes.", DefaultValueFactory = _ => new("soak-failures") };
        seeds.Validators.Add(result =>
        {
            if (SeedRange.TryParse(result.GetValueOrDefault<string>(), out _) is false)
                result.AddError("--seeds takes A..B with A no more than B, or one number.");
        });

        Command command = new("soak", "Play many whole games at once under faults, and fail on any that goes wrong.") { seeds, minutes, faultRate, shots };
        command.SetAction(parsed =>
        {
            // The returned bool can go unread: text that TryParse refuses has already failed the
            // validator, and a parse error keeps this action from running.
            SeedRange.TryParse(parsed.GetRequiredValue(seeds), out var range);
            return Run(range, TimeSpan.FromMinutes(parsed.GetValue(minutes)), parsed.GetValue(faultRate), parsed.GetRequiredValue(shots));
        });
        return command;
    }

    private static int Run(IReadOnlyList<int> seeds, TimeSpan length, double faultRate, DirectoryInfo shots)
    {
        var tally = new SoakTally();
        var clock = Stopwatch.StartNew();
        Parallel.ForEach(seeds, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, seed =>
        {
            var result = SoakRun.Play(seed, length, faultRate, shots);
            if (result.Failure is not null)
                Console.WriteLine(Confirm(result, length, faultRate, shots));
            tally.Add(result);
        });
        // The loop has ended by now, so no thread is still adding while the tally reads its
        // results without a lock.
        Console.WriteLine(tally.SpeedLine(clock.Elapsed));
        Console.WriteLine(tally.SummaryLine());
        // One failed seed gives exit code 1, even if its replay passed.
        return tally.Failures == 0 ? 0 : 1;
    }

    // A failure counts only with its replay beside it, which shows whether the seed alone decides it.
    private static string Confirm(SeedResult result, TimeSpan length, double faultRate, DirectoryInfo shots)
    {
        // Null shots keep the replay from overwriting the first play's pictures, whose names
        // depend only on seed and player.
        var replay = SoakRun.Play(result.Seed, length, faultRate, shots: null);
        // The compared text can include the trail of recent actions with their game times, so the
        // same error reached by another path counts as different.
        var verdict = replay.Failure == result.Failure ? "the replay failed the same way" : $"the replay differed: {replay.Failure ?? "it passed"}";
        return $"seed {result.Seed} failed at {result.Played:hh\\:mm\\:ss}: {result.Failure}\n  {verdict}; screenshot {result.Screenshot}";
    }
}
