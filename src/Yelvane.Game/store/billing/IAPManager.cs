namespace Yelvane.Game.Vesko;

/// <summary>The session with the outside store: its products, its purchase dialog, and the validation of what it delivers.</summary>
/// <remarks>The server decides whether a receipt is good; the goods then come separately, as a reward to claim.</remarks>
public sealed partial class IAPManager : Singleton<IAPManager>, IBillingListener
{
    public const string IN_PROGRESS_FILENAME = "IAP_InProgress";

    private readonly List<BillingListing> _products = [];
    private string _endpoint = "";
    private Action? _initSuccessCallback;
    private Action<string>? _initFailCallback;
    private Action<JsonMap, BillingProduct>? _purchaseSuccessCallback;
    private Action<IapFailReason, BillingFailure, string>? _purchaseFailCallback;
    private AddExtraValdiationArgs? _addExtraValidationArgs;

    /// <summary>Lets a caller add fields to the body that goes to the server.</summary>
    public delegate void AddExtraValdiationArgs(ref JsonMap body, BillingProduct purchase);

    public bool initialized { get; private set; }

    /// <summary>How many purchases the latest initialisation delivered. The store delivers them all before it reports.</summary>
    public int DeliveredOnLastInitialize { get; private set; }

    public bool IAPProgressFileExists => LocalStorage.FileExists(IN_PROGRESS_FILENAME);

    private static IBillingStore Store => World.Current.Services.Get<IBillingStore>();

    public void AddProduct(string id, string title, decimal price) => _products.Add(new BillingListing(id, title, price));

    public void InitializePurchasing(
        string endpoint,
        Action initSuccessCallback,
        Action<string> initFailCallback,
        Action<JsonMap, BillingProduct> purchaseSuccessCallback,
        Action<IapFailReason, BillingFailure, string> purchaseFailCallback,
        AddExtraValdiationArgs addExtraValidationArgs)
    {
        (_endpoint, _initSuccessCallback, _initFailCallback) = (endpoint, initSuccessCallback, initFailCallback);
        (_purchaseSuccessCallback, _purchaseFailCallback, _addExtraValidationArgs) = (purchaseSuccessCallback, purchaseFailCallback, addExtraValidationArgs);
        ResumeIapRequest();
    }

    /// <summary>Null before the store is ready, and for a product it does not know.</summary>
    public BillingProduct? GetProduct(string id) => initialized ? Store.GetProduct(id) : null;

    /// <summary>Has the store deliver every unconfirmed purchase again.</summary>
    public void ResumeIapRequest()
    {
        DeliveredOnLastInitialize = 0;
        Store.Initialize(_products, this);
    }

    public void PurchaseProduct(string productID)
    {
        var product = GetProduct(productID);
        if (product is not { AvailableToPurchase: true })
        {
            Log.Info(product is null ? $"{productID} was not found." : $"{productID} is not available for purchase.");
            _purchaseFailCallback?.Invoke(IapFailReason.PurchaseFailed, BillingFailure.Unknown, productID);
            return;
        }
        if (IAPProgressFileExists)
        {
            Log.Info("Progress file exists -- a purchase is already in progress.");
            _purchaseFailCallback?.Invoke(IapFailReason.PurchaseFailed, BillingFailure.ExistingPurchasePending, productID);
            return;
        }

        LocalStorage.SaveFileData(IN_PROGRESS_FILENAME, Convert.jsonEncode(new JsonMap
        {
            ["product_id"] = productID,
            ["timestamp"] = GameApp.Instance.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
        }));
        WriteEvent("iapInitiatePurchase", product, includeProductId: true);
        Store.Purchase(productID);
    }

    /// <summary>Deletes the marker of an open store dialog without any transaction behind it.</summary>
    public void ForgetInProgress() => LocalStorage.DeleteFile(IN_PROGRESS_FILENAME);

    void IBillingListener.OnInitialized()
    {
        initialized = true;
        _initSuccessCallback?.Invoke();
    }

    void IBillingListener.OnInitializeFailed(string reason) => _initFailCallback?.Invoke(reason);

    // Every delivery stays pending with the store until it has been validated.
    void IBillingListener.ProcessPurchase(BillingProduct product)
    {
        DeliveredOnLastInitialize++;
        WriteEvent("iapProcessPurchase", product, includeProductId: false);
        if (product.Receipt is { } receipt && !Store.CheckReceipt(receipt))
        {
            Log.Warning("Receipt did not verify locally");
            _purchaseFailCallback?.Invoke(IapFailReason.ReceiptInvalid, BillingFailure.SignatureInvalid, product.StoreId);
            ClearInProgressPurchase(product);
            return;
        }
        ValidateRemotely(product);
    }

    void IBillingListener.OnPurchaseFailed(BillingProduct product, BillingFailure reason)
    {
        var data = Telemetry(product, includeProductId: false);
        data.Insert(0, new("failure_reason", reason.ToString()));
        DrovApp.Instance.LogStream?.WriteEvent("iapOnPurchaseFailed", new JsonMap(data));
        if (LocalStorage.GetFileData(IN_PROGRESS_FILENAME) is { } marker)
            Log.Info($"Purchase of {product.Id} failed while in progress: {marker}");
        LocalStorage.DeleteFile(IN_PROGRESS_FILENAME);
        _purchaseFailCallback?.Invoke(IapFailReason.PurchaseFailed, reason, product.Id);
    }

    private void ClearInProgressPurchase(BillingProduct product)
    {
        Store.ConfirmPendingPurchase(product.Id);
        LocalStorage.DeleteFile(IN_PROGRESS_FILENAME);
    }
}
