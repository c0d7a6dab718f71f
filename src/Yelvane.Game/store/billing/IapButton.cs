/*
 * Ties a button to the purchase manager for one catalogue product. OnStart looks the product up
 * and hooks the click; MakePurchase then listens to purchaseAttemptComplete for the length of one
 * attempt, and PurchaseComplete turns the result into the success or failure event.
 */
namespace Yelvane.Game;

/// <summary>Makes a button buy one product: it shows the price, and tells its popup how each attempt began and ended.</summary>
/// <remarks>Set <see cref="productID"/> before the button starts; a button without a catalogue product does nothing.</remarks>
public sealed class IapButton : Component
{
    private StoreItemData? _itemData;
    private Button? _button;

    public string productID { get; set; } = "";

    public EventBus<string> onPurchaseStart { get; } = new();

    public EventBus<string> onPurchaseSuccess { get; } = new();

    public EventBus<string> onPurchaseFailure { get; } = new();

    private static PurchaseManager Purchases => GameApp.Instance.PurchaseManager;

    public void MakePurchase()
    {
        onPurchaseStart.fire(productID);
        // Subscribes before the call so that a result raised during it is heard as well. If the
        // call returns false, the subscription is dropped and the failure is fired here instead.
        Purchases.purchaseAttemptComplete.on(PurchaseComplete);
        if (Purchases.MakePurchase(productID))
            return;
        Purchases.purchaseAttemptComplete.off(PurchaseComplete);
        onPurchaseFailure.fire(productID);
    }

    protected override void OnStart()
    {
        if (string.IsNullOrEmpty(productID))
        {
            Log.Error("IapButton needs a `productID` in order to work. Please set the `productID` in the editor");
            return;
        }
        if (!StoreData.allStoreItemsBySku.TryGetValue(productID, out var item))
        {
            Log.Error($"IapButton `productID` is invalid. [{productID}]");
            return;
        }

        _itemData = item;
        Node.FindInChildren<LocText>()?.SetNumberString(item.price, "C");
        _button = Node.Find<Button>();
        _button?.Clicked.Add(MakePurchase);
    }

    protected override void OnDestroy()
    {
        _button?.Clicked.Remove(MakePurchase);
        // Needed when the button goes away in the middle of an attempt, as the manager would
        // otherwise still call it.
        Purchases.purchaseAttemptComplete.off(PurchaseComplete);
    }

    private void PurchaseComplete(PurchaseManager.PurchaseAttemptData data)
    {
        // A result for another sku is passed over, and the subscription stays to wait for this
        // button's own.
        if (data.sku != _itemData?.sku)
            return;
        // Unsubscribes before firing, so a listener that starts a new attempt at once keeps the
        // subscription of that attempt.
        Purchases.purchaseAttemptComplete.off(PurchaseComplete);
        (data.successful ? onPurchaseSuccess : onPurchaseFailure).fire(productID);
    }
}
