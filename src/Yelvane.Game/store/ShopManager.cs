namespace Yelvane.Game;

/// <summary>The shop: it lets any screen open the shop tab at one of its groups.</summary>
public sealed class ShopManager : Manager
{
    /// <summary>The groups of the shop page, in the catalogue by their names in lower case.</summary>
    public enum ShopGroups
    {
        NONE = 0,
        GOLD = 1,
        ENERGY = 2,
        COOKIES = 3,
        CARDS = 4,
        SALES = 5,
        BUNDLES = 6,
        BUNDLES2 = 7,
    }

    /// <summary>The page last built; it registers itself.</summary>
    public ShopGroup? shopGroup { get; set; }

    public override IEnumerator? Initialize() => null;

    public override void DisposeManager()
    {
    }

    /// <summary>Opens the shop tab with a group's banner at the top. A group that is not on the page opens the tab as it is.</summary>
    public void ViewShopGroup(ShopGroups group)
    {
        GameApp.Instance.GameManager?.MoveToTab(GameManager.TAB.SHOP);
        shopGroup?.ScrollTo(group);
    }
}
