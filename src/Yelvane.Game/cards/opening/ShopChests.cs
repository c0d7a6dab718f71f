namespace Yelvane.Game;

/// <summary>The chests that the shop's cards group sells: each type that has a price, as a tile that buys it.</summary>
public sealed class ShopChests(CardMgr cards) : IShopChests
{
    public IReadOnlyList<string> PackTypes => [.. ChestConstants.RARITIES.Where(type => cards.GetPackCost(type) is not null)];

    public Node MakeChestButton(string packType)
    {
        var tile = BuyCardpackButton.Template.Build().Get<BuyCardpackButton>();
        tile.Show(Enum.Parse<BuyCardpackButton.PackType>(packType, ignoreCase: true));
        return tile.Node;
    }
}
