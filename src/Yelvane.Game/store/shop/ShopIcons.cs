/*
 * Maps the keys of funds, chests and products to picture paths, and loads the sprite for a key on
 * request. A lookup scans the mappings in order and compares keys exactly, case included, so
 * "cards.NORMAL" and "cards.normal" are different keys. Several keys may share one picture, as
 * "cards.RARE" and "chests.rare" do. The ranges in the shared table produce numbered keys that
 * equal their own paths: "store/gold_1" to "store/gold_5" exist, while "store/cookies_4" has no
 * entry and gives null.
 */
namespace Yelvane.Game;

/// <summary>The picture of each fund, reward, chest and product, by key.</summary>
public sealed class ShopIcons(IReadOnlyList<ShopIcons.Mapping> fundToIcon)
{
    /// <summary>The table that every shop screen uses.</summary>
    public static readonly ShopIcons Standard = new(
    [
        new("funds.gold", "icons/coin"),
        new("funds.energy", "icons/energy"),
        new("funds.cookies", "icons/cookie"),
        new("funds.shields", "icons/shield"),
        new("funds.paidSpins", "store/wheel"),
        new("cards.NORMAL", "store/chest_normal"),
        new("cards.RARE", "store/chest_rare"),
        new("cards.EPIC", "store/chest_epic"),
        new("cards.LEGENDARY", "store/chest_legendary"),
        new("chests.normal", "store/chest_normal"),
        new("chests.rare", "store/chest_rare"),
        new("chests.epic", "store/chest_epic"),
        new("chests.legendary", "store/chest_legendary"),
        .. Enumerable.Range(1, 5).Select(size => new Mapping($"store/gold_{size}", $"store/gold_{size}")),
        .. Enumerable.Range(1, 5).Select(size => new Mapping($"store/energy_{size}", $"store/energy_{size}")),
        .. Enumerable.Range(1, 3).Select(size => new Mapping($"store/cookies_{size}", $"store/cookies_{size}")),
        new("store/bundle", "store/bundle"),
        new("store/wheel", "store/wheel"),
        new("store.bundle_starter", "store/bundle_back_starter"),
        new("store.bundle_mega", "store/bundle_back_mega"),
        new("store.offer_gold", "store/bundle_back_starter"),
        new("store.offer_energy", "store/bundle_back_starter"),
        new("store.offer_cookies", "store/bundle_back_starter"),
        new("store.sale_weekend", "store/bundle_back_mega"),
    ]);

    /// <summary>
    /// The mappings in lookup order. If a key were entered twice, the earlier entry would hide the
    /// later one.
    /// </summary>
    public IReadOnlyList<Mapping> FundToIcon => fundToIcon;

    /// <summary>The first mapping's picture, or null for a key that none has.</summary>
    public Sprite? get(string key) => fundToIcon.FirstOrDefault(mapping => mapping.key == key) is { } mapping ? Art.Sprite(mapping.icon) : null;

    /// <param name="icon">The path of a picture under content/art.</param>
    public sealed record Mapping(string key, string icon);
}
