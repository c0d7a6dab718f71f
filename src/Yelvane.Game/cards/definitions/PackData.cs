namespace Yelvane.Game;

/// <summary>A set of cards, which pays its rewards when it is complete.</summary>
public sealed record PackData(string id, string name, string image, string deckid, IReadOnlyList<JsonMap> restrictions, IReadOnlyDictionary<string, int> rewards)
{
    /// <summary>Its cards, in the order of "cardData".</summary>
    public List<string> cards { get; } = [];

    public override string ToString() => $"Pack {id}:{name}";
}
