/*
 * Holds the lists that drive component hooks, sorted by interface when a component is added.
 * Components that begin to run queue for their start hook, and the per-frame passes skip them
 * until it has been called. Destruction is deferred: elements wait in a list with a due time until
 * DestroyDue takes them out, and only then are destroyed components swept from the lists, so a
 * pass never has entries removed under it.
 */
namespace Yelvane.Engine;

/// <summary>Keeps the components of a world in order of creation and calls their hooks.</summary>
internal sealed class LifeCycle
{
    private readonly List<Component> _all = [];
    private readonly List<Component> _updated = [];
    private readonly List<Component> _lateUpdated = [];
    private readonly List<Component> _fixedUpdated = [];
    private readonly List<Component> _animated = [];
    private readonly List<Component> _fixedAnimated = [];
    private readonly Queue<Component> _newcomers = new();
    private readonly List<(Element Element, double Due)> _doomed = [];
    private bool _holdsDestroyed;

    public void Add(Component component)
    {
        _all.Add(component);
        if (component is IUpdatable)
            _updated.Add(component);
        if (component is ILateUpdatable)
            _lateUpdated.Add(component);
        if (component is IFixedUpdatable)
            _fixedUpdated.Add(component);
        // The choice of list is made once, here; a later change of InFixedStep would have no
        // effect.
        if (component is IAnimated animated)
            (animated.InFixedStep ? _fixedAnimated : _animated).Add(component);
    }

    public void QueueStart(Component component) => _newcomers.Enqueue(component);

    public void DestroyLater(Element element, double due) => _doomed.Add((element, due));

    public void NoteDestroyed() => _holdsDestroyed = true;

    public void StartNewcomers()
    {
        while (_newcomers.TryDequeue(out var component))
        {
            // A component disabled and enabled again before its start is queued twice, so the
            // second entry is skipped. One that is not running now is dropped, and queues again
            // when it next runs.
            if (component is { IsRunning: true, HasStarted: false })
                component.Start();
        }
    }

    public void FixedUpdate()
    {
        Call(_fixedAnimated, FrameClock.FixedStep, static (component, step) => ((IAnimated)component).Advance(step));
        Call(_fixedUpdated, 0, static (component, _) => ((IFixedUpdatable)component).FixedUpdate());
    }

    public void Update() => Call(_updated, 0, static (component, _) => ((IUpdatable)component).Update());

    public void Animate(float delta) => Call(_animated, delta, static (component, step) => ((IAnimated)component).Advance(step));

    public void LateUpdate() => Call(_lateUpdated, 0, static (component, _) => ((ILateUpdatable)component).LateUpdate());

    public void Broadcast(Action<Component> hook)
    {
        // Iterates over a copy, because a hook may create components, and adding to the list would
        // break the enumeration.
        foreach (var component in _all.ToArray())
        {
            if (component.IsRunning)
                component.World.Logger.Guard(hook, component);
        }
    }

    public void DestroyDue(double now)
    {
        // Destroy hooks may doom more objects; those go in this frame too.
        for (var i = 0; i < _doomed.Count; i++)
        {
            var (element, due) = _doomed[i];
            if (due > now)
                continue;

            // Stepping back makes up for the shift: after removing index 2, the loop comes to
            // index 2 again, which now holds the next entry.
            _doomed.RemoveAt(i--);
            if (element is Node node)
                node.DestroyNow();
            else if (element is Component component)
                component.Node.Remove(component);
        }

        if (_holdsDestroyed)
            ForgetDestroyed();
    }

    private static void Call(List<Component> components, float seconds, Action<Component, float> hook)
    {
        // The count is read afresh each time, since hooks may add components. An exception is
        // logged for its own component, and the rest still get their call.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not { IsRunning: true, HasStarted: true })
                continue;

            try
            {
                hook(component, seconds);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private void ForgetDestroyed()
    {
        _holdsDestroyed = false;
        foreach (var list in (ReadOnlySpan<List<Component>>)[_all, _updated, _lateUpdated, _fixedUpdated, _animated, _fixedAnimated])
            list.RemoveAll(static component => component.IsDestroyed);
    }
}
