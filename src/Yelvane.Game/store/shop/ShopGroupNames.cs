namespace Yelvane.Game;

/// <summary>How a shop group is named in the catalogue and in the texts.</summary>
public static class ShopGroupNames
{
    extension(ShopManager.ShopGroups group)
    {
        /// <summary>"gold" for GOLD: the group's name in the catalogue.</summary>
        public string CatalogueName => group.ToString().ToLowerInvariant();

        public string TitleKey => $"default:store.tab.{group.CatalogueName}";
    }
}
