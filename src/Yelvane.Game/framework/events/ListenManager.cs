/*
 * Pairs each subscription or routine with its listener and an action that undoes it. A routine
 * started by the constructor keeps polling for destroyed components, while RemoveAll ends entries
 * on request. Both first mark entries as removed and then drop them from the list. Listeners that
 * are not components are never polled, so their entries last until RemoveAll.
 */
namespace Yelvane.Game;

/// <summary>Remembers how to undo what was done through <see cref="Game.Listen"/>, and undoes it when its listener is gone.</summary>
public sealed class ListenManager
{
    private readonly List<ListenData> _listenerData = [];
    private readonly DrovApp _app;

    public ListenManager(DrovApp app)
    {
        _app = app;
        app.StartRoutine(CheckObjects());
    }

    public void Listen<T>(object listener, EventBus<T> emitter, EventBus<T>.Cb cb, bool once = false)
    {
        emitter.on(cb, once);
        _listenerData.Add(new ListenData(listener, () => emitter.off(cb)));
    }

    public void Listen(object listener, Signal emitter, Action cb)
    {
        emitter.Add(cb);
        _listenerData.Add(new ListenData(listener, () => emitter.Remove(cb)));
    }

    public void Listen<T>(object listener, Signal<T> emitter, Action<T> cb)
    {
        emitter.Add(cb);
        _listenerData.Add(new ListenData(listener, () => emitter.Remove(cb)));
    }

    public void Run(object listener, IEnumerator routine)
    {
        var running = _app.StartRoutine(routine);
        // A routine that finishes by itself keeps its entry until the listener goes.
        _listenerData.Add(new ListenData(listener, running.Stop));
    }

    /// <param name="listener">Null for everybody.</param>
    public void RemoveAll(object? listener = null)
    {
        // Entries are only marked in this loop, because removing them from the list would break
        // the enumeration. Listeners are compared by reference.
        foreach (var data in _listenerData)
        {
            if (listener is null || data.listener == listener)
                data.Destroy();
        }
        DropRemoved();
    }

    public void Reset() => RemoveAll();

    private IEnumerator CheckObjects()
    {
        while (true)
        {
            foreach (var data in _listenerData)
                data.Check();
            DropRemoved();
            yield return null;
        }
    }

    private void DropRemoved() => _listenerData.RemoveAll(static data => data.isRemoved);

    private sealed class ListenData(object owner, Action removeFunc)
    {
        private readonly Component? _component = owner as Component;

        public object listener => owner;

        public bool isRemoved { get; private set; }

        public void Destroy()
        {
            // The undo must not run twice: EventBus.off takes off one equal registration per call,
            // so a repeat could hit another entry's.
            if (isRemoved)
                return;
            removeFunc();
            isRemoved = true;
        }

        public void Check()
        {
            if (_component is { IsDestroyed: true })
                Destroy();
        }
    }
}
