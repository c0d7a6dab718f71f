namespace Yelvane.Game.Vesko;

/// <summary>A building race: its one goal is the player's current block, whose levels are its score.</summary>
public sealed class BuildEventDef(Dict defDict) : EventDef(defDict)
{
    public override Dict prizeForTier(int tier) => new()
    {
        ["fundsNeeded"] = (int)BlockLevel("totalLevel"),
        ["reward"] = "reward_icon",
        ["amt"] = 1,
    };

    public override Dict prizeTierStatus() => isSoloEventCompleted()
        ? new Dict { ["tier"] = highestRewardTier(), ["score"] = (int)BlockLevel("totalLevel") }
        : new Dict { ["tier"] = currentPrizeTier(), ["score"] = (int)BlockLevel("currentLevel") };

    /// <summary>Never, so that a building race always heeds its requirements and overrides.</summary>
    public override bool hasProgressForUser() => false;

    internal static double BlockLevel(string key) =>
        GameApp.Instance.CityMgr?.GetMyCurrentCity()?.getCurrentBlockStatus()?.getValue(key, 0d) ?? 0;
}
