namespace Yelvane.Game;

/// <summary>A subsystem that lives for one load of the game.</summary>
public abstract class Manager
{
    private readonly List<string> _dependencies = [];

    public Signal onInitialized { get; } = new();

    private static EventBus<string> ManagerInitialized => GameApp.Instance.AppInitMgr.onManagerInitialized;

    /// <summary>The start-up routine, or null for none. The manager is ready when it has run to its end.</summary>
    public abstract IEnumerator? Initialize();

    /// <summary>Called before a reload, to drop every subscription and routine through which the manager can be reached.</summary>
    public abstract void DisposeManager();

    public IEnumerator Init()
    {
        while (WaitingOnDependencies())
            yield return null;
        yield return Initialize();
        onInitialized.Invoke();
    }

    public bool WaitingOnDependencies() => _dependencies.Count > 0;

    /// <summary>Holds <see cref="Initialize"/> back until the manager registered under a name is ready. For constructors.</summary>
    protected void AddDependency(string name)
    {
        if (!WaitingOnDependencies())
            ManagerInitialized.on(RemoveDependency);
        _dependencies.Add(name);
    }

    private void RemoveDependency(string name)
    {
        _dependencies.Remove(name);
        if (!WaitingOnDependencies())
            ManagerInitialized.off(RemoveDependency);
    }
}
