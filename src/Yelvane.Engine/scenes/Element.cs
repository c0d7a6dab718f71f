namespace Yelvane.Engine;

/// <summary>Anything that can be listed inside a node when a tree is written out: a node or a component.</summary>
public abstract class Element
{
    private protected Element()
    {
    }

    /// <summary>The node that <see cref="Placement"/> moves, and that joins a parent, on behalf of this element.</summary>
    internal abstract Node Carrier { get; }
}
