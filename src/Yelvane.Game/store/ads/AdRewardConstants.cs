namespace Yelvane.Game;

public static class AdRewardConstants
{
    public const string HUD_REWARDED_VIDEO_PLACEMENT = "hud_placement";
    public const string JACKPOT_REWARDED_VIDEO_PLACEMENT = "jackpot_placement";
    public const string SHIELD_REWARDED_VIDEO_PLACEMENT = "shield_placement";
}
