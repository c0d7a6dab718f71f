using SkiaSharp;

namespace Yelvane.Engine;

/// <summary>Finished pixels, to be saved or looked into.</summary>
public sealed class Screenshot
{
    private readonly SKBitmap _bitmap;

    private Screenshot(SKBitmap bitmap) => _bitmap = bitmap;

    public int Width => _bitmap.Width;

    public int Height => _bitmap.Height;

    /// <summary>Rows of premultiplied red, green, blue and alpha bytes, from the top.</summary>
    public ReadOnlySpan<byte> Rgba => _bitmap.GetPixelSpan();

    /// <summary>The pixel at a distance from the top left.</summary>
    public Color this[int x, int y]
    {
        get
        {
            SKColorF pixel = _bitmap.GetPixel(x, y);
            return new Color(pixel.Red, pixel.Green, pixel.Blue, pixel.Alpha);
        }
    }

    /// <summary>A copy of the upper rows of pixels.</summary>
    public Screenshot Top(int height) => Take(Width, height, canvas => canvas.DrawBitmap(_bitmap, 0, 0, SKSamplingOptions.Default));

    public byte[] ToPng()
    {
        using var encoded = _bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return encoded.ToArray();
    }

    internal static Screenshot Take(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        draw(canvas);
        return new Screenshot(bitmap);
    }
}
