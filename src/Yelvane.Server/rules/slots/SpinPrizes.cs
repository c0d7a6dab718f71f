namespace Yelvane.Server;

/// <summary>Pays what a spin has won. A won attack or raid waits, with its bet, until the client starts it.</summary>
internal static class SpinPrizes
{
    private const string AttackBet = "slots.attackBet";
    private const string RaidBet = "slots.raidBet";

    /// <summary>Uses up a won attack.</summary>
    /// <returns>Its bet, or 0 when there is none.</returns>
    public static int TakeAttack(Player player) => Take(player, AttackBet);

    /// <inheritdoc cref="TakeAttack"/>
    public static int TakeRaid(Player player) => Take(player, RaidBet);

    /// <summary>Whether a won attack or raid waits to be started.</summary>
    public static bool Waits(Player player, string? reward) => reward switch
    {
        SpinOutcome.Attack => player.Private.Has(AttackBet),
        SpinOutcome.Raid => player.Private.Has(RaidBet),
        _ => false,
    };

    /// <returns>What was added to each fund. The client works out the same figures, and they must agree.</returns>
    public static Dictionary<string, long> Pay(Player player, string? reward, long amount, int bet)
    {
        var funds = Funds(player, reward, amount).Where(fund => fund.Amount > 0).ToDictionary();
        foreach (var (key, gain) in funds)
            player.Add(key, gain);

        if (reward == SpinOutcome.Attack)
            player.Private.Set(AttackBet, bet);
        else if (reward == SpinOutcome.Raid && HasRaidOpponent(player))
            player.Private.Set(RaidBet, bet);
        return funds;
    }

    private static (string Key, long Amount)[] Funds(Player player, string? reward, long amount) => reward switch
    {
        SpinOutcome.Money => [(SlotRules.Gold, amount)],
        SpinOutcome.Energy => [(EnergyRules.Energy, amount)],
        SpinOutcome.Raid when !HasRaidOpponent(player) => [(EnergyRules.Energy, amount)],
        SpinOutcome.Shield when Math.Clamp(SlotsData.Of(player).ShieldsMax - player.Long(SlotRules.Shields), 0, amount) is var fitting =>
            [(SlotRules.Shields, fitting), (EnergyRules.Energy, amount - fitting)],
        _ => [],
    };

    private static bool HasRaidOpponent(Player player) => player.Has("raid.opponentId");

    private static int Take(Player player, string key)
    {
        var bet = player.Private.Int(key);
        player.Private.Delete(key);
        return bet;
    }
}
