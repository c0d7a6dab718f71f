namespace Yelvane.Server;

/// <summary>The products of "shopConfig" with their contents from "shopRewards", which the client reads too.</summary>
internal sealed class ShopCatalog(Dictionary<string, ShopProduct> listed, Dictionary<string, List<ShopTier>> rewards)
{
    public const string ProductsName = "shopConfig";
    public const string RewardsName = "shopRewards";

    /// <summary>Groups whose tiles show coins as they are granted. Every other coin amount is a multiple of the level's base gold.</summary>
    private static readonly string[] PlainGoldGroups = ["gold", "energy", "cookies"];

    // A product of a later version is for a later client, which alone may sell it.
    private readonly Dictionary<string, ShopProduct> products = listed.Where(pair => pair.Value.Version < 3).ToDictionary();

    public IReadOnlyDictionary<string, ShopProduct> Products => products;

    public static ShopCatalog Of(Player player) =>
        new(player.Config<Dictionary<string, ShopProduct>>(ProductsName), player.Config<Dictionary<string, List<ShopTier>>>(RewardsName));

    public static ShopCatalog Of(ContentCheck check) =>
        new(check.Config<Dictionary<string, ShopProduct>>(ProductsName), check.Config<Dictionary<string, List<ShopTier>>>(RewardsName));

    /// <summary>What a product grants at a level, with coins as the tile or offer showed them; empty when no tier is reached.</summary>
    public Dictionary<string, long> Contents(string sku, int level, int baseGold)
    {
        var product = products[sku];
        var tier = (rewards.GetValueOrDefault(product.Rewards ?? "") ?? [])
            .Where(tier => tier.LevelRequirement <= level)
            .OrderBy(tier => tier.LevelRequirement)
            .LastOrDefault();
        var contents = new Dictionary<string, long>(tier?.Funds ?? []);
        if (contents.TryGetValue(StoreKeys.Gold, out var gold) && !product.Groups.Intersect(PlainGoldGroups).Any())
            contents[StoreKeys.Gold] = checked((int)gold * (long)baseGold);
        return contents;
    }

    public IEnumerable<(string Sku, List<ShopTier> Tiers)> TiersOfEach() =>
        products.Select(pair => (pair.Key, rewards.GetValueOrDefault(pair.Value.Rewards ?? "") ?? []));
}

/// <param name="Rewards">The key of the product's tiers in "shopRewards".</param>
/// <param name="Image">The product's picture, a path under content/art without ".svg".</param>
internal sealed record ShopProduct(List<string>? Groups = null, decimal Price = 0, string? Rewards = null, string? Image = null, int Version = 1)
{
    public List<string> Groups { get; init; } = Groups ?? [];
}

internal sealed record ShopTier(int LevelRequirement, Dictionary<string, long> Funds);
