namespace Yelvane.Engine;

/// <summary>
/// Runs jobs on the thread pool, leaving cores free for the frame and the network: each in order of arrival, but work done
/// ahead of use only when no other job is waiting.
/// </summary>
/// <remarks>
/// A job is not stopped once begun, so work done ahead never takes the last worker: a job that is needed now finds one
/// free, rather than waiting behind pictures that take tens of milliseconds each to draw.
/// </remarks>
/// <param name="workers">How many jobs may run at once; with one, work done ahead shares it.</param>
public sealed class ThreadPoolJobs(int workers) : IJobs
{
    private readonly int _workers = workers;
    private readonly int _aheadWorkers = Math.Max(1, workers - 1);
    private readonly Queue<Task> _waitedFor = new();
    private readonly Queue<Task> _ahead = new();
    private readonly Lock _lock = new();
    private int _working;
    private int _workingAhead;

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
            if (_working == _workers || (queue == _ahead && _workingAhead == _aheadWorkers))
                return job;
            _working++;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => Work(), null);
        return job;
    }

    private void Work()
    {
        var wasAhead = false;
        while (Next(wasAhead) is var (next, isAhead))
        {
            next.RunSynchronously(TaskScheduler.Default);
            wasAhead = isAhead;
        }
    }

    // The job that a worker takes after one, or null when it has none to take and stops.
    private (Task Job, bool IsAhead)? Next(bool afterAhead)
    {
        lock (_lock)
        {
            if (afterAhead)
                _workingAhead--;
            if (_waitedFor.TryDequeue(out var needed))
                return (needed, false);
            if (_workingAhead < _aheadWorkers && _ahead.TryDequeue(out var ahead))
            {
                _workingAhead++;
                return (ahead, true);
            }
            _working--;
            return null;
        }
    }
}
