namespace Yelvane.Game;

public static class CardConstants
{
    /// <summary>Owned counts in the server's document are "cards." and the card's id.</summary>
    public const string CARD_PREFIX = "cards.";

    public const string BUNDLE = "cards/cardimages";
}

/// <summary>The keys of chest rewards, and the types of chest from the least to the best.</summary>
public static class ChestConstants
{
    public const string CHESTS_PREFIX = "chests.";
    public const string PACK_TYPE = "packType";
    public const string OPENED_CARDS = "openedCards";
    public const string NORMAL = "normal";
    public const string RARE = "rare";
    public const string EPIC = "epic";
    public const string LEGENDARY = "legendary";
    public const string CHESTS_NORMAL = CHESTS_PREFIX + NORMAL;
    public const string CHESTS_RARE = CHESTS_PREFIX + RARE;
    public const string CHESTS_EPIC = CHESTS_PREFIX + EPIC;
    public const string CHESTS_LEGENDARY = CHESTS_PREFIX + LEGENDARY;

    /// <summary>A new array each time, so that a caller may change it.</summary>
    public static string[] RARITIES => [NORMAL, RARE, EPIC, LEGENDARY];
}
