/*
 * Defines how each FontType looks, as a table searched by type. LocText reads Standard directly
 * when a label is constructed, while FontManager searches its own table, which is Standard unless
 * another is given. The finishes build on one another: Flat sets typeface and fill, Outlined adds
 * an outline, and Raised adds a shadow to that.
 */
namespace Yelvane.Game;

/// <summary>A text style's typeface and finish.</summary>
public sealed record FontData(FontType type, TextStyle style);

/// <summary>A table of text styles.</summary>
public sealed record FontTypes(IReadOnlyList<FontData> Fonts)
{
    /// <summary>
    /// Entries are found by type, not position, so their order is free. A FontType without an entry
    /// leaves a label's style unchanged.
    /// </summary>
    public static readonly FontTypes Standard = new(
    [
        new(FontType.DEFAULT, new TextStyle(Typeface.Bold, Color.White)),
        new(FontType.DEFAULT_STROKE, Outlined(Color.White)),
        new(FontType.OUTLINE_HIDDEN, Flat(Color.White)),
        new(FontType.DROP_SHADOW, Flat(Color.White) with { Ink = Palette.Ink, Shadow = 0.07f }),
        new(FontType.DARK_POPUP_HEADER, Flat(Palette.Violet)),
        new(FontType.DARK_CARD_HEADER, Flat(Palette.Ink)),
        new(FontType.GOLD, Raised(Palette.Gold)),
        new(FontType.GOLD_ON_DARK, Flat(Palette.Gold)),
        new(FontType.GREEN_BUTTON, Raised(Color.White)),
        new(FontType.BLUE_BUTTON, Raised(Color.White)),
        new(FontType.DARK_BLUE, new TextStyle(Typeface.Bold, Palette.Plum)),
        new(FontType.RED_BUTTON, Raised(Color.White)),
        new(FontType.WHITE_TITLE, Raised(Color.White) with { Shadow = 0.07f }),
        new(FontType.DEBUG, new TextStyle(Typeface.Bold, Palette.Lilac)),
        new(FontType.YELLOW_BUTTON, Raised(Color.White)),
        new(FontType.DARK_BLUE_BUTTON, Raised(Color.White)),
        new(FontType.BLUE_ON_LIGHT, Flat(Palette.Blue)),
        new(FontType.DARK_GREEN, Flat(Palette.Green)),
        new(FontType.RED, Flat(Palette.Red)),
        new(FontType.GRAY_BUTTON, Outlined(Color.White)),
        new(FontType.CITIZENS, Outlined(Palette.Sky)),
    ]);

    /// <summary>
    /// Scans from the start: the first of two entries with one type wins, and a missing type gives
    /// null.
    /// </summary>
    public FontData? GetFontData(FontType type) => Fonts.FirstOrDefault(data => data.type == type);

    private static TextStyle Flat(Color fill) => new(Typeface.Heavy, fill);

    private static TextStyle Outlined(Color fill) => Flat(fill) with { Ink = Palette.Ink, Outline = 0.1f };

    /// <summary>
    /// Raised(Color.White) is heavy white text with outline 0.1 and shadow 0.05; WHITE_TITLE then
    /// replaces only the shadow, with 0.07.
    /// </summary>
    private static TextStyle Raised(Color fill) => Outlined(fill) with { Shadow = 0.05f };
}
