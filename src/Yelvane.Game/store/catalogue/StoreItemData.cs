namespace Yelvane.Game;

/// <summary>One product of the shop: how it is shown, where it is listed and what it grants at each level.</summary>
public sealed class StoreItemData(string sku)
{
    public const string HIDE_FROM_SHOP = "hideFromShop";

    private readonly SortedDictionary<int, List<StoreContent>> _bundleContents = [];

    /// <summary>"platform.all", "platform.ios" or "platform.android".</summary>
    public string storePlatformType { get; init; } = "platform.all";

    public string sku { get; } = sku;

    public decimal fallbackPrice { get; init; }

    public List<string> groups { get; init; } = [];

    /// <summary>The entry of "default:" that names the product; offers show it.</summary>
    public string storeItemName { get; init; } = sku;

    /// <summary>A full text key.</summary>
    public string storeItemDescription { get; init; } = $"{sku}.description";

    /// <summary>The key of the product's picture in <see cref="ShopIcons"/>.</summary>
    public string icon { get; init; } = "";

    /// <summary>The store's price once it has one above a cent, else the catalogue's.</summary>
    public decimal price => Vesko.IAPManager.Instance.GetProduct(sku) is { LocalizedPrice: > 0.01m } product ? product.LocalizedPrice : fallbackPrice;

    /// <summary>What the product grants at the player's level now; empty below its lowest tier.</summary>
    public List<StoreContent> bundleContents
    {
        get
        {
            var level = (int)App.ServerData.currentValueWithPendingChanges("progression.level", 0);
            return _bundleContents.LastOrDefault(tier => tier.Key <= level).Value is { } contents ? [.. contents] : [];
        }
    }

    private static GameApp App => GameApp.Instance;

    public bool PlatformMatches() => storePlatformType switch
    {
        "platform.ios" => OperatingSystem.IsIOS(),
        "platform.android" => OperatingSystem.IsAndroid(),
        _ => true,
    };

    public bool HideFromShop() => groups.Contains(HIDE_FROM_SHOP);

    public void AddContents(int minLevel, List<StoreContent> contents) => _bundleContents[minLevel] = contents;

    /// <summary>One granted amount.</summary>
    /// <param name="itemKey">The dotted key of a fund, such as "funds.gold".</param>
    public readonly record struct StoreContent(string itemKey, long itemAmount);
}
