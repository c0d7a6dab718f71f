namespace Yelvane.Game;

public sealed partial class DebugAds
{
    public static Node Section()
    {
        var ads = new DebugAds();
        ads.infoText = DebugRows.Info("AdsInfo");
        return DebugRows.Section("Ads",
            ads.infoText,
            DebugRows.Commands(
                DebugRows.Command("CopyAdsInfo", "Copy info", ads.CopyAdsInfo),
                DebugRows.Command("ReinitAds", "Restart ads", ads.ReinitIronsource),
                DebugRows.Command("ResetAdCounts", "Reset level counts", ads.ResetVideoAdWatchCountPerLevel))).With(ads);
    }
}
