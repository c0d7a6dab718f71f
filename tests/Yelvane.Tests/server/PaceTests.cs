/*
 * Guards the balance of the shipped economy by letting simulated players with fixed seeds play
 * through all blocks and checking the average time that each block takes. A change to prices,
 * prizes or odds can therefore fail here although no rule is broken.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

/// <summary>The shipped prices and prizes, played through by new players who never pay.</summary>
public sealed class PaceTests
{
    [Fact]
    public void The_first_block_takes_about_ten_minutes_each_later_one_longer_and_the_cities_eight_hours_or_more()
    {
        var runs = Enumerable.Range(1, 8).AsParallel().Select(seed => PacePlayer.Play(seed, TimeSpan.FromHours(16))).ToList();
        using var server = new TestServer();
        var blockCount = server.Join().Read(player => new PlayerCity(player).Catalog.Blocks.Count);

        // Every run must have finished all blocks within its 16 hours; this comes first because
        // the averages below index each run by block.
        Assert.All(runs, run => Assert.Equal(blockCount, run.Count));
        double[] minutes = [.. Enumerable.Range(0, blockCount).Select(level => runs.Average(run => run[level].TotalMinutes))];
        Assert.InRange(minutes[0], 7, 14);
        // Each block is paired with the next, so the averages must rise strictly; two equal times
        // would fail.
        Assert.All(minutes.Zip(minutes.Skip(1)), pair => Assert.True(pair.First < pair.Second, $"block times {string.Join(", ", minutes)}"));
        Assert.True(minutes.Sum() >= 8 * 60, $"the cities took {minutes.Sum() / 60:0.0} hours");
    }
}
