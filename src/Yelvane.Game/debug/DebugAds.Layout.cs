namespace Yelvane.Game;

public sealed partial class DebugAds
{
    public static Node Section()
    {
        var ads = new DebugAds();
        ads.infoText = DebugRows.Info();
        var info = DebugRows.Well("AdsInfo", ads.infoText);
        return DebugRows.Section("Ads",
            info,
            DebugRows.Commands(
                DebugRows.Command("CopyAdsInfo", "Copy info", ads.CopyAdsInfo),
                DebugRows.Command("ReinitAds", "Restart ads", ads.ReinitIronsource),
                DebugRows.Command("ResetAdCounts", "Reset level counts", ads.ResetVideoAdWatchCountPerLevel))).With(ads);
    }
}
