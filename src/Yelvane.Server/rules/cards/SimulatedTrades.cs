namespace Yelvane.Server;

/// <summary>
/// Simulated friends trade too: a few of them always have a trade posted for a person who has a card to spare, and one
/// of them takes a person's trade once it has waited a while. They are given the cards they trade as they need them; the
/// trade itself still moves cards only.
/// </summary>
internal static class SimulatedTrades
{
    public const int Posted = 2;
    public static readonly TimeSpan TakenAfter = TimeSpan.FromMinutes(2);

    public static void Refresh(Player viewer)
    {
        var sims = TradeRules.Friends(viewer).Where(SimulatedFriends.IsSimulated).ToList();
        if (viewer.IsBot || SimulatedFriends.IsSimulated(viewer) || sims.Count == 0)
            return;
        TakeWaitingTrades(viewer, sims);
        for (var live = sims.Count(HasLiveTrade); live < Posted && sims.FirstOrDefault(sim => !HasLiveTrade(sim)) is { } idle; live++)
            PostFor(idle, viewer);
    }

    private static bool HasLiveTrade(Player rival) => TradeRules.TradesOf(rival).Any(trade => TradeRules.IsLive(rival, trade.Trade));

    // Asks for a card that the viewer can spare, if there is one, and offers cards of its rarity that the viewer lacks.
    private static void PostFor(Player rival, Player viewer)
    {
        var catalog = CardCatalog.Of(viewer);
        var tradeable = catalog.Cards.Where(card => card.Value.CanTrade && catalog.IsOpenTo(viewer, card.Key)).Select(card => card.Key).ToList();
        if (tradeable.Count == 0)
            return;
        var spares = tradeable.Where(id => CardRules.Count(viewer, id) >= 2).ToList();
        if (spares.Count == 0)
            return;
        var requested = spares[viewer.Random.Next(spares.Count)];
        var offered = tradeable.Where(id => id != requested && catalog.Cards[id].Rarity == catalog.Cards[requested].Rarity)
            .OrderBy(id => CardRules.Count(viewer, id) > 0).ThenBy(_ => viewer.Random.Next()).Take(3).ToList();
        if (offered.Count == 0)
            return;
        foreach (var id in offered.Where(id => CardRules.Count(rival, id) < 2))
            rival.Set(CardRules.CountKey(id), 2);
        TradeRules.Post(rival, requested, offered);
    }

    private static void TakeWaitingTrades(Player owner, List<Player> sims)
    {
        var cutoff = (owner.Now - TakenAfter).ToUnixTimeMilliseconds();
        foreach (var (id, trade) in TradeRules.TradesOf(owner).ToList())
        {
            var chosen = (trade.Get<string[]>("offered") ?? []).FirstOrDefault(card => CardRules.Count(owner, card) >= 2);
            if (!TradeRules.IsLive(owner, trade) || trade.Long("created") > cutoff || chosen is null)
                continue;
            var rival = sims[owner.Random.Next(sims.Count)];
            var requested = trade.Text("requested")!;
            if (CardRules.Count(rival, requested) < 2)
                rival.Set(CardRules.CountKey(requested), 2);
            TradeRules.Complete(owner, id, rival, chosen, tellOwner: false);
        }
    }
}
