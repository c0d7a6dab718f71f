namespace Yelvane.Engine;

public sealed partial class Node
{
    /// <summary>The first component of a type on this node, which must be there.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"\"{Path}\" has no {typeof(T).Name}.");

    public T? Find<T>() where T : class
    {
        foreach (var component in ComponentSpan)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>The nearest component of a type on this node or above it.</summary>
    public T? FindInParents<T>() where T : class => Find<T>() ?? Parent?.FindInParents<T>();

    /// <summary>The first component of a type on this node or below it, depth first.</summary>
    public T? FindInChildren<T>(bool includeInactive = false) where T : class =>
        Search(static (node, _) => node.Find<T>() is not null, 0, includeInactive)?.Find<T>();

    public List<T> FindAllInChildren<T>(bool includeInactive = false) where T : class =>
        [.. Subtree(includeInactive).SelectMany(node => node._components).OfType<T>()];

    /// <summary>The descendant at a path of names joined by slashes, active or not.</summary>
    public Node? FindChild(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in ChildSpan)
        {
            if (name.SequenceEqual(child.Name) && (slash < 0 ? child : child.FindChild(path[(slash + 1)..])) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Like <see cref="FindChild"/>, for a descendant that must be there.</summary>
    public Node Child(string path) =>
        FindChild(path) ?? throw new InvalidOperationException($"\"{Path}\" has no child \"{path}\".");

    /// <summary>Whether this node is the given one or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>A snapshot of this node and its descendants, parents first.</summary>
    public List<Node> Subtree(bool includeInactive = true)
    {
        List<Node> nodes = [];
        Search(
            static (node, found) =>
            {
                found.Add(node);
                return false;
            },
            nodes,
            includeInactive);
        return nodes;
    }

    internal Node? Search<TState>(Func<Node, TState, bool> matches, TState state, bool includeInactive = false)
    {
        if (matches(this, state))
            return this;
        foreach (var child in ChildSpan)
        {
            if ((includeInactive || (child.Active && !child.IsDestroyed))
                && child.Search(matches, state, includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
