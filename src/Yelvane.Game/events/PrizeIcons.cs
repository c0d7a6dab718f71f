namespace Yelvane.Game;

/// <summary>The pictures of event prizes that are neither coins nor energy: chests, by their type.</summary>
public static class PrizeIcons
{
    public static Sprite? For(string key)
    {
        var lower = key.ToLowerInvariant();
        if (!lower.StartsWith("chest", StringComparison.Ordinal))
            return Art.Sprite($"icons/{lower}");
        var type = lower.LastIndexOf('.') is var dot and > 0 ? lower[(dot + 1)..] : "normal";
        return Art.Sprite(type is "rare" or "epic" or "legendary" ? $"events/chest_{type}" : "events/chest_normal");
    }
}
