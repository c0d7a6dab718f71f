using System.Runtime.InteropServices;

namespace Yelvane.Engine;

/// <summary>An object in a scene: a named rectangle with components and children.</summary>
/// <remarks>A new tree is dormant. It wakes, and its components' hooks run, when it is added to a node in a scene.</remarks>
public sealed partial class Node : Element
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private Vector2 _size;

    /// <param name="contents">
    /// Loose components go on this node. Nodes, and components that already have a node, bring their trees as children.
    /// </param>
    public Node(string name, params ReadOnlySpan<Element?> contents)
    {
        Name = name;
        foreach (var element in contents)
        {
            if (element is not null)
                Add(element);
        }
    }

    /// <summary>The hidden top of a scene, as large as the canvas.</summary>
    internal Node(string name, World world)
    {
        Name = name;
        Size = World.CanvasSize;
        World = world;
        ActiveInHierarchy = true;
    }

    public string Name { get; set; }

    public string? Tag { get; set; }

    /// <summary>The template that built this node as its root, whatever the node has been named since.</summary>
    public Template? Template { get; internal set; }

    /// <summary>Null while the node is dormant.</summary>
    public World? World { get; private set; }

    public Node? Parent { get; private set; }

    /// <summary>Later children are drawn, and hit, above earlier ones.</summary>
    public IReadOnlyList<Node> Children => _children;

    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Parent?.InvalidateLayout();
            SyncActive();
        }
    } = true;

    /// <summary>In a scene, and active along with all its ancestors.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Multiplies the opacity of everything in this subtree.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>When false, the pointer passes through this whole subtree.</summary>
    public bool TakesInput { get; set; } = true;

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;
            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(value, 0, Parent._children.Count), this);
            Parent.InvalidateLayout();
        }
    }

    /// <summary>The names from the scene down to this node, joined by slashes.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Lets a routine see that its host was switched off, even if it is on again by now.</summary>
    internal int Deactivations { get; private set; }

    internal ReadOnlySpan<Node> ChildSpan => CollectionsMarshal.AsSpan(_children);

    internal ReadOnlySpan<Component> ComponentSpan => CollectionsMarshal.AsSpan(_components);

    internal override Node Carrier => this;

    private bool ShouldBeActive => Active && !IsDestroyed && Parent is { ActiveInHierarchy: true };

    /// <summary>Adds a component or a child as the constructor does. In a scene, its hooks run before this returns.</summary>
    public T Add<T>(T element) where T : Element
    {
        if (element is not Component { IsAttached: false } component)
        {
            element.Carrier.SetParent(this);
            return element;
        }

        component.AttachTo(this);
        _components.Add(component);
        if (World is not null && !IsDestroyed)
        {
            component.Create();
            component.SyncRunning();
            InvalidateLayout();
        }
        return element;
    }

    /// <summary>Makes this the last child of another node, keeping its anchors and offsets, or else its place on screen.</summary>
    public void SetParent(Node parent, bool keepWorldPosition = false)
    {
        var position = WorldPosition;
        Attach(parent);
        if (keepWorldPosition)
            WorldPosition = position;

        if (World is null && parent is { World: { } world, IsDestroyed: false })
            Wake(Subtree(), world);
        else
            SyncActive();
    }

    public void MakeLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves the node out of its scene, so that no scene load destroys it.</summary>
    public void SurviveSceneLoads() => SetParent((World ?? World.Current).Scenes.Survivors.Root);

    /// <summary>Destroys the subtree at the end of the frame, or of the first frame after a delay in game time.</summary>
    public void Destroy(double afterSeconds = 0)
    {
        if (World is null)
            DestroyNow();
        else
            World.LifeCycle.DestroyLater(this, World.Time.Now + afterSeconds);
    }

    public void DestroyChildren()
    {
        foreach (var child in _children.ToArray())
            child.Destroy();
    }

    /// <summary>Destroys the subtree, running its destroy hooks before this returns.</summary>
    public void DestroyNow()
    {
        if (IsDestroyed)
            return;

        var nodes = Subtree();
        foreach (var node in nodes)
            (node.IsDestroyed, node.ActiveInHierarchy) = (true, false);
        foreach (var component in ComponentsOf(nodes))
            component.Dismantle();
        Detach();
    }

    public override string ToString() => Path;

    /// <summary>Adds dormant trees so that all of them exist before any of their hooks runs.</summary>
    internal void AddTogether(Node[] trees)
    {
        foreach (var tree in trees)
            tree.Attach(this);
        Wake([.. trees.SelectMany(tree => tree.Subtree())], World!);
    }

    internal void Remove(Component component)
    {
        component.Dismantle();
        _components.Remove(component);
    }

    private static List<Component> ComponentsOf(List<Node> nodes) => [.. nodes.SelectMany(node => node._components)];

    private void Attach(Node parent)
    {
        Detach();
        Parent = parent;
        parent._children.Add(this);
        parent.InvalidateLayout();
        Resize();
    }

    private void Detach()
    {
        Parent?._children.Remove(this);
        Parent?.InvalidateLayout();
        Parent = null;
    }

    private static void Wake(List<Node> nodes, World world)
    {
        foreach (var node in nodes)
        {
            node.World = world;
            node.ActiveInHierarchy = node.Active && node.Parent!.ActiveInHierarchy;
            node.InvalidateLayout();
        }

        world.Layouts.Flush();
        var components = ComponentsOf(nodes);
        foreach (var component in components)
            component.Create();
        foreach (var component in components)
            component.SyncRunning();
    }

    private void SyncActive()
    {
        if (World is null || ActiveInHierarchy == ShouldBeActive)
            return;

        // Every flag is settled before any hook runs, so that hooks see a consistent tree.
        var nodes = Subtree();
        foreach (var node in nodes)
        {
            if (node.ActiveInHierarchy && !node.ShouldBeActive)
                node.Deactivations++;
            node.ActiveInHierarchy = node.ShouldBeActive;
        }
        foreach (var component in ComponentsOf(nodes))
            component.SyncRunning();
    }
}
