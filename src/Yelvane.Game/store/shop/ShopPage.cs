/*
 * Lays out the shop tab and hands one column to both the scroll view, as its content, and the
 * ShopGroup, which fills it later.
 */
using static Yelvane.Game.ShopManager;

namespace Yelvane.Game;

/// <summary>The shop tab: its section tabs above a page of every group for sale.</summary>
public static class ShopPage
{
    /// <summary>
    /// The order here is the order down the page, and so decides each group's scroll offset.
    /// </summary>
    public static readonly IReadOnlyList<ShopGroups> Groups = [ShopGroups.GOLD, ShopGroups.ENERGY, ShopGroups.COOKIES, ShopGroups.CARDS, ShopGroups.BUNDLES2];

    private const float TabsHeight = 140;

    public static Node Build()
    {
        // Starts with no height and grows with its children, as the banners and tiles are added
        // after the build.
        var column = new Node("Groups", new LayoutGroup(Axes.Y) { Spacing = 28, Hugs = Axes.Y, Padding = new Edges(0, 20, 0, GameScene.ListFootRoom) })
            .Sized(1080, 0).Docked(Anchor.Top);
        var list = new ScrollView { Content = column }.Named("ShopList").With(new Mask(), column);
        return new Node("Page",
            Kit.Backdrop("shell/page_shop"),
            StoreTabbedMenu.Build().Docked(Anchor.Top, 0, -GameScene.TopBarHeight - 14),
            list.Node.With(new ShopGroup { groups = [.. Groups], childContainer = column, scrollView = list })
                .Filling(0, GameScene.TopBarHeight + TabsHeight, 0, GameScene.TabBarHeight));
    }
}
