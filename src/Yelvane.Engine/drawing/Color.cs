/*
 * Keeps a colour as four floats, built from numbers or hex text, and converts it to Skia's 8-bit
 * form for drawing.
 */
using System.Globalization;
using SkiaSharp;

namespace Yelvane.Engine;

/// <summary>Red, green, blue and opacity, each from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From a number written as 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    /// <summary>Reads "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var value))
        {
            return false;
        }
        // Eight digits hold opacity in the low byte: "#11223380" gives 0x112233 with 128 / 255,
        // about 0.5, as alpha.
        color = digits.Length == 6 ? Hex(value) : Hex(value >> 8, (value & 255) / 255f);
        return true;
    }

    /// <summary>
    /// Nothing limits the components before this point, so they are clamped here to fit 8-bit
    /// channels.
    /// </summary>
    internal SKColor ToSkia() => (SKColor)new SKColorF(R, G, B, A).Clamp();
}
