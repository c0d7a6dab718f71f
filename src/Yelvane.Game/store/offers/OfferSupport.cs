namespace Yelvane.Game;

/// <summary>What the out-of-funds offers show of their product.</summary>
internal static class OfferSupport
{
    public static void Show(StoreItemData item, BundleContent content, LocText header, LocText price)
    {
        content.Initialize(item);
        header.SetString($"default:{item.storeItemName}", item.storeItemName);
        price.SetNumberString(item.price, "C");
    }
}
