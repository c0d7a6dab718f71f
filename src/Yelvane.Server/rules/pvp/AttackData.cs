namespace Yelvane.Server;

/// <summary>What the rules need of "attackData", which the client reads too.</summary>
/// <param name="AttackCooldown">Seconds for which a person who has been attacked is offered to nobody.</param>
/// <param name="RewardsBig">What a hit pays at a bet of 1, by the attacker's level.</param>
/// <param name="RewardsSmall">What a blocked attack pays.</param>
internal sealed record AttackData(int AttackDuration, int AttackCooldown, IReadOnlyList<int> RewardsBig, IReadOnlyList<int> RewardsSmall)
{
    public const string Name = "attackData";

    public static AttackData Of(Player player) => player.Config<AttackData>(Name);

    public int Reward(int level, bool wasBlocked)
    {
        var rewards = wasBlocked ? RewardsSmall : RewardsBig;
        return rewards[Math.Clamp(level, 0, rewards.Count - 1)];
    }
}
