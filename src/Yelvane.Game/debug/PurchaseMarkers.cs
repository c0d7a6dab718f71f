namespace Yelvane.Game;

/// <summary>The files by which a purchase that was under way survives a restart. Left behind, they hold up the next purchase.</summary>
internal static class PurchaseMarkers
{
    public const string InProgress = "IAP_InProgress";
    public const string BaseSku = "IAP_InProgress_baseSku";

    /// <summary>Forgets a purchase that was under way: both files go.</summary>
    public static void Clear()
    {
        if (!LocalStorage.FileExists(InProgress) && !LocalStorage.FileExists(BaseSku))
        {
            Log.Info("DEBUG no IAP in progress");
            return;
        }
        Log.Info("DEBUG clear IAP in progress");
        LocalStorage.DeleteFile(InProgress);
        LocalStorage.DeleteFile(BaseSku);
    }
}
