/*
 * Fills the manager's tables of chest costs, decks, packs and cards from configuration, giving
 * absent fields a default. Initialize registers these methods as asset callbacks and waits until
 * decks, packs and cards each hold an entry. Only then does LinkData join them by id, so the
 * parsers may run in any order and must not look into each other's tables.
 */
namespace Yelvane.Game;

// Each top-level key of a card configuration is an id. A later entry of the same id replaces the earlier one.
public sealed partial class CardMgr
{
    private void ParsePackTypes(Dict config)
    {
        foreach (var (type, entry) in config)
        {
            // The list is indexed by player level: with costs of 100, 200 and 300, level 1 pays
            // 200 and level 5 pays 300. A type without costs gets no entry, which GetPackCost
            // reports as null.
            if (new Dict(entry as JsonMap).getValue("costs") is { } costs)
                _packCosts[type] = Convert.fromJsonArray<long>(costs);
        }
    }

    private void ParseDecks(Dict config)
    {
        foreach (var (id, entry) in config)
        {
            var fields = new Dict(entry as JsonMap);
            _decks[id] = new DeckData(id, fields.getValue("name", "_no_name_")!, fields.getValue("background", "")!);
        }
    }

    private void ParsePacks(Dict config)
    {
        foreach (var (id, entry) in config)
        {
            var fields = new Dict(entry as JsonMap);
            // Rewards that are absent or not an object become an empty map, so a pack may pay
            // nothing.
            var rewards = (fields.getValue("rewards") as JsonMap ?? []).ToDictionary(reward => reward.Key, reward => Convert.ChangeType<int>(reward.Value!));
            _packs[id] = new PackData(
                id, fields.getValue("name", "_no_name_")!, fields.getValue("image", "_no_name_")!, fields.getValue("deckid", "")!, Restrictions(fields), rewards);
        }
    }

    private void ParseCards(Dict config)
    {
        foreach (var (id, entry) in config)
        {
            var fields = new Dict(entry as JsonMap);
            // A card whose packid matches no pack stays in this table and can be fetched by id,
            // but LinkData adds it to no pack.
            _cards[id] = new CardData(
                id,
                fields.getValue("packid", "")!,
                fields.getValue("name", "_no_name_")!,
                fields.getValue("image", "")!,
                fields.getValue("callout", false),
                fields.getValue("canTrade", false),
                Restrictions(fields),
                (RARITY)fields.getValue("rarity", 0),
                fields.getValue("wildcardCost", 1));
        }
    }

    // An entry without restrictions is read as unrestricted.
    private static List<JsonMap> Restrictions(Dict fields) => fields.getValue("restrictions") is { } list ? Convert.fromJsonArray<JsonMap>(list) : [];
}
