using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>Purchases with (pretend) money, for the whole process. The goods come from the server, never from here.</summary>
/// <remarks>A marker file says that an attempt is open, so that one cut short by a quit is resumed rather than repeated.</remarks>
public sealed class PurchaseManager
{
    public const string IN_PROGRESS_BASE_SKU_FILENAME = "IAP_InProgress_baseSku";

    private bool _firstTimeGameLoaded = true;
    private bool _iapAttemptInProgress;
    private bool _resumeAttemptInProgress;

    /// <summary>Fired once as each attempt ends.</summary>
    public EventBus<PurchaseAttemptData> purchaseAttemptComplete { get; } = new();

    public bool PurchaseInProgress => LocalStorage.FileExists(IN_PROGRESS_BASE_SKU_FILENAME);

    private static IAPManager Store => IAPManager.Instance;

    public void InitializePurchaseManager(string endpoint)
    {
        GameApp.onGameLoaded.on(_ => OnGameLoaded());
        DrovApp.Instance.StaticAssetManifest.loadAssets(["shopConfig", "shopRewards"], assets =>
        {
            StoreData.Initialize(assets[0].configData!, assets[1].configData!);
            foreach (var item in StoreData.allStoreItems)
                Store.AddProduct(item.sku, $"default:{item.storeItemName}", item.fallbackPrice);
            Store.InitializePurchasing(endpoint, onInitSuccess, onInitFailure, OnSuccessfulPurchase, OnFailedPurchase, addExtraRemoteArgs);
        });
    }

    /// <returns>Whether an attempt began. A refusal says why in a toast, and the attempt bus hears nothing of it.</returns>
    public bool MakePurchase(string purchasedSku)
    {
        if (GameApp.Instance.GameManager is { } game)
            game.PurchaseCompleteExtDataGuid = "";
        if (!Store.initialized)
            return Refuse("default:iap.notReadyYet", "Shop initializing, please try again in a moment.");
        if (PurchaseInProgress || Store.IAPProgressFileExists)
        {
            Refuse("default:iap.purchaseInProgress", "Previous purchase in progress, please wait.");
            // A store dialog that was open at a quit leaves only the store's marker, and is settled by the resume too.
            if (!_iapAttemptInProgress)
                ResumeIapRequestIfNeeded();
            return false;
        }

        _iapAttemptInProgress = true;
        LocalStorage.SaveFileData(IN_PROGRESS_BASE_SKU_FILENAME, Convert.jsonEncode(purchasedSku));
        Store.PurchaseProduct(purchasedSku);
        return true;
    }

    public void clearInProgress() => LocalStorage.DeleteFile(IN_PROGRESS_BASE_SKU_FILENAME);

    /// <summary>For the debug panel: forgets an attempt that is stuck, both its markers and both its flags.</summary>
    public void ForgetStuckAttempt()
    {
        clearInProgress();
        LocalStorage.DeleteFile(IAPManager.IN_PROGRESS_FILENAME);
        (_iapAttemptInProgress, _resumeAttemptInProgress) = (false, false);
    }

    public void ResumeIapRequestIfNeeded()
    {
        if (_resumeAttemptInProgress || !Store.IAPProgressFileExists && !PurchaseInProgress)
            return;
        _resumeAttemptInProgress = true;
        Store.ResumeIapRequest();
    }

    private void OnGameLoaded()
    {
        if (_firstTimeGameLoaded)
            _firstTimeGameLoaded = false;
        else
            ResumeIapRequestIfNeeded();
    }

    private static bool Refuse(string key, string fallback)
    {
        Toast(key, fallback);
        return false;
    }

    private void onInitSuccess()
    {
        Log.Info("initSuccess");

        // Markers that nothing delivered stand for a store dialog that a quit closed: nothing was bought.
        if (Store.DeliveredOnLastInitialize == 0 && !_iapAttemptInProgress)
        {
            clearInProgress();
            Store.ForgetInProgress();
            _resumeAttemptInProgress = false;
        }
    }

    private void onInitFailure(string reason) => Log.Warning($"The store did not start: {reason}");

    private void OnSuccessfulPurchase(JsonMap reply, BillingProduct purchase)
    {
        clearInProgress();
        var isSandbox = reply.GetValueOrDefault("sandbox") is true;
        var item = StoreData.allStoreItemsBySku.GetValueOrDefault(purchase.StoreId);
        Audio.Events.Play(Audio.Event.PURCHASE_SUCCESS, new Audio.Params { ["price"] = (double)(item?.price ?? purchase.LocalizedPrice) });
        if (!isSandbox)
            GameApp.Instance.VeskoAF.TrackPurchase(purchase.LocalizedDescription, purchase.LocalizedPrice, purchase.IsoCurrencyCode);
        EndAttempt(new PurchaseAttemptData(true, item?.sku ?? purchase.StoreId));
    }

    private void OnFailedPurchase(IapFailReason reason, BillingFailure storeReason, string sku)
    {
        Log.Info($"Purchase failed: {reason}, {storeReason}, {sku}");
        if (reason != IapFailReason.ServerCommunicationFailed)
            clearInProgress();
        var showsToast = reason != IapFailReason.AlreadyProcessed && storeReason != BillingFailure.UserCancelled;
        EndAttempt(new PurchaseAttemptData(false, sku));
        if (showsToast)
            Toast("default:iap.purchaseFailed", "Purchase unsuccessful.");
    }

    private void EndAttempt(PurchaseAttemptData data)
    {
        (_iapAttemptInProgress, _resumeAttemptInProgress) = (false, false);
        purchaseAttemptComplete.fire(data);
    }

    private static void addExtraRemoteArgs(ref JsonMap body, BillingProduct purchase)
    {
    }

    private static void Toast(string key, string fallback) => ToastMgr.Instance?.ShowToast(LocMgr.Current.GetString(key, fallback));

    /// <summary>How an attempt ended, and for which product.</summary>
    public readonly record struct PurchaseAttemptData(bool successful, string sku);
}
