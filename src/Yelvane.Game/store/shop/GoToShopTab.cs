namespace Yelvane.Game;

/// <summary>Makes a button open the shop at one of its groups.</summary>
public sealed class GoToShopTab(ShopManager.ShopGroups group) : Component
{
    public ShopManager.ShopGroups group { get; } = group;

    public void OnClick() => GameApp.Instance.ShopManager?.ViewShopGroup(group);

    protected override void OnStart() => Node.Get<Button>().Clicked.Add(OnClick);
}
