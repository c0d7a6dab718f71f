namespace Yelvane.Game;

/// <summary>A tile's tap: it buys the product, and only notes how the attempt ended, as the goods come as a reward.</summary>
public sealed class ProductPurchase
{
    private EventBus<PurchaseManager.PurchaseAttemptData>.Cb? _waiting;

    private static PurchaseManager Purchases => GameApp.Instance.PurchaseManager;

    public void Buy(StoreItemData? item)
    {
        if (item is null)
            return;
        Audio.Events.Play(Audio.Event.BUTTON_DOWN);
        Log.Info($"Purchasing {item.sku}");
        Forget();
        _waiting = data =>
        {
            Forget();
            Log.Info($"PURCHASE ATTEMPT COMPLETE! success: {data.successful} - sku: {data.sku}");
        };
        Purchases.purchaseAttemptComplete.on(_waiting);
        if (!Purchases.MakePurchase(item.sku))
            Forget();
    }

    /// <summary>Stops listening, as the tile goes.</summary>
    public void Forget()
    {
        if (_waiting is not null)
            Purchases.purchaseAttemptComplete.off(_waiting);
        _waiting = null;
    }
}
