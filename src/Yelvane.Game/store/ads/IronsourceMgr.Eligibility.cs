/*
 * Decides if a placement may offer a video and why not. CanShowRewardedVideoAds asks Refusal for a
 * reason, logs it and turns it into a yes or no; a null reason means yes. Refusal reads the
 * placement table that Initialize parses, along with the server's counters and the player's funds
 * and level. The main screen's button asks at each refresh, and AttemptToShowRewardedVideoAd asks
 * again before it starts a video.
 */
using System.Globalization;

namespace Yelvane.Game;

// Whether a placement may offer a video now. Each refusal is logged with its reason.
public sealed partial class IronsourceMgr
{
    /// <summary>
    /// The alwaysShowAds setting skips all the checks, even the one for a ready video. An exception
    /// from any check is logged and answered with false.
    /// </summary>
    public bool CanShowRewardedVideoAds(string placementName)
    {
        try
        {
            if (App.UserSettings.getValue("alwaysShowAds", false))
                return true;
            if (Refusal(placementName) is not { } reason)
                return true;
            App.LogStream.WriteLog("CanShowRewardedVideoAds Failure", "clientLog", new() { ["PlacementName"] = placementName, ["Reason"] = reason });
            return false;
        }
        catch (Exception exception)
        {
            App.LogStream.WriteException(
                $"IronsourceMgr.CanShowRewardedVideoAds - ServerData is null: {App.ServerData is null}, UserSettings is null: {App.UserSettings is null}"
                + $", TutorialMgr is null: {GameApp.Instance.TutorialMgr is null}, {placementName} is invalid: {!videoAdsData.ContainsKey(placementName)}"
                + $", msg: {exception.Message}",
                exception.StackTrace);
            return false;
        }
    }

    /// <summary>
    /// Returns the first reason that applies, so the log names one cause even when several hold.
    /// </summary>
    private string? Refusal(string placementName)
    {
        if (!GameApp.Instance.TutorialMgr.IsComplete())
            return "player is in tutorial";
        if (_service is not { IsRewardedVideoAvailable: true })
            return "the ad service reports no rewarded video available";
        if (IsVideoAdCapped(placementName))
            return "placement is capped";

        // A negative capPerFund means no cap. With a cap of 5, a fund at 4 passes and one at 5 is
        // refused; changes still pending count too.
        if (videoAdsData.TryGetValue(placementName, out var placement) && placement.capPerFund >= 0
            && Shown(placement.rewardPath ?? "") is var value && value >= placement.capPerFund)
        {
            return $"placement reward is capped {Real(value)}/{placement.capPerFund} for [{placement.rewardPath}]";
        }

        // An empty table asks for level 0. In a filled table a missing placement makes the indexer
        // throw, which the caller turns into false.
        var needed = videoAdsData.Count > 0 ? videoAdsData[placementName].unlocksAtLevel : 0;
        var level = Shown("progression.level");
        return level < needed ? $"player is not high enough level. has: {Real(level)}, needs: {needed}" : null;
    }

    /// <summary>Capped while the period runs and its count is used up. An unconfigured placement has no cap.</summary>
    private bool IsVideoAdCapped(string placementName)
    {
        if (!videoAdsData.TryGetValue(placementName, out var placement))
            return false;
        // The period is in milliseconds: started at 12:00 with 3,600,000, it stops capping at
        // exactly 13:00. With no start on the server the earliest date is used, so the period has
        // long run out.
        if (App.UtcNow >= GetVideoAdWatchTimestamp(placementName).AddMilliseconds(placement.capRefreshPeriod))
            return false;
        var watched = App.ServerData.serverCache.getValue(AdRewardConstants.ADS_PREFIX + placementName + AdRewardConstants.WATCH_COUNT_POSTFIX, 0);
        // With a cap of 3, the third counted video closes the period; 0 allows none while it runs,
        // and a negative cap never closes it.
        return placement.capPerPeriod >= 0 && watched >= placement.capPerPeriod;
    }

    private static double Shown(string key) => App.ServerData.currentValueWithPendingChanges(key);

    private static string Real(double value) => value.ToString(CultureInfo.InvariantCulture);
}
