namespace Yelvane.Engine;

/// <summary>Behaviour attached to a node. No hook runs until the node's tree has joined a world.</summary>
/// <remarks>
/// Per-frame work is opted into with <see cref="IUpdatable"/>, <see cref="ILateUpdatable"/> and
/// <see cref="IFixedUpdatable"/>.
/// </remarks>
public abstract class Component : Element
{
    private Node? _node;

    public Node Node => _node ?? throw new InvalidOperationException($"This {GetType().Name} is not on a node yet.");

    public World World => Node.World ?? World.Current;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            SyncRunning();
        }
    } = true;

    /// <summary>Created, enabled, and on a node that is active in the hierarchy.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool IsAttached => _node is not null;

    internal bool IsCreated { get; private set; }

    internal bool HasStarted { get; private set; }

    internal override Node Carrier
    {
        get
        {
            var node = _node ?? new Node(GetType().Name, this);
            if (node.World is not null)
                throw new InvalidOperationException("A component in a scene is placed through its Node.");
            while (node.Parent is not null)
                node = node.Parent;
            return node;
        }
    }

    /// <summary>Runs a routine up to its first wait, then once a frame until it ends or the node is deactivated.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(body, this);

    /// <summary>Calls back after some game time, unless the node has been deactivated by then.</summary>
    public Routine After(double seconds, Action action)
    {
        return StartRoutine(Delay());

        IEnumerator Delay()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    /// <summary>Removes this component, and only it, at the end of the frame.</summary>
    public void DestroyComponent() => World.LifeCycle.DestroyLater(this, World.Time.Now);

    /// <summary>Runs as the tree joins a world, active or not, when all of the tree exists.</summary>
    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the component's first update.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The window was minimised or restored. Start-up counts as one restore.</summary>
    protected internal virtual void OnPause(bool paused)
    {
    }

    /// <summary>The program is about to end; nothing has been destroyed yet.</summary>
    protected internal virtual void OnQuit()
    {
    }

    protected internal virtual void OnLowMemory()
    {
    }

    /// <summary>The engine's own bookkeeping, which a subclass cannot skip by forgetting to call its base.</summary>
    private protected virtual void Register()
    {
    }

    private protected virtual void Unregister()
    {
    }

    internal void AttachTo(Node node) => _node = node;

    internal void Create()
    {
        if (IsCreated || IsDestroyed)
            return;
        IsCreated = true;
        World.LifeCycle.Add(this);
        Register();
        World.Logger.Guard(static self => self.OnCreate(), this);
    }

    internal void Start()
    {
        HasStarted = true;
        World.Logger.Guard(static self => self.OnStart(), this);
    }

    internal void SyncRunning()
    {
        var shouldRun = IsCreated && !IsDestroyed && Enabled && Node.ActiveInHierarchy;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        if (shouldRun && !HasStarted)
            World.LifeCycle.QueueStart(this);
        World.Logger.Guard<Component>(shouldRun ? static self => self.OnEnable() : static self => self.OnDisable(), this);
    }

    internal void Dismantle()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        SyncRunning();
        if (!IsCreated)
            return;
        World.Logger.Guard(static self => self.OnDestroy(), this);
        Unregister();
        World.LifeCycle.NoteDestroyed();
    }
}
