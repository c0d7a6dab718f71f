namespace Yelvane.Game;

/// <summary>Builds, starts, finds and disposes the managers of a load.</summary>
/// <param name="roster">The managers in the order in which they are built, started and disposed.</param>
public sealed class AppInitManager(IReadOnlyList<(string Name, Func<Manager> Create)> roster)
{
    private readonly OrderedDictionary<string, Manager> _managers = [];
    private readonly CoroutineRunner _startUps = new();

    /// <summary>Fired with a manager's registered name when it is ready.</summary>
    public EventBus<string> onManagerInitialized { get; } = new();

    /// <summary>Null between a reload's disposal and the next registration.</summary>
    public T? GetManager<T>(string name) where T : Manager => _managers.TryGetValue(name, out var manager) ? (T)manager : null;

    /// <summary>Calls back once every manager is ready; never, if they are disposed first.</summary>
    public IEnumerator Initialize(Action callback)
    {
        foreach (var (name, create) in roster)
            _managers.Add(name, create());

        HashSet<string> loading = [.. _managers.Keys];
        foreach (var (name, manager) in _managers.ToArray())
        {
            manager.onInitialized.Add(() =>
            {
                onManagerInitialized.fire(name);
                loading.Remove(name);
            });
            _startUps.start(manager.Init());
        }

        // Run among the start-ups, so that it is stopped with them.
        yield return _startUps.start(CallBackWhenReady());

        IEnumerator CallBackWhenReady()
        {
            while (loading.Count > 0)
                yield return null;
            callback();
        }
    }

    /// <summary>Ends the managers, even in the middle of their start-up, and calls back at once.</summary>
    public void Dispose(Action callback)
    {
        _startUps.stopAll();
        foreach (var manager in _managers.Values)
        {
            // One that fails to shut down must not stay registered, or no later load could succeed.
            World.Current.Logger.Guard(manager.DisposeManager);
            GameApp.onGameLoaded.offAll(manager);
            onManagerInitialized.offAll(manager);
        }
        _managers.Clear();
        callback();
    }
}
