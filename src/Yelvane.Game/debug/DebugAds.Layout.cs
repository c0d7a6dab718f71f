/*
 * Builds the ads panel. The info well hands its text to the component through infoText, which both
 * the copy command and the redraw use, so the component has to exist before the rows.
 */
namespace Yelvane.Game;

public sealed partial class DebugAds
{
    public static Node Section()
    {
        var ads = new DebugAds();
        var info = DebugRows.InfoWell("AdsInfo", out ads.infoText);
        return DebugRows.Section("Ads",
            info,
            DebugRows.Commands(
                DebugRows.Command("CopyAdsInfo", "Copy info", ads.CopyAdsInfo),
                DebugRows.Command("ReinitAds", "Restart ads", ads.ReinitIronsource),
                DebugRows.Command("ResetAdCounts", "Reset level counts", ads.ResetVideoAdWatchCountPerLevel))).With(ads);
    }
}
