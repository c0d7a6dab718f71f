namespace Yelvane.Game;

/// <summary>The pictures of the chests, by chest key: a type and "_bottom", "_closed" or "_open", or "chests." and a type.</summary>
public sealed class Chests
{
    public static readonly Chests Standard = new([.. ChestConstants.RARITIES.SelectMany(type => (Mapping[])
    [
        new($"{type}_bottom", $"chest_{type}_bottom"),
        new($"{type}_closed", $"chest_{type}_closed"),
        new($"{type}_open", $"chest_{type}_open"),
        new($"{ChestConstants.CHESTS_PREFIX}{type}", $"chest_{type}_closed"),
    ])]);

    public Chests(IReadOnlyList<Mapping> nameToImage) => NameToImage = nameToImage;

    public IReadOnlyList<Mapping> NameToImage { get; }

    /// <summary>Null for a key that is not listed, or while the card pictures are not loaded.</summary>
    public Sprite? get(string key) => NameToImage.FirstOrDefault(entry => entry.key == key) is { } mapping
        ? GameApp.Instance.AssetBundleManager?.LoadAsset<Sprite>(CardConstants.BUNDLE, mapping.icon)
        : null;

    public sealed record Mapping(string key, string icon);
}
