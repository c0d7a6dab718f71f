/*
 * Checks how ThreadPoolJobs shares its workers between jobs given to Run, which are needed now,
 * and those given to RunAhead. Each test blocks workers on an event that it sets itself, so the
 * order of the jobs, or the free worker, shows without relying on timing.
 */
namespace Yelvane.Tests;

public class JobsTests
{
    [Fact]
    public async Task Work_done_ahead_of_use_waits_behind_the_jobs_that_are_needed_now()
    {
        var jobs = new ThreadPoolJobs(workers: 1);
        using var release = new ManualResetEventSlim();
        var order = new List<string>();
        // Keeps the only worker busy until all three jobs below are queued.
        var busy = jobs.Run(() => release.Wait(TimeSpan.FromSeconds(10)));

        var ahead = jobs.RunAhead(() => Record("picture"));
        var needed = jobs.Run(() => Record("bundle"));
        var later = jobs.RunAhead(() => Record("another picture"));
        release.Set();
        await Task.WhenAll(busy, ahead, needed, later);

        Assert.Equal(["bundle", "picture", "another picture"], order);

        int Record(string job)
        {
            lock (order)
                order.Add(job);
            return order.Count;
        }
    }

    [Fact]
    public async Task Work_done_ahead_leaves_a_worker_free_for_a_job_that_is_needed_now()
    {
        var jobs = new ThreadPoolJobs(workers: 2);
        using var release = new ManualResetEventSlim();
        var pictures = Enumerable.Range(0, 2).Select(_ => jobs.RunAhead(() => release.Wait(TimeSpan.FromSeconds(10)))).ToList();

        // Five seconds is less than the ten a picture may block, so a picture timing out cannot
        // explain the answer.
        Assert.Equal("unpacked", await jobs.Run(() => "unpacked").WaitAsync(TimeSpan.FromSeconds(5)));
        Assert.False(pictures[1].IsCompleted);

        release.Set();
        var drawn = await Task.WhenAll(pictures);
        Assert.All(drawn, Assert.True);
    }
}
