namespace Yelvane.Game;

/// <summary>The catalogue of products, built once a process from "shopConfig" and "shopRewards".</summary>
/// <remarks>It belongs to the world rather than to a load, so that it outlives reloads as the purchase manager does.</remarks>
public sealed class StoreData
{
    private readonly List<StoreItemData> _items = [];
    private readonly Dictionary<string, StoreItemData> _bySku = [];
    private readonly Dictionary<string, List<StoreItemData>> _byGroup = [];

    /// <summary>Fired once, when the catalogue is built.</summary>
    public static EventBus<bool> OnInitComplete => Tables.InitComplete;

    public static IReadOnlyList<StoreItemData> allStoreItems => Tables._items;

    /// <summary>Fails on a SKU that is not in the catalogue: test with <c>ContainsKey</c> first.</summary>
    public static IReadOnlyDictionary<string, StoreItemData> allStoreItemsBySku => Tables._bySku;

    public static IReadOnlyDictionary<string, List<StoreItemData>> allStoreItemsByGroup => Tables._byGroup;

    public static bool IsInitialized => allStoreItems.Count > 0;

    private EventBus<bool> InitComplete { get; } = new();

    private static StoreData Tables => World.Current.Services.GetOrCreate<StoreData>();

    public static void Initialize(Dict shopConfig, Dict rewardConfig)
    {
        var tables = Tables;
        foreach (var (sku, value) in shopConfig)
        {
            if (Read(sku, new Dict(value as JsonMap), rewardConfig) is not { } item)
                continue;
            tables._items.Add(item);
            foreach (var group in item.groups)
            {
                if (!tables._byGroup.TryGetValue(group, out var members))
                    tables._byGroup[group] = members = [];
                members.Add(item);
            }
        }
        foreach (var item in tables._items)
            tables._bySku[item.sku] = item;
        tables.InitComplete.fire(true);
    }

    // A product of a later version is for a later client.
    private static StoreItemData? Read(string sku, Dict product, Dict rewardConfig)
    {
        if (product.getValue("version", 1) >= 3)
            return null;
        var item = new StoreItemData(sku)
        {
            groups = product.containsKey("groups") ? Convert.fromJsonArray<string>(product["groups"]) : [],
            storePlatformType = product.getValue("platform", "platform.all"),
            storeItemName = product.getValue("name", sku),
            storeItemDescription = product.getValue("description", $"{sku}.description"),
            icon = product.getValue("image", ""),
            fallbackPrice = product.getValue("price", 0m),
        };
        if (rewardConfig.getValue(product.getValue("rewards", "")) is JsonList tiers)
        {
            foreach (var tier in tiers.OfType<JsonMap>().Select(tier => new Dict(tier)))
                item.AddContents(tier.getValue("levelRequirement", 0), Contents(tier));
        }
        return item;
    }

    // A tier whose funds are not an object grants nothing.
    private static List<StoreItemData.StoreContent> Contents(Dict tier) =>
        tier["funds"] is JsonMap funds ? [.. funds.Select(fund => new StoreItemData.StoreContent(fund.Key, Convert.ChangeType<long>(fund.Value ?? 0L)))] : [];
}
