/*
 * Shows, for each placement in AdRewardConstants.PLACEMENTS, the watch counts from the server's
 * document beside the timestamp and refresh period from the ads manager. InfoText joins the two
 * sources and puts up with the absence of either. The component redraws on start and whenever the
 * ads field changes, until it is destroyed.
 */
namespace Yelvane.Game;

/// <summary>What the server counts of each rewarded-video placement.</summary>
public sealed partial class DebugAds : Component
{
    public const string MESSAGE = "<indent=11%><line-indent=-11%>ADS INFO:";
    public const string SINGLE_AD_INFO = "\n<placement>:\n    Watch Count Per Level: <watchCountPerLevel>\n    Watch Count Per Time: <watchCountPerPeriod>\n    Timestamp: <watchCountTimestamp>\n    Refresh Period: <refreshPeriod>";

    private const string AdsKey = "ads";

    private LocText infoText = null!;

    public static string InfoText()
    {
        // Without server data an empty document stands in, so the counts below fall back to 0.
        var cache = DrovApp.Instance.ServerData?.serverCache ?? new Dict();
        var ads = AdsManager;
        var text = MESSAGE;
        foreach (var placement in AdRewardConstants.PLACEMENTS)
        {
            // For a placement "x", the counts are read from "ads.x.videoAdWatchCountPerLevel" and
            // "ads.x.videoAdWatchCount".
            var prefix = $"{AdsKey}.{placement}.";
            // Without the ads manager the timestamp is DateTime.MinValue and the period is "-".
            // The period is divided by 1000 to get seconds, so a capRefreshPeriod of 90000 shows
            // as 90 seconds.
            text += SINGLE_AD_INFO
                .Replace("<placement>", placement)
                .Replace("<watchCountPerLevel>", LocUtil.FormatNumber(cache.getValue(prefix + "videoAdWatchCountPerLevel", 0L), "N0"))
                .Replace("<watchCountPerPeriod>", LocUtil.FormatNumber(cache.getValue(prefix + "videoAdWatchCount", 0L), "N0"))
                .Replace("<watchCountTimestamp>", (ads?.GetVideoAdWatchTimestamp(placement) ?? DateTime.MinValue).ToString(LocUtil.CurrentLanguageFormatProvider))
                .Replace("<refreshPeriod>", RefreshPeriod(ads, placement));
        }
        return text;
    }

    // The ads manager is absent while the game loads.
    private static IronsourceMgr? AdsManager => DrovApp.Instance.ServerData is null ? null : GameApp.InstanceOrNull?.Ironsource;

    // A placement that the ads configuration does not define has no period to show.
    private static string RefreshPeriod(IronsourceMgr? ads, string placement) =>
        ads?.videoAdsData.GetValueOrDefault(placement) is { } data
            ? LocUtil.FormatTime(TimeSpan.FromSeconds(data.capRefreshPeriod / 1000), LocTime.TimeParamsAnalog)
            : "-";

    public void CopyAdsInfo() => DebugPopupWindow.LogAndCopy(DebugPopupWindow.WithoutTags(infoText.Text));

    public void ReinitIronsource()
    {
        Log.Info("DEBUG reinit ironsource");
        if (AdsManager is not { } ads)
            return;
        // The plugin is taken down before it is set up again; without an ads manager neither call
        // is made.
        ads.UninitializePlugin();
        ads.InitializePlugin();
    }

    public void ResetVideoAdWatchCountPerLevel() => Log.Info("DEBUG reset video ad watch count per level");

    /// <summary>
    /// Rebuilds every placement whichever key has changed.
    /// </summary>
    public void UpdateInfoText(string key) => infoText?.SetRawString(InfoText());

    protected override void OnStart()
    {
        UpdateInfoText("");
        DrovApp.Instance.ServerData?.onFieldChanged(AdsKey).on(UpdateInfoText);
    }

    protected override void OnDestroy()
    {
        // Takes the handler off only while server data exists and is ready; otherwise the bus is
        // left alone.
        if (DrovApp.Instance.ServerData is { isReady: true } data)
            data.onFieldChanged(AdsKey).off(UpdateInfoText);
    }
}
