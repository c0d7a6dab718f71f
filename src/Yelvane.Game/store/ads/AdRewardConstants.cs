namespace Yelvane.Game;

public static class AdRewardConstants
{
    public const string HUD_REWARDED_VIDEO_PLACEMENT = "hud_placement";
    public const string EXTRA_SPINS_VIDEO_PLACEMENT = "extra_spins_placement";
    public const string JACKPOT_REWARDED_VIDEO_PLACEMENT = "jackpot_placement";
    public const string SHIELD_REWARDED_VIDEO_PLACEMENT = "shield_placement";

    public const string PENDING_PREFIX = "pendingRewards.";
    public const string ADS_PREFIX = "ads.";
    public const string WATCH_TIMESTAMP_POSTFIX = ".videoAdWatchTimestamp";
    public const string WATCH_COUNT_POSTFIX = ".videoAdWatchCount";
    public const string WATCH_COUNT_PER_LEVEL_POSTFIX = ".videoAdWatchCountPerLevel";

    /// <summary>A new array at every read; every walk over the placements goes in this order.</summary>
    public static string[] PLACEMENTS =>
        [HUD_REWARDED_VIDEO_PLACEMENT, EXTRA_SPINS_VIDEO_PLACEMENT, JACKPOT_REWARDED_VIDEO_PLACEMENT, SHIELD_REWARDED_VIDEO_PLACEMENT];

    /// <summary>A new array at every read.</summary>
    public static string[] FUNDS => ["funds.gold", "funds.energy", "funds.shieldsBonus"];
}
