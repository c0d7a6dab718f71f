namespace Yelvane.Engine;

/// <summary>One loaded copy of a scene. Two copies of the same scene can be loaded at once.</summary>
public sealed class Scene
{
    internal Scene(string name, World world) => Root = new Node(name, world);

    public string Name => Root.Name;

    /// <summary>The canvas-sized parent of the scene's root objects.</summary>
    public Node Root { get; }

    /// <summary>A snapshot of the root objects.</summary>
    public Node[] Roots => [.. Root.Children];

    public bool IsLoaded => !Root.IsDestroyed;
}
