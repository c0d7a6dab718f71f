namespace Yelvane.Server;

/// <summary>All that players do to each other, and learn of each other.</summary>
internal static class PvpRules
{
    private static readonly TimeSpan LateGrace = TimeSpan.FromSeconds(5);

    public static void Register(Rulebook rules)
    {
        rules.OnContentCheck(Check);
        ProfileRules.Register(rules);
        AttackRules.Register(rules);
        RaidRules.Register(rules);
        News.Register(rules);
    }

    /// <summary>Whether the player's client may choose opponents, and start visits that no spin has won.</summary>
    public static bool IsDeveloper(this Player player) => player.Flag("meta.isDevAccount");

    /// <summary>
    /// Whether a visit that started at a time and lasts some seconds is over, with a grace for what the client sent just
    /// before its own end. The visits of the tutorial's steps that name the condition last as long as the player takes.
    /// </summary>
    public static bool IsOverdue(Player player, string startKey, int seconds, string neverExpires) =>
        !TutorialRules.HasNoTimeLimit(player, neverExpires)
        && !(player.Now <= player.Time(startKey) + TimeSpan.FromSeconds(seconds) + LateGrace);

    /// <summary>The yardstick of coin prizes at the player's level: the jackpot at a bet of 1, and what the client shows.</summary>
    public static int BaseGold(this Player player) => EventData.Of(player).BaseGoldAt(player.Int(PlayerCity.LevelKey));

    /// <summary>The bet at which a visit starts: that of the winning spin, or 1 for a developer without one.</summary>
    public static int BetFor(Player player, int wonBet, bool isRunning)
    {
        Refusal.Unless(wonBet > 0 || (player.IsDeveloper() && !isRunning), "no spin has won it");
        return Math.Max(wonBet, 1);
    }

    private static void Check(ContentCheck check)
    {
        var (attacks, raids) = (check.Config<AttackData>(AttackData.Name), check.Config<RaidData>(RaidData.Name));
        var pvp = check.Config<PvpTuning>(PvpTuning.Name);
        check.That(attacks.AttackDuration > 10, "attackData: an attack must last more than 10 seconds");
        check.That(attacks is { RewardsBig.Count: > 0, RewardsSmall.Count: > 0 }, "attackData: both lists of rewards need an entry");
        check.That(raids is { SelectableTargetCount: 3, TotalTargetCount: >= 3 }, "raidData: a raid is three picks among three safes or more");
        check.That(
            raids is { RaidDuration: > 0, NewOpponentEvery: > 0, RoundStealToNearest: > 0 },
            "raidData: the durations and the rounding must be above 0");
        check.That(pvp.SmallestPot <= pvp.LargestPot, "pvp: the smallest pot is larger than the largest");
    }
}
