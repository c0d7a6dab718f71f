namespace Yelvane.Game;

/// <summary>The pictures of event prizes as the shop shows them; a chest of no known type is a common one.</summary>
public static class PrizeIcons
{
    public static Sprite? For(string key)
    {
        var lower = key.ToLowerInvariant();
        if (!lower.StartsWith("chest", StringComparison.Ordinal))
            return ShopIcons.Standard.get(key);
        var type = lower.LastIndexOf('.') is var dot and > 0 ? lower[(dot + 1)..] : "normal";
        return ShopIcons.Standard.get($"chests.{type}") ?? ShopIcons.Standard.get("chests.normal");
    }
}
