namespace Yelvane.Game;

/// <summary>What a rewarded video has paid.</summary>
/// <param name="RewardName">The key of the fund.</param>
public sealed record AdPlacement(string PlacementName, string RewardName, int RewardAmount);
