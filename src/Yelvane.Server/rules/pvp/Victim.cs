namespace Yelvane.Server;

/// <summary>The receiving end of attacks and raids. People and rivals suffer, and inflict, exactly the same.</summary>
public sealed class Victim(Player player)
{
    public const string BonusShields = "funds.shieldsBonus";

    private const string LastDefense = "attack.lastDefenseTimestamp";

    public PlayerCity City { get; } = new(player);

    /// <summary>A rival always can: the client takes that for granted, and it rebuilds before anybody comes.</summary>
    public bool CanBeAttacked => player.IsBot || (City.Targets.Count > 0 && !IsRecovering);

    /// <summary>The placeholder city has no safes.</summary>
    public bool CanBeRaided =>
        player.IsBot || (City.CityId != CityCatalog.ComingSoon && MostToLose >= RaidData.Of(player).MinStealAmount);

    private bool IsRecovering => player.Time(LastDefense)?.AddSeconds(AttackData.Of(player).AttackCooldown) > player.Now;

    private long MostToLose => (long)(player.Long(SlotRules.Gold) * RaidData.Of(player).MaxStealPct);

    /// <summary>Loses a shield, or else has the building damaged if it is still a target.</summary>
    /// <returns>Whether a shield stopped the blow.</returns>
    public bool TakeHit(Player attacker, string? buildingId, DateTimeOffset at)
    {
        var shield = ((string[])[SlotRules.Shields, BonusShields]).FirstOrDefault(fund => player.Long(fund) > 0);
        if (shield is null)
            City.Damage(buildingId);
        else
            player.Add(shield, -1);

        player.Set(LastDefense, at);
        News.Report(player, new Visit(Visit.Attack, attacker.PublicId, at, WasBlocked: shield is not null));
        return shield is not null;
    }

    /// <summary>The coins in this player's safes, as a raider is offered them.</summary>
    public int PotFor(Player raider)
    {
        var (data, tuning, baseGold) = (RaidData.Of(raider), PvpTuning.Of(raider), raider.BaseGold());
        var pot = Math.Clamp(
            player.Long(SlotRules.Gold) * (data.StealPercent / 100.0), tuning.SmallestPot * baseGold, tuning.LargestPot * baseGold);
        return (int)Math.Round(pot / data.RoundStealToNearest) * data.RoundStealToNearest;
    }

    /// <param name="loot">What the raider found, before any multiplier.</param>
    public void LoseCoins(Player raider, int loot, DateTimeOffset at)
    {
        var stolen = (int)Math.Min(loot, MostToLose);
        if (stolen <= 0)
            return;
        player.Add(SlotRules.Gold, -stolen);
        News.Report(player, new Visit(Visit.Raid, raider.PublicId, at, Stolen: stolen));
    }
}
