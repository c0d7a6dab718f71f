namespace Yelvane.Server;

/// <summary>Energy comes back by itself, period by period, up to the capacity. Prizes may take it beyond.</summary>
internal static class EnergyRules
{
    public const string Energy = "funds.energy";
    public const string PeriodStart = "slots.energyTimestamp";

    // The client asks only once, when its countdown ends, and its clock may be a little ahead.
    private static readonly TimeSpan ClientSkew = TimeSpan.FromSeconds(2);

    public static void Register(Rulebook rules)
    {
        rules.OnNewPlayer(player =>
        {
            player.Set(Energy, SlotsData.Of(player).StartingEnergy);
            player.Set(PeriodStart, player.Now);
        });
        rules.OnLogin(player => Refill(player, player.Now));
        rules.OnTick(player => Refill(player, player.Now), NextRefill);
        rules.OnIntent("tickEnergy", (player, _) => Refill(player, player.Now + ClientSkew));
    }

    public static void Spend(Player player, int energy)
    {
        Refusal.Unless(player.Long(Energy) >= energy, "there is too little energy");

        // Time spent full earns nothing.
        if (player.Long(Energy) >= SlotsData.Of(player).EnergyCapacity)
            player.Set(PeriodStart, player.Now);
        player.Add(Energy, -energy);
    }

    private static DateTimeOffset? NextRefill(Player player)
    {
        var data = SlotsData.Of(player);
        return player.Long(Energy) < data.EnergyCapacity ? player.Time(PeriodStart)?.AddSeconds(data.RefillTime) ?? player.Now : null;
    }

    // With nothing due, nothing is written: either key would make the client ask again.
    private static void Refill(Player player, DateTimeOffset until)
    {
        var data = SlotsData.Of(player);
        var start = player.Time(PeriodStart) ?? until;
        var periods = (long)((until - start).TotalSeconds / data.RefillTime);
        var gain = Math.Min(periods * data.RefillEnergy, data.EnergyCapacity - player.Long(Energy));
        if (gain <= 0)
            return;

        player.Add(Energy, gain);
        player.Set(PeriodStart, start.AddSeconds(periods * data.RefillTime));
    }
}
