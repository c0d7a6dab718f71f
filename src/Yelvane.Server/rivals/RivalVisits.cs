namespace Yelvane.Server;

/// <summary>
/// Rivals attack and raid a player a few times, ever more rarely, after each attack or raid of the player's own. They then
/// lose interest, so a month away costs no more than an evening does.
/// </summary>
public static class RivalVisits
{
    private const string NextAt = "rivals.nextVisit";
    private const string Count = "rivals.visits";
    private const double GapSpread = 0.25;

    /// <summary>A rival hits a building: a whole one while there are any, since losing a level costs more than a repair.</summary>
    public static void Attack(Player rival, Player player, DateTimeOffset at)
    {
        var victim = new Victim(player);
        var targets = victim.City.Lots.Where(lot => lot.Level > 0).ToArray();
        player.Random.Shuffle(targets);
        victim.TakeHit(rival, targets.MinBy(lot => lot.IsDamaged)?.Plan.Id, at);
    }

    /// <summary>A rival opens safes blindly, as a person does.</summary>
    public static void Raid(Player rival, Player player, DateTimeOffset at)
    {
        var (victim, data) = (new Victim(player), RaidData.Of(rival));
        var loot = data.Loot(data.FillSafes(rival.Random).Take(data.SelectableTargetCount), victim.PotFor(rival));
        victim.LoseCoins(rival, loot, at);
        rival.Add(SlotRules.Gold, loot);
    }

    internal static void Register(Rulebook rules)
    {
        rules.OnLogin(PayDueVisits);
        rules.OnTick(PayDueVisits, player => player.Private.Time(NextAt));
    }

    /// <summary>Starts the round of visits again, without putting off a first one that is on its way.</summary>
    internal static void Provoke(Player player)
    {
        // Nobody visits a player who is still being shown round.
        if (player.Private.Int(Count, -1) != 0 && !TutorialRules.IsRunning(player))
            Schedule(player, 0, player.Now);
    }

    private static void PayDueVisits(Player player)
    {
        while (player.Private.Time(NextAt) is { } at && at <= player.Now)
        {
            var victim = new Victim(player);
            var prefersRaid = player.Random.NextDouble() < RivalData.Of(player).RaidChance;
            if (victim.CanBeRaided && (prefersRaid || !victim.CanBeAttacked))
                Raid(Rivals.Any(player), player, at);
            else if (victim.CanBeAttacked)
                Attack(Rivals.Any(player), player, at);
            Schedule(player, player.Private.Int(Count) + 1, at);
        }
    }

    private static void Schedule(Player player, int visit, DateTimeOffset from)
    {
        var gaps = RivalData.Of(player).VisitGapMinutes;
        var stretch = double.Lerp(1 - GapSpread, 1 + GapSpread, player.Random.NextDouble());
        player.Private.Set(Count, visit);
        player.Private.Set(NextAt, visit < gaps.Count ? from.AddMinutes(gaps[visit] * stretch) : null);
    }
}
