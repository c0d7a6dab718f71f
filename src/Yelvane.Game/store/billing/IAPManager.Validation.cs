/*
 * Takes a delivered purchase from its receipt to a verdict by asking the server. ValidateRemotely,
 * which ProcessPurchase calls last, sends the body built by ValidationBody, and OnValidated
 * handles the reply: it calls one of the two callbacks, then has ClearInProgressPurchase confirm
 * the purchase and delete the marker file. A path that returns early skips that clearing, so the
 * store delivers the purchase again at the next ResumeIapRequest.
 */
namespace Yelvane.Game.Vesko;

// The server's answer to a delivered purchase. Only an answer with a boolean "ok" ends it; anything else leaves it to resume.
public sealed partial class IAPManager
{
    private void ValidateRemotely(BillingProduct product)
    {
        // ProcessPurchase runs its local check only on a receipt that exists, so a null one gets
        // as far as this and is reported without a request being sent.
        if (product.Receipt is not { } receipt)
        {
            _purchaseFailCallback?.Invoke(IapFailReason.NoReceiptFound, BillingFailure.Unknown, product.StoreId);
            return;
        }

        var body = ValidationBody(product, receipt);
        // Passed by ref, so the delegate can replace the whole map as well as add to it. The two
        // ids below are written afterwards and win over anything it stored under their keys.
        _addExtraValidationArgs?.Invoke(ref body, product);
        body["pellix_android_id"] = PlatformUtils.getAndroidID();
        body["pellix_advertising_id"] = PlatformUtils.getAdvertisingID();
        StartRoutine(ServerUtils.PUT(_endpoint, body, request => OnValidated(product, request.Text)));
    }

    private void OnValidated(BillingProduct product, string replyText)
    {
        // Text that is no JSON map, a missing "ok" and an "ok" of another type, such as 1 or
        // "true", all count as a communication failure and not as a refusal.
        if (ServerUtils.DeserializeData(replyText) is not JsonMap reply || reply.GetValueOrDefault("ok") is not bool ok)
        {
            _purchaseFailCallback?.Invoke(IapFailReason.ServerCommunicationFailed, BillingFailure.Unknown, product.StoreId);
            return;
        }

        if (ok)
            _purchaseSuccessCallback?.Invoke(reply, product);
        else
            _purchaseFailCallback?.Invoke(FailReason(reply), BillingFailure.Unknown, product.StoreId);
        // Runs for a refusal too, since both verdicts are final. It comes after the callback, so
        // the marker file still exists while the callback runs, and a PurchaseProduct call made
        // from there fails with ExistingPurchasePending.
        ClearInProgressPurchase(product);
    }

    private static IapFailReason FailReason(JsonMap reply)
    {
        var details = new Dict(reply);
        Log.Info($"The purchase was refused: {details.getValue("additionalContext", "")}");
        // The server's codes are not the enum's own numbers: code 1 becomes BadReceiptData, whose
        // value is 4, so a cast would give the wrong reason. A missing code reads as -1 and
        // becomes ReceiptInvalid.
        return details.getValue("failureCode", -1L) switch
        {
            1 => IapFailReason.BadReceiptData,
            2 => IapFailReason.RemotePlatformValidationFailed,
            3 => IapFailReason.TookTooLong,
            4 => IapFailReason.AlreadyProcessed,
            _ => IapFailReason.ReceiptInvalid,
        };
    }

    private static JsonMap ValidationBody(BillingProduct product, string receipt)
    {
        var device = World.Current.Platform.Device;
        return new JsonMap
        {
            ["account_id"] = GameApp.Instance.Account.AccountID,
            ["device_id"] = GameApp.Instance.Account.DeviceID,
            ["currency_code"] = product.IsoCurrencyCode,
            ["local_price"] = product.LocalizedPrice,
            ["is_subscription"] = 0,
            ["platform"] = PlatformUtils.getPlatformString(),
            ["country"] = PlatformUtils.getCountryCode(),
            ["platform_version"] = device.OperatingSystem,
            ["store_receipt"] = receipt,
            ["pellix_device_model"] = device.Model,
            ["pellix_is_tablet"] = PlatformUtils.isTablet(),
            ["client_version"] = GameApp.Instance.CLIENT_VERSION,
        };
    }

    /// <summary>
    /// Returns a list so that a caller can still put a field in front, as OnPurchaseFailed does
    /// with "failure_reason".
    /// </summary>
    private static List<KeyValuePair<string, object?>> Telemetry(BillingProduct product, bool includeProductId)
    {
        var device = World.Current.Platform.Device;
        List<KeyValuePair<string, object?>> data =
        [
            new("currency_code", product.IsoCurrencyCode),
            new("local_price", product.LocalizedPrice),
            new("is_subscription", 0),
            new("platform", PlatformUtils.getPlatformString()),
            new("country", PlatformUtils.getCountryCode()),
            new("platform_version", device.OperatingSystem),
            new("tid", product.TransactionId),
            new("pellix_device_model", device.Model),
            new("pellix_is_tablet", PlatformUtils.isTablet()),
            new("client_version", GameApp.Instance.CLIENT_VERSION),
        ];
        if (includeProductId)
            data.Insert(0, new("product_id", product.Id));
        return data;
    }

    private static void WriteEvent(string name, BillingProduct product, bool includeProductId) =>
        DrovApp.Instance.LogStream?.WriteEvent(name, new JsonMap(Telemetry(product, includeProductId)));
}
