namespace Yelvane.Game;

/// <summary>A reward tier of a placement: what a video pays once this many have been watched at the level.</summary>
public sealed class VadReward
{
    public int watchCount;

    public int reward;

    public override string ToString() => $"VadReward: watchCount: {watchCount}, reward: {reward}";
}
