namespace Yelvane.Game;

/// <summary>The pictures of event prizes: chests by their type, other funds as the shop shows them.</summary>
public static class PrizeIcons
{
    public static Sprite? For(string key)
    {
        var lower = key.ToLowerInvariant();
        if (!lower.StartsWith("chest", StringComparison.Ordinal))
            return ShopIcons.Standard.get(key);
        var type = lower.LastIndexOf('.') is var dot and > 0 ? lower[(dot + 1)..] : "normal";
        return Art.Sprite(type is "rare" or "epic" or "legendary" ? $"events/chest_{type}" : "events/chest_normal");
    }
}
