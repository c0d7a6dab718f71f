namespace Yelvane.Engine;

/// <remarks>Searches go depth first through the scenes in order of loading, and through the survivors last.</remarks>
public sealed partial class SceneManager
{
    /// <summary>The scene that holds a node; null for a dormant or destroyed one.</summary>
    public Scene? SceneOf(Node node) => _loaded.Append(Survivors).FirstOrDefault(scene => node.IsWithin(scene.Root));

    /// <summary>The first active object with a name, or at the end of a path of names that may start at any depth.</summary>
    public Node? Find(string path) => Search(static (node, wanted) => EndsWith(node, wanted), path);

    public Node? FindByTag(string tag) => Search(static (node, wanted) => node.Tag == wanted, tag);

    /// <summary>The first component of a type on an active object.</summary>
    public T? Find<T>() where T : class => Search(static (node, _) => node.Find<T>() is not null, 0)?.Find<T>();

    /// <summary>The first component of a type on an active object that passes a test; only each object's first of the type is tried.</summary>
    public T? Find<T>(Func<T, bool> test) where T : class =>
        Search(static (node, test) => node.Find<T>() is { } found && test(found), test)?.Find<T>();

    public List<Node> FindAllByTag(string tag) => [.. ActiveNodes().Where(node => node.Tag == tag)];

    public IEnumerable<Node> ActiveNodes() =>
        _loaded.Append(Survivors).SelectMany(scene => scene.Root.Subtree(includeInactive: false).Skip(1));

    private static bool EndsWith(Node? node, ReadOnlySpan<char> path)
    {
        var slash = path.LastIndexOf('/');
        return node?.Parent is not null
            && path[(slash + 1)..].SequenceEqual(node.Name)
            && (slash < 0 || EndsWith(node.Parent, path[..slash]));
    }

    private Node? Search<TState>(Func<Node, TState, bool> matches, TState state)
    {
        foreach (var scene in _loaded)
        {
            if (scene.Root.Search(matches, state) is { } found)
                return found;
        }
        return Survivors.Root.Search(matches, state);
    }
}
