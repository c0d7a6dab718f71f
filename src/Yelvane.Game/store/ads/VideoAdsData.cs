namespace Yelvane.Game;

/// <summary>One placement of "adsData". A field that the configuration leaves out keeps its zero.</summary>
public sealed class VideoAdsData
{
    public string placement = "";

    /// <summary>Videos in one period; below zero for no limit.</summary>
    public int capPerPeriod;

    /// <summary>Milliseconds.</summary>
    public long capRefreshPeriod;

    /// <summary>The dotted key whose value <see cref="capPerFund"/> caps.</summary>
    public string? rewardPath;

    /// <summary>Rewards by the videos already watched at this level, in rising order of their counts.</summary>
    public List<VadReward>? rewardValueV2;

    public int unlocksAtLevel;

    /// <summary>Below zero for no cap.</summary>
    public long capPerFund;

    public override string ToString() =>
        $"VideoAdsData: placement: {placement}, capPerPeriod: {capPerPeriod}, capRefreshPeriod: {capRefreshPeriod}, rewardPath: {rewardPath}, "
        + $"rewardValue: {string.Join(", ", rewardValueV2 ?? [])}, unlocksAtLevel: {unlocksAtLevel}, capPerFund: {capPerFund}";
}
