namespace Yelvane.Engine;

/// <summary>Runs jobs in order of arrival on the thread pool, leaving cores free for the frame and the network.</summary>
public sealed class ThreadPoolJobs : IJobs
{
    private readonly TaskFactory _factory = new(
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Clamp(Environment.ProcessorCount / 2, 1, 4))
            .ConcurrentScheduler);

    public Task<T> Run<T>(Func<T> work) => _factory.StartNew(work);
}
