/*
 * Checks the card, pack, deck and chest configurations against each other, through the same
 * CardCatalog that play uses. It goes from the tables as a whole to chest types, packs and single
 * cards, and ends with the picture files. CardRules leans on these conditions when it draws and
 * pays.
 */
namespace Yelvane.Server;

/// <summary>What the card configurations must satisfy: the client waits for ever on an empty one.</summary>
internal static class CardContent
{
    public const string Pictures = "art/bundles/cards/cardimages";

    public static void Check(ContentCheck check)
    {
        var catalog = CardCatalog.Of(check);
        var decks = check.Config<Dictionary<string, System.Text.Json.Nodes.JsonObject>>("deckData");
        var odds = check.Config<ChestOdds>(ChestOdds.Name);
        check.That(decks.Count > 0 && catalog.Packs.Count > 0 && catalog.Cards.Count > 0, "cards: there must be decks, packs and cards");
        foreach (var type in (string[])["normal", "rare", "epic", "legendary"])
        {
            check.That(catalog.Chests.GetValueOrDefault(type)?.Costs is { Count: > 0 }, $"packTypes: the {type} chest has no costs");
            // PickRarity returns an index into these five weights, which matches the rarities 0 to
            // 4 demanded of cards below.
            check.That(odds.Types.GetValueOrDefault(type) is { Cards: > 0, RarityWeights.Count: 5 }, $"chestOdds: the {type} chest holds nothing");
        }
        foreach (var (id, pack) in catalog.Packs)
        {
            check.That(decks.ContainsKey(pack.Deckid), $"packData: \"{id}\" names no deck");
            // Comparing with true makes a pack without any rewards fail as well.
            check.That(pack.Rewards?.ContainsKey("funds.energy") == true, $"packData: \"{id}\" pays no energy");
            check.That(catalog.PackCards[id].Count(card => catalog.Cards[card].Callout) <= 1, $"packData: \"{id}\" has two special cards");
        }
        foreach (var (id, card) in catalog.Cards)
        {
            // CountKey builds a dotted key from the id, where a dot of its own would read as a
            // further level.
            check.That(catalog.Packs.ContainsKey(card.Packid) && !id.Contains('.'), $"cardData: \"{id}\" names no pack, or holds a dot");
            check.That(card.Rarity is >= 0 and <= 4 && card.WildcardCost > 0, $"cardData: \"{id}\" has no rarity or wildcard cost");
        }
        // Reads both tables again as Picture, just for the image names; entries without an image
        // demand no file.
        check.RequireFiles(check.Config<Dictionary<string, Picture>>("cardData").Values.Concat(check.Config<Dictionary<string, Picture>>("packData").Values)
            .Where(entry => entry.Image is { Length: > 0 }).Select(entry => $"{Pictures}/{entry.Image}.svg"));
    }

    private sealed record Picture(string? Image = null);
}
