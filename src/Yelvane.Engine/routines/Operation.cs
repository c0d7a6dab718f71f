namespace Yelvane.Engine;

/// <summary>Work going on off the main thread. It is never done in the frame that began it.</summary>
public sealed class Operation<T> : IWaitable
{
    private readonly Task<T> _task;
    private readonly FrameClock _time;
    private readonly long _firstFrame;

    internal Operation(Task<T> task, FrameClock time)
    {
        (_task, _time) = (task, time);

        // Work begun before the first frame ends after it, so that the first scene has had time to listen.
        _firstFrame = Math.Max(time.Frame, 1);
    }

    public bool IsDone => _task.IsCompleted && _time.Frame > _firstFrame;

    /// <summary>What the work threw, once it is done.</summary>
    public Exception? Error => _task.Exception?.InnerException;

    /// <summary>The result, or the work's exception thrown again. Blocks if the work has not finished.</summary>
    public T Join() => _task.GetAwaiter().GetResult();
}
