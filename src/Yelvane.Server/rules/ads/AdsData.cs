namespace Yelvane.Server;

/// <summary>The rewarded videos of "adsData", which the client reads too.</summary>
public sealed record AdsData(IReadOnlyDictionary<string, AdPlacementData>? RewardedVideoAds = null)
{
    public const string Name = "adsData";

    public static AdsData Of(Player player) => player.Config<AdsData>(Name);

    public AdPlacementData? Placement(string? name) => name is null ? null : RewardedVideoAds?.GetValueOrDefault(name);
}

/// <summary>One placement. A count or a cap below zero is no limit; one that is absent is zero, and refuses.</summary>
/// <remarks>
/// "capRefreshPeriod" is in milliseconds; "rewardPath" is the fund that the video pays into, whose total "capPerFund" caps;
/// "rewardValueV2" gives the reward by the videos already watched at this level, the first tier whatever its count.
/// </remarks>
public sealed record AdPlacementData
{
    public int CapPerPeriod { get; init; }

    public long CapRefreshPeriod { get; init; }

    public string? RewardPath { get; init; }

    public IReadOnlyList<AdRewardTier>? RewardValueV2 { get; init; }

    public int UnlocksAtLevel { get; init; }

    public long CapPerFund { get; init; }

    public int TierReward(long watched)
    {
        if (RewardValueV2 is not { Count: > 0 } tiers)
            return 0;
        var reward = tiers[0].Reward;
        foreach (var tier in tiers.Skip(1).TakeWhile(tier => watched >= tier.WatchCount))
            reward = tier.Reward;
        return reward;
    }
}

public sealed record AdRewardTier(int WatchCount, int Reward);
