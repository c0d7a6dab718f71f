namespace Yelvane.Game;

/// <summary>How rare a card is. A card shows one star more than its value.</summary>
public enum RARITY
{
    NONE = -1,
    BASIC = 0,
    COMMON = 1,
    RARE = 2,
    EPIC = 3,
    LEGENDARY = 4,
}
