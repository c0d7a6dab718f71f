/*
 * Checks the shop's catalogue: how products are read and grouped, on which platforms they are
 * sold, which picture, contents and price they show. Reading, pictures and platforms are tested on
 * small tables or single items. Contents depend on the player's level and prices on the store, so
 * those tests run a whole game.
 */
namespace Yelvane.Tests;

public sealed class CatalogueTests
{
    /// <summary>
    /// Version 2 and a missing version are accepted while version 3 is skipped. The entries stand
    /// out of alphabetical order, so sorting them would be noticed.
    /// </summary>
    private const string Products = """
        {
          "b": {"version": 2, "groups": ["gold", "hideFromShop"], "price": 1.99, "rewards": "tiers"},
          "gone": {"version": 3, "groups": ["gold"]},
          "a": {"groups": ["gold", "energy"], "name": "store.a", "image": "store/gold_1"},
          "plain": {}
        }
        """;

    private const string Rewards = """{"tiers": [{"levelRequirement": 0, "funds": {"funds.gold": 2.5, "funds.energy": 50}}, {"levelRequirement": 10, "funds": {"funds.gold": 7}}]}""";

    [Fact]
    public void The_catalogue_keeps_the_order_of_its_products_and_lists_each_under_every_group_but_skips_later_versions()
    {
        using var stage = new Stage();
        StoreData.Initialize(new Dict(Products), new Dict(Rewards));

        Assert.Equal(["b", "a", "plain"], StoreData.allStoreItems.Select(item => item.sku));
        Assert.Equal(["b", "a"], StoreData.allStoreItemsByGroup["gold"].Select(item => item.sku));
        Assert.Equal(["a"], StoreData.allStoreItemsByGroup["energy"].Select(item => item.sku));
        Assert.False(StoreData.allStoreItemsBySku.ContainsKey("gone"));
        var (b, plain) = (StoreData.allStoreItemsBySku["b"], StoreData.allStoreItemsBySku["plain"]);
        Assert.True(b.HideFromShop());
        // What the entry lacks is filled in: the sku serves as name, the sku with ".description"
        // as description, and the icon is empty.
        Assert.Equal((1.99m, "b", "b.description", ""), (b.fallbackPrice, b.storeItemName, b.storeItemDescription, b.icon));
        Assert.Equal((0m, "platform.all"), (plain.fallbackPrice, plain.storePlatformType));
    }

    /// <summary>
    /// The tests run on neither iOS nor Android, so those two do not match; a platform name that is
    /// not known does.
    /// </summary>
    [Theory]
    [InlineData("platform.ios", false)]
    [InlineData("platform.android", false)]
    [InlineData("platform.all", true)]
    [InlineData("platform.other", true)]
    public void A_product_is_sold_where_its_platform_matches(string platform, bool matches) =>
        Assert.Equal(matches, new StoreItemData("x") { storePlatformType = platform }.PlatformMatches());

    [Fact]
    public void A_key_listed_twice_gives_the_first_picture_and_one_not_listed_gives_none()
    {
        using var stage = new Stage();
        // The key appears twice on purpose: the first entry wins, and the second must not throw.
        var icons = new ShopIcons([new("k", "icons/coin"), new("k", "icons/energy")]);

        Assert.Equal(Art.Sprite("icons/coin"), icons.get("k"));
        Assert.Null(icons.get("missing"));
    }

    /// <summary>
    /// With tiers at 0 and 2, level 1 gets the first, and level 2, exactly on the limit, the
    /// second. The tiers do not add up: at level 2 the energy of the lower one is gone.
    /// </summary>
    [Theory]
    [InlineData(1, "funds.gold 2,funds.energy 50")]
    [InlineData(2, "funds.gold 7")]
    [InlineData(7, "funds.gold 7")]
    public void A_product_grants_the_last_tier_that_the_level_has_reached(int level, string contents)
    {
        using var game = Play.NewPlayer(player => player.Set("progression.level", level));
        var item = new StoreItemData("x");
        item.AddContents(0, [new("funds.gold", 2), new("funds.energy", 50)]);
        item.AddContents(2, [new("funds.gold", 7)]);
        var late = new StoreItemData("y");
        // The only tier starts at 8, above the levels tested, so the contents must be empty, not
        // null.
        late.AddContents(8, [new("funds.gold", 1)]);

        Assert.Equal(contents, string.Join(',', item.bundleContents.Select(content => $"{content.itemKey} {content.itemAmount}")));
        Assert.Empty(late.bundleContents);
    }

    [Fact]
    public void A_store_price_above_a_cent_is_shown_and_otherwise_the_catalogue_s()
    {
        using var game = Play.NewPlayer();
        // The store's prices can be relied on only once the IAPManager is initialized.
        game.RunUntil(() => Yelvane.Game.Vesko.IAPManager.Instance.initialized);

        Assert.Equal(4.99m, StoreData.allStoreItemsBySku["gold_2"].price);
        // The store has no price for this sku, so the catalogue's own is used.
        Assert.Equal(9.99m, new StoreItemData("not_in_the_store") { fallbackPrice = 9.99m }.price);
    }
}
