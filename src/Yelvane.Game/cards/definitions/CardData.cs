namespace Yelvane.Game;

/// <summary>One collectible card, as "cardData" describes it.</summary>
public readonly record struct CardData(
    string id,
    string packid,
    string name,
    string image,
    bool callout,
    bool canTrade,
    IReadOnlyList<JsonMap> restrictions,
    RARITY rarity,
    int wildcardCost)
{
    /// <summary>How many the player has, pending changes included. The copies above the first are spares.</summary>
    public int numOwned => (int)Math.Truncate(DrovApp.Instance.ServerData?.currentValueWithPendingChanges(CardConstants.CARD_PREFIX + id) ?? 0);

    public override string ToString() => $"{id}: {name}\nRarity:{rarity} PackId:{packid}";
}
