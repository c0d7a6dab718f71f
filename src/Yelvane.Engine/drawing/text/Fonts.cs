using SkiaSharp;

namespace Yelvane.Engine;

/// <summary>The typefaces built into the engine.</summary>
public static class Fonts
{
    /// <summary>The height of a capital, as a fraction of the type size.</summary>
    public const float CapHeight = 0.711f;

    private static readonly SKTypeface Heavy = Load("Roboto-Black");
    private static readonly SKTypeface Bold = Load("Roboto-Bold");

    // Text is shaped and painted whenever it changes, on the main thread and on workers: each thread keeps a font a typeface.
    [ThreadStatic]
    private static SKFont? _heavy;
    [ThreadStatic]
    private static SKFont? _bold;

    /// <summary>A font whose measures scale exactly with its size.</summary>
    internal static SKFont Create(Typeface typeface, float size) => new(typeface == Typeface.Heavy ? Heavy : Bold, size)
    {
        Hinting = SKFontHinting.None,
        LinearMetrics = true,
        Subpixel = true,
    };

    /// <summary>This thread's font of a typeface, at a size; it is not to be kept or disposed.</summary>
    internal static SKFont Shared(Typeface typeface, float size)
    {
        var font = typeface == Typeface.Heavy ? _heavy ??= Create(typeface, size) : _bold ??= Create(typeface, size);
        font.Size = size;
        return font;
    }

    /// <summary>Loads the typefaces now, which can be done on another thread before the first text is drawn.</summary>
    /// <remarks>Skia reads the system's font files on the way, though it is never asked for one of them.</remarks>
    public static void Load() => GC.KeepAlive(Heavy);

    private static SKTypeface Load(string name)
    {
        using var file = typeof(Fonts).Assembly.GetManifestResourceStream(name);
        using var data = SKData.Create(file);
        return SKTypeface.FromData(data);
    }
}
