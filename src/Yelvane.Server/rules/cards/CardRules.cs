/*
 * Turns gold, wildcards and gifts into cards, counted per card id in the player's document.
 * OpenChest and UseWildcard make their checks first, then take the payment and pass the cards to
 * Credit, which counts them and pays finished packs. OpenChests counts its cards through Move
 * alone, so a pack that it completes is paid at the next PayFinishedPacks call. Draw picks the
 * cards for both kinds of chest.
 */
namespace Yelvane.Server;

/// <summary>Chests bought with gold, wildcards spent on cards, and the energy that a finished pack pays.</summary>
internal static class CardRules
{
    public const string Wildcards = "funds.wildcards";

    /// <summary>A key of the private document: the packs whose reward has been paid.</summary>
    private const string PaidPacks = "cards.paidPacks";

    public static string CountKey(string cardId) => $"cards.{cardId}";

    public static int Count(Player player, string cardId) => player.Int(CountKey(cardId));

    public static void Register(Rulebook rules)
    {
        rules.OnNewPlayer(player => player.Set(Wildcards, ChestOdds.Of(player).StartingWildcards));
        rules.OnRoundTrip("openCardpack", OpenChest);
        rules.OnIntent("useWildcard", UseWildcard);
        rules.OnContentCheck(CardContent.Check);
        TradeRules.Register(rules);
    }

    /// <summary>Gives the player cards, and pays for each pack that this finishes. The caller has checked the ids.</summary>
    public static void Credit(Player player, IEnumerable<string> cardIds)
    {
        foreach (var id in cardIds)
            Move(player, id, 1);
        PayFinishedPacks(player);
    }

    /// <summary>
    /// A negative delta takes cards away. Neither the id nor the resulting count is checked, and no
    /// pack is paid.
    /// </summary>
    public static void Move(Player player, string cardId, int delta) => player.Add(CountKey(cardId), delta);

    /// <summary>Draws the cards of one chest among those open to the player.</summary>
    public static List<string> Draw(Player player, string chestType, int count)
    {
        // The indexer throws on an unknown type, so callers look the type up in ChestOdds first.
        var (catalog, chest) = (CardCatalog.Of(player), ChestOdds.Of(player).Types[chestType]);
        var open = catalog.Cards.Keys.Where(id => catalog.IsOpenTo(player, id)).ToList();
        List<string> drawn = [];
        // A drawn card stays in the list, so one chest can hold it twice. With no card open to the
        // player the result is empty, whatever the count.
        for (var i = 0; i < count && open.Count > 0; i++)
        {
            var rarity = PickRarity(player.Random, chest.RarityWeights);
            // Takes the closest rarity that has an open card, the lower one on a tie: if 2 is
            // picked and only 1 and 3 are open, the card comes from 1. Within that rarity each
            // card is equally likely.
            var nearest = open.GroupBy(id => catalog.Cards[id].Rarity).MinBy(group => (Math.Abs(group.Key - rarity), group.Key))!.ToList();
            drawn.Add(nearest[player.Random.Next(nearest.Count)]);
        }
        return drawn;
    }

    /// <summary>Opens chests that were given, not bought. An unknown type opens none.</summary>
    /// <returns>The cards of each, as the client shows a chest.</returns>
    public static List<object> OpenChests(Player player, string type, int count)
    {
        if (ChestOdds.Of(player).Types.GetValueOrDefault(type) is not { } contents)
            return [];
        List<object> opened = [];
        for (var i = 0; i < count; i++)
        {
            player.Add(Wildcards, contents.Wildcards);
            var cards = Draw(player, type, contents.Cards);
            foreach (var id in cards)
                Move(player, id, 1);
            opened.Add(new { openedCards = cards, packType = type });
        }
        return opened;
    }

    private static object OpenChest(Player player, Trip trip)
    {
        var type = trip.Payload.Text("packType") ?? "";
        var (catalog, odds) = (CardCatalog.Of(player), ChestOdds.Of(player));
        var (chest, contents) = (catalog.Chests.GetValueOrDefault(type), odds.Types.GetValueOrDefault(type));
        // A chest on sale needs both its price from "packTypes" and its contents from ChestOdds.
        Refusal.Unless(chest is not null && contents is not null, "there is no such chest");
        var cost = chest.CostAt(player.Int(PlayerCity.LevelKey));
        Refusal.Unless(cost is not null, "that chest is not for sale");
        trip.Expect(SlotRules.Gold, -cost.Value);
        Refusal.Unless(player.Long(SlotRules.Gold) >= cost, "there is too little gold");

        // Payment starts only after the last refusal, so a refused purchase costs nothing.
        player.Add(SlotRules.Gold, -cost.Value);
        player.Add(Wildcards, contents.Wildcards);
        var cards = Draw(player, type, contents.Cards);
        Credit(player, cards);
        return new { openedCards = cards, packType = type };
    }

    private static void UseWildcard(Player player, Fields message)
    {
        var (catalog, id) = (CardCatalog.Of(player), message.Text("cardid") ?? "");
        Refusal.Unless(catalog.Cards.TryGetValue(id, out var card), "there is no such card");
        Refusal.Unless(catalog.IsOpenTo(player, id), "that card is locked");
        // Only the lock and the price matter here; a card already held can be bought again.
        Refusal.Unless(player.Int(Wildcards) >= card.WildcardCost, "there are too few wildcards");
        player.Add(Wildcards, -card.WildcardCost);
        Credit(player, [id]);
    }

    /// <summary>Pays each pack that the player has every card of, once for all time.</summary>
    public static void PayFinishedPacks(Player player)
    {
        // Looks at all packs, not just those of the cards just given, so it also catches one
        // completed earlier through Move.
        var catalog = CardCatalog.Of(player);
        foreach (var (pack, cards) in catalog.PackCards)
        {
            // Any is false for a pack without cards, which would pass as finished but for the
            // count test. The flag stops a second payment when a card's count falls to zero and
            // rises again.
            if (cards.Count == 0 || player.Private.Flag($"{PaidPacks}.{pack}") || cards.Any(card => Count(player, card) < 1))
                continue;
            foreach (var (fund, amount) in catalog.Packs[pack].Rewards ?? new Dictionary<string, int>())
                player.Add(fund, amount);
            // Set even when the pack has no rewards, so rewards configured later are not paid to
            // this player.
            player.Private.Set($"{PaidPacks}.{pack}", true);
        }
    }

    private static int PickRarity(Random random, IReadOnlyList<double> weights)
    {
        // Scaling by the sum lets the weights add up to any positive total. With weights 50, 30,
        // 15, 4 and 1, a random 0.6 gives 60; taking off 50 leaves 10, then taking off 30 goes
        // below zero, so the rarity is 1.
        var draw = random.NextDouble() * weights.Sum();
        for (var rarity = 0; rarity < weights.Count; rarity++)
        {
            // The strict comparison means that a weight of zero is not picked here, even when the
            // draw is exactly zero.
            if ((draw -= weights[rarity]) < 0)
                return rarity;
        }
        // Reached when rounding leaves a remainder of zero or more, or when all weights are zero;
        // the last rarity is then returned.
        return weights.Count - 1;
    }
}
