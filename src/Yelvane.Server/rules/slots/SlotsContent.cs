/*
 * Tests the slot configuration for what the spin, bet, refill and feeding rules rely on. SlotRules
 * registers Check as a content check, which reads the slot data, the odds and the events' base
 * gold and passes them to three helpers. They change nothing themselves: each rule goes to the
 * ContentCheck with the message for its failure.
 */
namespace Yelvane.Server;

/// <summary>What the slot machine's configuration must satisfy for a spin to end as the server decided it.</summary>
internal static class SlotsContent
{
    public static void Check(ContentCheck check)
    {
        var data = check.Config<SlotsData>(SlotsData.Name);
        var odds = check.Config<SlotsOdds>(SlotsOdds.Name);
        CheckFunds(check, data);
        CheckSymbols(check, data, odds);
        CheckPayTable(check, data, odds, check.Config<EventData>(EventData.Name).BaseGoldValues);
    }

    private static void CheckFunds(ContentCheck check, SlotsData data)
    {
        check.That(data is { RefillEnergy: > 0, RefillTime: > 0 }, "slotsData: energy is never refilled");
        check.That(data.PandaCost <= PandaRules.StartingCookies, "slotsData: a new player cannot afford the first feeding");
        // Without tiers, or with names that match no list, SlotsData.Unlocks would refuse every
        // bet from the unlock level on.
        check.That(
            data.MultiplierTiers.Count > 0 && data.MultiplierTiers.All(tier => data.Multipliers.ContainsKey(tier.Multipliers)),
            "slotsData: there must be tiers, and each must name a list of bets");
        // New players start at a bet of 1, the only one allowed below the unlock level. Equal
        // neighbours pass.
        foreach (var (name, bets) in data.Multipliers)
            check.That(bets is [1, ..] && bets.SequenceEqual(bets.Order()), $"slotsData: the bets \"{name}\" do not rise from 1");
    }

    private static void CheckSymbols(ContentCheck check, SlotsData data, SlotsOdds odds)
    {
        check.RequireFiles(odds.Strip.Select(symbol => $"art/slots/symbols/{symbol}.svg"));
        check.That(data.StartingReels.Count == SlotsOdds.ReelCount, "slotsData: there must be three starting reels");
        // Arrange redraws until the reels differ, so with one distinct filler an outcome without
        // symbols would loop for ever.
        check.That(odds.Fillers.Distinct().Count() > 1, "slotsOdds: there must be two fillers or more");
        var shown = odds.Outcomes.SelectMany(outcome => outcome.Reels).Concat(odds.Fillers).Concat(data.StartingReels);
        foreach (var symbol in shown.Except(odds.Strip))
            check.That(false, $"slotsOdds: \"{symbol}\" is not on the strip");
    }

    private static void CheckPayTable(ContentCheck check, SlotsData data, SlotsOdds odds, IReadOnlyList<int> baseGold)
    {
        var highestBet = data.Multipliers.Values.SelectMany(bets => bets).DefaultIfEmpty().Max();
        check.That(baseGold.Count > 0 && baseGold.All(gold => gold > 0), "eventData: every level needs its base gold");
        // At a total weight of 0, Draw's ticket is 0, no outcome takes it below 0, and First
        // throws.
        check.That(odds.Outcomes.Sum(outcome => outcome.Weight) > 0, "slotsOdds: the pay table is empty");
        foreach (var outcome in odds.Outcomes)
        {
            check.That(outcome.Reels.Count <= SlotsOdds.ReelCount, $"slotsOdds: \"{outcome.Name}\" shows too many symbols");
            // Pays of 0.5 at base gold 1000 and a highest bet of 10 gives 5000.
            check.That(
                baseGold.All(gold => outcome.Amount(gold, highestBet) <= int.MaxValue),
                $"slotsOdds: \"{outcome.Name}\" can pay more than the client can count");
        }
    }
}
