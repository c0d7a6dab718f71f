using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

public static partial class Kit
{
    /// <summary>One line of localised text. Until it is given a size, nothing limits it.</summary>
    /// <param name="fallback">Shown while the key's file has not arrived.</param>
    public static LocText Text(string key, FontType style, float typeSize, string fallback = "") =>
        new LocText(style) { LocString = key, TypeSize = typeSize, Text = fallback }.Named("Text");

    /// <summary>One line that is set by code, or that reads the same in every language.</summary>
    public static LocText RawText(string text, FontType style, float typeSize) => Text("", style, typeSize, text);

    /// <summary>Dark wrapped text for a cream panel, as tall as it needs to be.</summary>
    public static LocText Paragraph(string key = "", string fallback = "") =>
        Text(key, FontType.DARK_BLUE, 46, fallback).Wrapping().Hugging(Axes.Y).Sized(PanelWidth - 96, 0);

    /// <summary>An icon with a figure beside it, centred together.</summary>
    public static Node Amount(Image icon, LocText figure) => Row(spacing: 16, icon, figure.Hugging(Axes.Both));

    extension(LocText label)
    {
        public LocText Aligned(Vector2 alignment)
        {
            label.Alignment = alignment;
            return label;
        }

        public LocText Wrapping()
        {
            label.Wraps = true;
            return label;
        }

        /// <summary>Has the node follow the size of the text, as a row or column needs.</summary>
        public LocText Hugging(Axes axes)
        {
            label.Hugs = axes;
            return label;
        }
    }
}
