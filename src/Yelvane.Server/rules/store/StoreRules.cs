/*
 * Hooks the shop's content check into the rulebook, then has the grants and the calendar register
 * their own rules. The check walks the reward tiers of each product and tests them against the
 * product's entry in the catalogue.
 */
namespace Yelvane.Server;

/// <summary>The shop's catalogue, the rewards that wait to be claimed, and the daily calendar.</summary>
internal static class StoreRules
{
    public static void Register(Rulebook rules)
    {
        rules.OnContentCheck(Check);
        Grants.Register(rules);
        CalendarRules.Register(rules);
    }

    private static void Check(ContentCheck check)
    {
        check.RequireAssets(ShopCatalog.ProductsName, ShopCatalog.RewardsName);
        var catalog = ShopCatalog.Of(check);
        foreach (var (sku, tiers) in catalog.TiersOfEach())
        {
            check.That(tiers.Any(tier => tier.LevelRequirement == 0), $"shopRewards: \"{sku}\" has nothing at level 0");
            // All holds for an empty list, so a product without tiers passes here and fails only
            // the level 0 test above.
            check.That(tiers.All(tier => tier.Funds.Count > 0 && tier.Funds.Values.All(amount => amount is > 0 and <= int.MaxValue)),
                $"shopRewards: \"{sku}\" has a tier with nothing in it, or an amount the client cannot count");
            check.That(catalog.Products[sku].Groups.Any(), $"shopConfig: \"{sku}\" is in no group");
            if (catalog.Products[sku].Image is { Length: > 0 } image)
                check.RequireFiles($"art/{image}.svg");
        }
    }
}
