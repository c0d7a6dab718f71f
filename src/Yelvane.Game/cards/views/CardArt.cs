namespace Yelvane.Game;

/// <summary>The pictures of the card bundle, which the card manager keeps loaded.</summary>
public static class CardArt
{
    public const string Front = "card_front";
    public const string GoldFront = "card_front_gold";
    public const string Back = "card_back";
    public const string GoldBack = "card_back_gold";
    public const string Lock = "card_lock";
    public const string GoldLock = "card_lock_gold";
    public const string Star = "card_star";
    public const string HiddenStar = "card_star_hidden";
    public const string New = "card_new";

    /// <summary>Null for a name the bundle lacks, or while it is not loaded.</summary>
    public static Sprite? Sprite(string name) => GameApp.Instance?.AssetBundleManager?.LoadAsset<Sprite>(CardConstants.BUNDLE, name);
}
