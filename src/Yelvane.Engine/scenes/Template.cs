namespace Yelvane.Engine;

/// <summary>A named function that builds a fresh tree.</summary>
public class Template(string name, Func<Element> build)
{
    public string Name => name;

    /// <summary>Builds the tree dormant: none of its hooks have run.</summary>
    public Node Build() => build().Carrier.Named($"{name}(Clone)").Set(root => root.Template = this);

    /// <summary>Builds the tree and wakes it as the last child of a node.</summary>
    public Node Instantiate(Node parent) => parent.Add(Build());
}

/// <summary>A template whose root carries a <typeparamref name="T"/>, which the function wires to the tree it builds.</summary>
public sealed class Template<T>(string name, Func<T, Element> layOut) : Template(name, () => Assemble(layOut))
    where T : Component, new()
{
    public new T Instantiate(Node parent) => base.Instantiate(parent).Get<T>();

    private static Node Assemble(Func<T, Element> layOut)
    {
        var component = new T();
        var root = layOut(component).Carrier;
        return component.IsAttached ? root : root.With(component);
    }
}
