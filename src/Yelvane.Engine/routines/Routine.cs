namespace Yelvane.Engine;

/// <summary>A running iterator, stepped once a frame.</summary>
/// <remarks>
/// It may yield null (the next frame), an <see cref="IWaitable"/>, <see cref="Wait.EndOfFrame"/>, or another iterator,
/// which runs to its end first. An exception is logged and ends the routine with all that is nested in it.
/// </remarks>
public sealed class Routine : IWaitable
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly Component _host;
    private readonly int _hostDeactivations;
    private object? _awaited;
    private long _lastFrame;
    private bool _hasEnded;

    internal Routine(IEnumerator body, Component host)
    {
        _stack.Push(body);
        _host = host;
        _hostDeactivations = host.Node.Deactivations;
    }

    public bool IsDone =>
        _hasEnded || _host.IsDestroyed || !_host.Node.ActiveInHierarchy || _host.Node.Deactivations != _hostDeactivations;

    internal bool AwaitsEndOfFrame => _awaited == Wait.EndOfFrame;

    /// <summary>Ends the routine. Called from inside it, this lets the present step run to its next wait.</summary>
    public void Stop() => _hasEnded = true;

    internal void StepIfDue()
    {
        if (!AwaitsEndOfFrame && _lastFrame != _host.World.Time.Frame)
            Step();
    }

    internal void Step()
    {
        try
        {
            if (!IsDone && _awaited is not IWaitable { IsDone: false })
                RunToNextWait();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }

    private void RunToNextWait()
    {
        _lastFrame = _host.World.Time.Frame;
        while (!IsDone && _stack.TryPeek(out var innermost))
        {
            if (!innermost.MoveNext())
            {
                _stack.Pop();
            }
            else if (innermost.Current is IEnumerator nested)
            {
                _stack.Push(nested);
            }
            else
            {
                _awaited = innermost.Current;
                return;
            }
        }
        Stop();
    }
}
