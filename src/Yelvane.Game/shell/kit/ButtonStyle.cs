/*
 * Pairs a plate's picture path with a font, so that Kit's button and caption builders take both
 * from one value; the path goes through Art.Sprite, which logs an error when it finds no picture.
 */
namespace Yelvane.Game;

/// <summary>A button's plate and the text style that goes with it.</summary>
public sealed record ButtonStyle(string Plate, FontType Font)
{
    public static readonly ButtonStyle Green = new("kit/button_green", FontType.GREEN_BUTTON);
    public static readonly ButtonStyle Red = new("kit/button_red", FontType.RED_BUTTON);
    public static readonly ButtonStyle Blue = new("kit/button_blue", FontType.BLUE_BUTTON);
    public static readonly ButtonStyle Yellow = new("kit/button_yellow", FontType.YELLOW_BUTTON);
    public static readonly ButtonStyle Violet = new("kit/button_violet", FontType.DARK_BLUE_BUTTON);
    public static readonly ButtonStyle Grey = new("kit/button_grey", FontType.GRAY_BUTTON);
}
