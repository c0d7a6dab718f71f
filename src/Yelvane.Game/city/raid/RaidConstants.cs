/*
 * Holds the dotted paths under "raid." by which the raid code reads the server's document and
 * listens for changes in it. The values must match the server's fields letter for letter, even
 * where the constant is named differently, as with EXTRA_AWARDED and "raid.extraAward".
 */
namespace Yelvane.Game;

/// <summary>The keys of a raid in the server's document.</summary>
public static class RaidConstants
{
    public const string RAID_PREFIX = "raid.";
    public const string LAST_MULTIPLIER = RAID_PREFIX + "lastMultiplier";
    public const string LAST_SUCCESS = RAID_PREFIX + "lastSuccess";
    public const string IS_RAIDING = RAID_PREFIX + "isRaiding";
    public const string IS_BEING_RAIDED_BY_USER = RAID_PREFIX + "isBeingRaidedByUser";
    public const string OPPONENT_ID = RAID_PREFIX + "opponentId";
    public const string OPPONENT_CHOSEN_TIMESTAMP = RAID_PREFIX + "opponentChosenTimestamp";
    public const string TARGET_INDEX = RAID_PREFIX + "targetIndex";
    public const string UP_FOR_GRABS = RAID_PREFIX + "upForGrabs";
    public const string MAX_STEAL_PCT = RAID_PREFIX + "maxStealPct";
    public const string RAID_START_TIMESTAMP = RAID_PREFIX + "raidStartTimestamp";
    public const string MULTIPLIER = RAID_PREFIX + "multiplier";
    public const string EXTRA_AWARDED = RAID_PREFIX + "extraAward";
    /// <summary>
    /// RaidMgr appends the number of a pick to get its tier, so pick 1 reads "raid.awarded.1", the
    /// same path as AWARDED_1.
    /// </summary>
    public const string AWARDED = RAID_PREFIX + "awarded";
    public const string AWARDED_0 = AWARDED + ".0";
    public const string AWARDED_1 = AWARDED + ".1";
    public const string AWARDED_2 = AWARDED + ".2";
    public const string TARGET_CHOICES = RAID_PREFIX + "targetChoices";
    public const string PANDA_MULT = RAID_PREFIX + "pandaMult";
}
