namespace Yelvane.Game;

/// <summary>A group of packs, shown as one panel of the cards tab.</summary>
public sealed record DeckData(string id, string name, string background)
{
    /// <summary>Its packs, in the order of "packData".</summary>
    public List<string> packs { get; } = [];

    public override string ToString() => $"{id}: {name}";
}
