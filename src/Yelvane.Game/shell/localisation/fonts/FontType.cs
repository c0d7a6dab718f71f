namespace Yelvane.Game;

/// <summary>The text styles; <see cref="FontTypes.Standard"/> says how each looks.</summary>
public enum FontType
{
    DEFAULT,
    DEFAULT_STROKE,
    OUTLINE_HIDDEN,
    DROP_SHADOW,
    DARK_POPUP_HEADER,
    DARK_CARD_HEADER,
    GOLD,
    GOLD_ON_DARK,
    GREEN_BUTTON,
    BLUE_BUTTON,
    DARK_BLUE,
    RED_BUTTON,
    WHITE_TITLE,
    DEBUG,
    YELLOW_BUTTON,
    DARK_BLUE_BUTTON,
    BLUE_ON_LIGHT,
    DARK_GREEN,
    RED,
    GRAY_BUTTON,
    CITIZENS,
}
