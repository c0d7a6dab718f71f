namespace Yelvane.Game;

/// <summary>The card chests that the shop's cards group sells. The cards feature provides it as a world service.</summary>
public interface IShopChests
{
    /// <summary>The chest types for sale, in the order of their buttons.</summary>
    IReadOnlyList<string> PackTypes { get; }

    /// <summary>A chest's button, at the height of a shop tile.</summary>
    Node MakeChestButton(string packType);
}
