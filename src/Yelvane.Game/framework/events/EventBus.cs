namespace Yelvane.Game;

/// <summary>A multicast signal. Two callbacks are the same when they have the same target and method.</summary>
public sealed class EventBus<E>
{
    private readonly List<Cb> _cbs = [];

    // Between fires this holds the once marks; during one, the removals that wait for its end.
    private List<Cb> _remove = [];
    private List<Cb> _onceInThisFire = [];
    private Queue<E>? _nestedFires;
    private bool _fireInProgress;

    public delegate void Cb(E e);

    /// <summary>The registrations, including those whose removal waits for the end of a fire.</summary>
    public int count => _cbs.Count;

    /// <param name="once">Called by the next fire only. Registered during a fire of this bus, it is never called.</param>
    public void on(Cb cb, bool once = false)
    {
        _cbs.Add(cb);
        if (once)
            _remove.Add(cb);
    }

    /// <summary>Takes one registration off. A fire in progress still calls it.</summary>
    public void off(Cb cb)
    {
        if (_fireInProgress)
            _remove.Add(cb);
        else
            _cbs.Remove(cb);
    }

    /// <summary>Takes off every registration of an object's methods.</summary>
    public void offAll(object target)
    {
        if (!_fireInProgress)
            _remove.RemoveAll(cb => cb.Target == target);
        _cbs.FindAll(cb => cb.Target == target).ForEach(off);
    }

    /// <summary>Calls the callbacks present now. A fire from inside one of them is delivered when this one has ended.</summary>
    public void fire(E e)
    {
        if (_fireInProgress)
        {
            (_nestedFires ??= new()).Enqueue(e);
            return;
        }

        try
        {
            Deliver(e);
            while (_nestedFires is { Count: > 0 })
                Deliver(_nestedFires.Dequeue());
        }
        finally
        {
            _nestedFires?.Clear();
        }
    }

    private void Deliver(E e)
    {
        _fireInProgress = true;
        (_onceInThisFire, _remove) = (_remove, _onceInThisFire);
        var (next, end) = (0, _cbs.Count);
        try
        {
            while (next < end)
            {
                var cb = _cbs[next++];
                try
                {
                    cb(e);
                }
                finally
                {
                    if (_onceInThisFire.Contains(cb))
                    {
                        _cbs.RemoveAt(--next);
                        end--;
                    }
                }
            }
        }
        finally
        {
            EndFire(wasCutShort: next < end);
        }
    }

    private void EndFire(bool wasCutShort)
    {
        foreach (var cb in _remove)
            _cbs.Remove(cb);
        _remove.Clear();

        // Once-callbacks that a failure kept from being called stay once-callbacks.
        if (wasCutShort)
            _remove.AddRange(_onceInThisFire.Where(_cbs.Contains));
        _onceInThisFire.Clear();
        _fireInProgress = false;
    }
}
