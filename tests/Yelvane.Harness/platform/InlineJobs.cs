namespace Yelvane.Harness;

/// <summary>Does each job on the spot, so that a run does not depend on how threads are scheduled.</summary>
public sealed class InlineJobs : IJobs
{
    public Task<T> Run<T>(Func<T> work)
    {
        var task = new Task<T>(work);
        task.RunSynchronously(TaskScheduler.Default);
        return task;
    }
}
