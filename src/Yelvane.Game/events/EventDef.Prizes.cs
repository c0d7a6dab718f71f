namespace Yelvane.Game.Vesko;

// Solo events pay by tiers: "rewards" lists them in order, each with the score that completes it.
public partial class EventDef
{
    private static ServerData Data => DrovApp.Instance.ServerData;

    /// <exception cref="InvalidCastException">The event has no "rewards" list.</exception>
    public JsonList getRewards() => _prizes ??= ClientData["rewards"] as JsonList
        ?? throw new InvalidCastException($"Event \"{Id}\" has no rewards.");

    public int highestRewardTier() => getRewards().Count - 1;

    public int currentPrizeTier() => Math.Min(Data.serverCache.getValue(SoloEventTierKey, 0), highestRewardTier());

    public bool isSoloEventCompleted() => Type == EventType.SOLO && Data.serverCache.getValue(SoloEventTierKey, 0) > highestRewardTier();

    /// <param name="tier">Negative for the current tier.</param>
    public virtual Dict prizeForTier(int tier)
    {
        var capped = Math.Min(tier < 0 ? currentPrizeTier() : tier, highestRewardTier());
        return new Dict(getRewards()[Math.Max(capped, 0)] as JsonMap);
    }

    public virtual Dict prizeTierStatus() => new()
    {
        ["tier"] = currentPrizeTier(),
        ["score"] = Data.serverCache.getValue(SoloEventScoreKey, 0),
    };

    public virtual bool hasProgressForUser() => Type switch
    {
        EventType.LEADERBOARD => GameApp.Instance.EventsManager.GetEvent(Id)?.leaderboard is not null,
        EventType.SOLO => Data.serverCache.getValue(SoloEventScoreKey, 0) != 0 || currentPrizeTier() != 0,
        _ => false,
    };

    /// <summary>The block of prizes that pays this leaderboard's group.</summary>
    public JsonMap leaderboardPrizes(Leaderboard lb)
    {
        var blocks = getRewards();
        return blocks[Math.Clamp(lb.PrizeBlock, 0, blocks.Count - 1)] as JsonMap ?? [];
    }

    /// <summary>A rank's prize: each key of the block pays its rank and those after it, up to the next key.</summary>
    /// <param name="lbRank">0 or below for the player's own rank.</param>
    public Dict getLeaderboardPrize(Leaderboard lb, int lbRank)
    {
        var rank = lbRank <= 0 ? lb.Rank : lbRank;
        var block = leaderboardPrizes(lb);
        var index = rank - 1;
        var key = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!block.ContainsKey(key))
        {
            key = "-1";
            foreach (var candidate in block.Keys)
            {
                if (int.Parse(candidate, System.Globalization.CultureInfo.InvariantCulture) > index)
                    break;
                key = candidate;
            }
        }
        return new Dict(block.GetValueOrDefault(key) is JsonMap prize ? new JsonMap(prize) : null);
    }
}
