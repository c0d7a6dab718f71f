/*
 * Checks the shop page as the player sees it: the order of its groups, the tiles in each row, the
 * lock on the chests tab and a purchase made from a tile. The page is one long scrolling container
 * in which a banner precedes the rows of its group, and the Rows helper cuts out the rows of one
 * group by these banners.
 */
using static Yelvane.Game.GameManager;

namespace Yelvane.Tests;

public sealed class ShopTabTests
{
    /// <summary>
    /// Must equal the gap that the shop leaves between its rows, as the expected offset of the
    /// energy group is worked out from it.
    /// </summary>
    private const float Spacing = 28;

    private static ShopGroup Page(Play game) => game.Find<ShopGroup>();

    [Fact]
    public void The_shop_opens_on_coins_with_five_products_in_a_row_of_three_and_a_row_of_two_each_with_icon_amount_and_price()
    {
        using var game = Play.NewPlayer();
        game.GoToTab(TAB.SHOP);
        // Going to another group and leaving the shop first shows that coming back returns to the
        // top instead of keeping the old scroll position.
        game.Tap("StoreTab_cookies");
        game.GoToTab(TAB.SLOTS);
        game.GoToTab(TAB.SHOP);

        Assert.Equal(0, Page(game).childContainer.Position.Y);
        var rows = Rows(game, "gold");
        // Each row holds three nodes, and a placeholder is one without active children; five coin
        // products therefore count as 3 and 2.
        Assert.Equal([3, 2], rows.Select(row => row.Children.Count(tile => tile.Children.Any(child => child.Active))));
        var tile = game.Find("gold_2");
        Assert.Equal(["3,000,000 coins", "$4.99"], tile.FindAllInChildren<Label>().Select(label => label.Text));
        Assert.NotNull(tile.Child("Face/Reward").Get<Image>().Sprite);
        // Above the energy group lie the coin banner and two rows of tiles, each followed by one
        // gap.
        Assert.Equal(2 * (StoreItem.Height + Spacing) + StoreBanner.Height + Spacing, Page(game).offsets["ENERGY"]);
    }

    [Fact]
    public void Products_left_out_after_the_last_full_row_leave_a_row_of_placeholders_and_no_tile()
    {
        var server = new TestServer().EditConfig("shopConfig", config =>
        {
            // With gold_6 the group has six visible products, which fill two rows. The hidden
            // gold_7 still opens a third row, but no tile is made for it, so that row counts 0
            // active tiles among its 3 nodes.
            config.Set("gold_6", new { groups = new[] { "gold" }, price = 99.99, rewards = "gold_5", image = "store/gold_5" });
            config.Set("gold_7", new { groups = new[] { "gold", "hideFromShop" }, price = 99.99, rewards = "gold_5" });
        });
        using var game = Play.NewPlayer(server: server);
        game.GoToTab(TAB.SHOP);

        var rows = Rows(game, "gold");
        Assert.Equal([3, 3, 0], rows.Select(row => row.Children.Count(tile => tile.Children.Any(child => child.Active))));
        Assert.Equal(3, rows[^1].Children.Count);
        Assert.False(game.Has("gold_7"));
        server.Dispose();
    }

    [Fact]
    public void The_chests_tab_stays_locked_below_level_one_with_a_toast_and_the_shop_stays_on_coins()
    {
        // Saved levels start at 0 and the text shown to the player at 1: the tab opens at saved
        // level 1, which the toast calls level 2.
        using var game = Play.NewPlayer(player => player.Set("progression.level", 0));
        game.GoToTab(TAB.SHOP);

        game.Tap("StoreTab_cards");
        game.Step();

        Assert.Equal("The Chests tab opens at level 2. Until then, scroll down the shop to find chests.", game.Find<Toast>().ShownBody);
        // The position must stay 0, since a tap on a locked tab may not scroll to its group.
        Assert.Equal(0, Page(game).childContainer.Position.Y);
        Assert.True(game.Find("StoreTab_cards/Lock").Active);
        Assert.False(game.Find("StoreTab_cards/Lock").WorldRect.Overlaps(game.Find("StoreTab_cards/Face/Label").WorldRect), "the lock covers the tab's label");
    }

    [Fact]
    public void A_tile_buys_its_product_and_the_reward_pays_what_it_showed()
    {
        using var game = Play.NewPlayer(gold: 10);
        game.GoToTab(TAB.SHOP);

        game.Tap("energy_2");
        game.TapWhenReady("StandInBuy");
        game.RunUntil(() => game.World.Scenes.Find<ExtDataRewardPopup>() is { IsRunning: true });
        // The balance is read while the reward still waits to be claimed, so the difference of 150
        // can come only from the claim.
        var energy = game.Player.Saved.Long("funds.energy");
        game.TapWhenReady("ClaimButton");
        game.RunUntil(() => !GameApp.Instance.PopupManager.IsBusy());
        game.RunUntilQuiet();

        Assert.Equal(energy + 150, game.Player.Saved.Long("funds.energy"));
    }

    // The rows of a group are the rows between its banner and the next one.
    private static List<Node> Rows(Play game, string group)
    {
        var children = Page(game).childContainer.Children.ToList();
        // The banner is recognized by its localized title, so the group's name must have a text
        // under store.tab; children that are not banners are passed over.
        var banner = children.FindIndex(child => child.Get<StoreBanner>() is { } b && b.titleText!.Text == LocMgr.Current.GetString($"default:store.tab.{group}"));
        // The last group has no banner after it, so its rows run to the end of the container.
        return [.. children.Skip(banner + 1).TakeWhile(child => child.Find<StoreBanner>() is null)];
    }
}
