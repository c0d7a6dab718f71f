namespace Yelvane.Server;

/// <summary>The cards, packs and chests that the client reads, as the rules need them.</summary>
internal sealed class CardCatalog
{
    private CardCatalog(
        IReadOnlyDictionary<string, CardEntry> cards,
        IReadOnlyDictionary<string, PackEntry> packs,
        IReadOnlyDictionary<string, ChestType> chests)
    {
        (Cards, Packs, Chests) = (cards, packs, chests);
        PackCards = packs.Keys.ToDictionary(pack => pack, pack => (IReadOnlyList<string>)[.. cards.Where(card => card.Value.Packid == pack).Select(card => card.Key)]);
    }

    public IReadOnlyDictionary<string, CardEntry> Cards { get; }

    public IReadOnlyDictionary<string, PackEntry> Packs { get; }

    public IReadOnlyDictionary<string, ChestType> Chests { get; }

    /// <summary>The cards of each pack, in the order of "cardData".</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<string>> PackCards { get; }

    public static CardCatalog Of(Player player) => new(
        player.Config<Dictionary<string, CardEntry>>("cardData"),
        player.Config<Dictionary<string, PackEntry>>("packData"),
        player.Config<Dictionary<string, ChestType>>("packTypes"));

    public static CardCatalog Of(ContentCheck check) => new(
        check.Config<Dictionary<string, CardEntry>>("cardData"),
        check.Config<Dictionary<string, PackEntry>>("packData"),
        check.Config<Dictionary<string, ChestType>>("packTypes"));

    /// <summary>Whether the player may hold the card now: it and its pack are unlocked.</summary>
    public bool IsOpenTo(Player player, string cardId) =>
        Cards.TryGetValue(cardId, out var card) && Restriction.AllPass(player, card.Restrictions)
        && Packs.TryGetValue(card.Packid, out var pack) && Restriction.AllPass(player, pack.Restrictions);
}

internal sealed record CardEntry(
    string Packid,
    IReadOnlyList<Restriction> Restrictions,
    string Name = "_no_name_",
    int Rarity = 0,
    bool Callout = false,
    bool CanTrade = false,
    int WildcardCost = 1);

internal sealed record PackEntry(
    IReadOnlyList<Restriction> Restrictions,
    string Deckid = "",
    IReadOnlyDictionary<string, int>? Rewards = null);

/// <param name="Costs">The gold that a chest costs, by the player's level from 0. Past the end, the last.</param>
internal sealed record ChestType(IReadOnlyList<long>? Costs = null)
{
    public long? CostAt(int level) => Costs is { Count: > 0 } costs ? costs[Math.Clamp(level, 0, costs.Count - 1)] : null;
}

/// <summary>What must hold before a card or a pack is open to a player. An unknown type holds.</summary>
internal sealed record Restriction(string Type = "", int MinValue = 0, string? Key = null, IReadOnlyList<string>? Keys = null, int MinCount = 0)
{
    public static bool AllPass(Player player, IEnumerable<Restriction> restrictions) => restrictions.All(restriction => restriction.Passes(player));

    public bool Passes(Player player) => Type switch
    {
        "profileLevel" => MinValue <= player.Number(PlayerCity.LevelKey),
        "accountValue" => Key is not null && MinValue <= player.Number(Key),
        "accountValueSome" => (Keys ?? []).Count(key => player.Number(key) >= MinValue) >= MinCount,
        "comingSoon" => false,
        _ => true,
    };
}
