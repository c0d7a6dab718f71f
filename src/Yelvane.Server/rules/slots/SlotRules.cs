namespace Yelvane.Server;

/// <summary>Bets and spins.</summary>
public static class SlotRules
{
    public const string Gold = "funds.gold";
    public const string Shields = "funds.shields";
    public const string Bet = "slots.multiplier";
    public const string Jackpot = "jackpot";

    /// <summary>A key of the private document: the name of an outcome that the next spin has instead of a drawn one.</summary>
    public const string NextOutcome = "slots.nextOutcome";

    /// <summary>A key of the private document: what the last spin's jackpot paid, while its double may still be watched for.</summary>
    public const string JackpotToDouble = "slots.jackpotToDouble";

    internal static void Register(Rulebook rules)
    {
        rules.OnNewPlayer(GiveStartingFunds);
        rules.OnIntent("slotsInit", (player, _) => player.Push("slotsInit", new { stops = EventRules.Strip(player, SlotsOdds.Of(player).Strip) }));
        // The bet is in the document, which the client follows anyway.
        rules.OnIntent("slotsMultiplierSubscribe", (_, _) => { });
        rules.OnRoundTrip("slotsChangeMultiplier", (player, trip) => new { multiplier = ChangeBet(player, trip) });
        rules.OnRoundTrip("slotsSpin", Spin);
        rules.OnContentCheck(SlotsContent.Check);
        EnergyRules.Register(rules);
        PandaRules.Register(rules);
    }

    private static void GiveStartingFunds(Player player)
    {
        player.Set(Gold, SlotsOdds.Of(player).StartingGold);
        player.Set(Shields, SlotsData.Of(player).StartingShields);
        player.Set(Bet, 1);
    }

    // A stored bet is one that the player could spin at now, since other prizes are worked out from it.
    private static int ChangeBet(Player player, Trip trip)
    {
        var data = SlotsData.Of(player);
        var bet = player.Int(Bet) + trip.Claim(Bet);
        Refusal.Unless(data.Offers(bet), $"there is no bet of {bet}");
        Refusal.Unless(
            data.Unlocks((int)bet, player.Int(PlayerCity.LevelKey), player.Long(EnergyRules.Energy)),
            $"a bet of {bet} is not open to the player");
        player.Set(Bet, (int)bet);
        return (int)bet;
    }

    private static object Spin(Player player, Trip trip)
    {
        var bet = ChangeBet(player, trip);
        trip.Expect(EnergyRules.Energy, -bet);
        EnergyRules.Spend(player, bet);

        var odds = SlotsOdds.Of(player);
        var outcome = TakeScriptedOutcome(player, odds)
            ?? TutorialRules.ScriptedOutcome(player, odds)
            ?? EventRules.EventSpin(player, bet)
            ?? odds.Draw(player.Random);
        var reels = odds.Arrange(outcome, player.Random);
        foreach (var (index, symbol) in reels.Index())
            player.Set($"slots.previousSpin.{index}", symbol);

        var amount = outcome.Amount(player.BaseGold(), bet);
        OfferJackpotDouble(player, outcome, amount);
        var rewards = outcome.Reward is { } reward ? new Dictionary<string, long> { [reward] = amount } : [];
        return new { reels, rewards, additionalChanges = SpinPrizes.Pay(player, outcome.Reward, amount, bet) };
    }

    // Only the jackpot of the last spin may be doubled, by what it paid, whatever the bet is by the time of the video.
    private static void OfferJackpotDouble(Player player, SpinOutcome outcome, long amount)
    {
        if (outcome.Name == Jackpot)
            player.Private.Set(JackpotToDouble, amount);
        else
            player.Private.Delete(JackpotToDouble);
    }

    private static SpinOutcome? TakeScriptedOutcome(Player player, SlotsOdds odds)
    {
        if (player.Private.Text(NextOutcome) is not { } name)
            return null;

        player.Private.Delete(NextOutcome);
        return odds.Outcomes.Single(outcome => outcome.Name == name);
    }
}
