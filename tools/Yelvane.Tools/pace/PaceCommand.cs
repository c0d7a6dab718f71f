/*
 * Builds the pace command, which simulates new players over a range of seeds and prints how long
 * each block of the cities took them. The options are checked and parsed in the command's action,
 * which hands them to the run. The run plays all seeds first, then reads the list of blocks from a
 * server of its own and matches each player's times to it by position.
 */
using System.CommandLine;
using System.Globalization;
using Yelvane.Server;

namespace Yelvane.Tools;

internal static class PaceCommand
{
    public static Command Create()
    {
        Option<string> seeds = new("--seeds") { Description = "The players to simulate, as A..B or a single number.", DefaultValueFactory = _ => "1..8" };
        Option<double> hours = new("--hours") { Description = "The most that each player plays.", DefaultValueFactory = _ => 24 };
        // The validator rejects a bad range before the action runs, so the action can ignore what
        // TryParse returns there.
        seeds.Validators.Add(result =>
        {
            if (SeedRange.TryParse(result.GetValueOrDefault<string>(), out _) is false)
                result.AddError("--seeds takes A..B with A no more than B, or one number.");
        });

        Command command = new("pace", "Play new players who never pay through the cities, and print the minutes that each block takes.") { seeds, hours };
        command.SetAction(parsed =>
        {
            SeedRange.TryParse(parsed.GetRequiredValue(seeds), out var range);
            return Run(range, TimeSpan.FromHours(parsed.GetValue(hours)));
        });
        return command;
    }

    private static int Run(IReadOnlyList<int> seeds, TimeSpan limit)
    {
        var runs = new List<TimeSpan>[seeds.Count];
        // Each seed writes only its own slot, so the threads need no lock and the results keep the
        // order of the seeds.
        Parallel.For(0, seeds.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Min(Environment.ProcessorCount, 4) },
            index => runs[index] = PacePlayer.Play(seeds[index], limit));

        using var server = new TestServer();
        var blocks = server.Join().Read(player => new PlayerCity(player).Catalog.Blocks);
        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine("level  city      block     minutes (mean, least, most)");
        foreach (var (level, (cityId, block)) in blocks.Index())
        {
            // A player who ran out of time has a shorter list, so a later block's figures cover
            // only those who got there.
            var minutes = runs.Where(run => run.Count > level).Select(run => run[level].TotalMinutes).ToList();
            var figures = minutes.Count == 0
                ? "not reached"
                : string.Create(culture, $"{minutes.Average(),6:0.0} {minutes.Min(),6:0.0} {minutes.Max(),6:0.0}");
            Console.WriteLine(string.Create(culture, $"{level,5}  {cityId,-8}  {block.Id,-8}  {figures}"));
        }

        // Only a list as long as the catalog counts as finished, so the total leaves out players
        // stopped by the limit.
        var finished = runs.Where(run => run.Count == blocks.Count).Select(run => run.Sum(block => block.TotalHours)).ToList();
        Console.WriteLine(finished.Count == 0
            ? string.Create(culture, $"no player finished the cities within {limit.TotalHours:0.#} hours")
            : string.Create(culture, $"all cities: {finished.Average():0.00} hours on average, {finished.Min():0.00} to {finished.Max():0.00}, {finished.Count} of {runs.Length} players"));
        return 0;
    }
}
