namespace Yelvane.Game;

/// <summary>Where the paid wheel meets the store: its catalogue, and the button that buys a spin.</summary>
internal static class WheelStore
{
    public static bool IsInCatalogue(string sku) => StoreData.allStoreItemsBySku.ContainsKey(sku);

    /// <summary>Makes the purchase button buy a spin of a SKU; while a purchase runs, the button waits.</summary>
    /// <param name="onBought">Runs once the spin has been paid for.</param>
    public static void Offer(Node purchaseButton, string sku, Action onBought)
    {
        purchaseButton.Active = true;
        var button = purchaseButton.FindInChildren<Button>()!;
        var iap = button.Node.Add(new IapButton { productID = sku });
        iap.onPurchaseStart.on(_ => button.Interactable = false);
        iap.onPurchaseFailure.on(_ => button.Interactable = true);
        iap.onPurchaseSuccess.on(_ => onBought());
    }
}
