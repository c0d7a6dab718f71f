namespace Yelvane.Engine;

/// <summary>
/// Runs jobs on the thread pool, leaving cores free for the frame and the network: each in order of arrival, but work done
/// ahead of use only when no other job is waiting.
/// </summary>
/// <param name="workers">How many jobs may run at once.</param>
public sealed class ThreadPoolJobs(int workers) : IJobs
{
    private readonly int _workers = workers;
    private readonly Queue<Task> _waitedFor = new();
    private readonly Queue<Task> _ahead = new();
    private readonly Lock _lock = new();
    private int _working;

    public ThreadPoolJobs()
        : this(Math.Clamp(Environment.ProcessorCount / 2, 1, 4))
    {
    }

    public Task<T> Run<T>(Func<T> work) => Queue(work, _waitedFor);

    public Task<T> RunAhead<T>(Func<T> work) => Queue(work, _ahead);

    private Task<T> Queue<T>(Func<T> work, Queue<Task> queue)
    {
        var job = new Task<T>(work);
        lock (_lock)
        {
            queue.Enqueue(job);
            if (_working == _workers)
                return job;
            _working++;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => Work(), null);
        return job;
    }

    private void Work()
    {
        while (true)
        {
            Task? next;
            lock (_lock)
            {
                if (!_waitedFor.TryDequeue(out next) && !_ahead.TryDequeue(out next))
                {
                    _working--;
                    return;
                }
            }
            next.RunSynchronously(TaskScheduler.Default);
        }
    }
}
