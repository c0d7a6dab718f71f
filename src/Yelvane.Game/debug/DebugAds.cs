namespace Yelvane.Game;

/// <summary>What the server counts of each rewarded-video placement.</summary>
public sealed partial class DebugAds : Component
{
    public const string MESSAGE = "<indent=11%><line-indent=-11%>ADS INFO:";
    public const string SINGLE_AD_INFO = "\n<placement>:\n    Watch Count Per Level: <watchCountPerLevel>\n    Watch Count Per Time: <watchCountPerPeriod>\n    Timestamp: <watchCountTimestamp>\n    Refresh Period: <refreshPeriod>";

    /// <summary>The placements, in the order that the panel lists them.</summary>
    public static readonly string[] Placements =
    [
        AdRewardConstants.HUD_REWARDED_VIDEO_PLACEMENT,
        "extra_spins_placement",
        AdRewardConstants.JACKPOT_REWARDED_VIDEO_PLACEMENT,
        AdRewardConstants.SHIELD_REWARDED_VIDEO_PLACEMENT,
    ];

    private const string AdsKey = "ads";

    private LocText infoText = null!;

    public static string InfoText()
    {
        var cache = DrovApp.Instance.ServerData?.serverCache ?? new Dict();
        var text = MESSAGE;
        foreach (var placement in Placements)
        {
            var prefix = $"{AdsKey}.{placement}.";
            text += SINGLE_AD_INFO
                .Replace("<placement>", placement)
                .Replace("<watchCountPerLevel>", LocUtil.FormatNumber(cache.getValue(prefix + "videoAdWatchCountPerLevel", 0L), "N0"))
                .Replace("<watchCountPerPeriod>", LocUtil.FormatNumber(cache.getValue(prefix + "videoAdWatchCount", 0L), "N0"))
                .Replace("<watchCountTimestamp>", cache.getValue(prefix + "videoAdWatchTimestamp", DateTime.MinValue).ToString(LocUtil.CurrentLanguageFormatProvider))
                .Replace("<refreshPeriod>", "-");
        }
        return text;
    }

    public void CopyAdsInfo() => DebugPopupWindow.LogAndCopy(DebugPopupWindow.WithoutTags(infoText.Text));

    public void ReinitIronsource() => Log.Info("DEBUG reinit ironsource");

    public void ResetVideoAdWatchCountPerLevel() => Log.Info("DEBUG reset video ad watch count per level");

    public void UpdateInfoText(string key) => infoText?.SetRawString(InfoText());

    protected override void OnStart()
    {
        UpdateInfoText("");
        DrovApp.Instance.ServerData?.onFieldChanged(AdsKey).on(UpdateInfoText);
    }

    protected override void OnDestroy()
    {
        if (DrovApp.Instance.ServerData is { isReady: true } data)
            data.onFieldChanged(AdsKey).off(UpdateInfoText);
    }
}
