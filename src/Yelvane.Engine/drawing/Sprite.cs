using System.Globalization;
using System.Runtime.InteropServices;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Yelvane.Engine;

/// <summary>A picture that can be drawn sharp at any size. Making one is cheap: nothing is parsed until it is needed.</summary>
public sealed class Sprite
{
    private readonly Action<SKCanvas> _paint;

    private Sprite(string name, Vector2 size, Action<SKCanvas> paint) => (Name, Size, _paint) = (name, size, paint);

    public string Name { get; }

    /// <summary>The natural size in canvas units.</summary>
    public Vector2 Size { get; }

    /// <summary>The edges that keep their shape when the sprite is stretched.</summary>
    /// <remarks>With only a left and a right edge, the sprite scales to the height it is given and stretches across.</remarks>
    public Edges Slices { get; private init; }

    public bool IsUnloaded { get; private set; }

    /// <summary>The root's viewBox gives the size, and data-slices="left top right bottom" the edges.</summary>
    public static Sprite FromSvg(string name, byte[] svg)
    {
        using var reader = XmlReader.Create(new MemoryStream(svg));
        reader.MoveToContent();
        if (Numbers(reader.GetAttribute("viewBox")) is not [_, _, > 0 and var width, > 0 and var height])
            throw new InvalidDataException($"The picture \"{name}\" has no viewBox.");

        var picture = new Lazy<SKPicture>(() => Parse(name, svg));
        return new Sprite(name, new Vector2(width, height), canvas =>
        {
            var bounds = picture.Value.CullRect;
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.DrawPicture(picture.Value);
        })
        {
            Slices = Numbers(reader.GetAttribute("data-slices")) is [var l, var t, var r, var b] ? new Edges(l, t, r, b) : default,
        };
    }

    /// <summary>Decodes a PNG or a JPEG; null when the bytes are neither.</summary>
    public static Sprite? FromImage(string name, byte[] encoded)
    {
        using var data = SKData.CreateCopy(encoded);
        if (SKImage.FromEncodedData(data) is not { } image)
            return null;
        return new Sprite(name, new Vector2(image.Width, image.Height),
            canvas => canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKCubicResampler.Mitchell)));
    }

    /// <summary>A sprite drawn by code, with y down from its top left. The code may run on any thread, many times.</summary>
    public static Sprite Painted(string name, Vector2 size, Action<SKCanvas> paint) => new(name, size, paint);

    /// <summary>Frees the sprite's pixels for good; from now on it draws nothing.</summary>
    public void Unload() => IsUnloaded = true;

    /// <summary>The sprite drawn at a size in pixels.</summary>
    public Screenshot Render(int width, int height) => Screenshot.Take(width, height, canvas => Paint(canvas, width, height));

    /// <summary>The opacity at a point given as a fraction of the sprite, from its lower left.</summary>
    public float AlphaAt(Vector2 fraction) => Screenshot.Take(1, 1, canvas =>
    {
        canvas.Translate(-fraction.X * Size.X, (fraction.Y - 1) * Size.Y);
        _paint(canvas);
    })[0, 0].A;

    internal SKImage Rasterise(int width, int height)
    {
        // A bitmap's canvas costs a fraction of what a surface's does to make, which counts when text changes every frame.
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            Paint(canvas, width, height);
        }
        bitmap.SetImmutable();

        // Pixels that hide whatever lies under them, such as a backdrop's, are copied onto a frame row by row; the same
        // pixels marked as having alpha are blended one by one, which costs several times as much at every frame.
        if (IsOpaque(bitmap))
        {
            using var pixels = bitmap.PeekPixels();
            using var opaque = pixels.WithAlphaType(SKAlphaType.Opaque);
            return SKImage.FromPixelCopy(opaque);
        }
        return SKImage.FromBitmap(bitmap);
    }

    // Whether every pixel's alpha, the high byte of each, is full. Most pictures have a clear corner, found at once.
    private static bool IsOpaque(SKBitmap bitmap) =>
        MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()).IndexOfAnyExceptInRange(0xFF00_0000u, uint.MaxValue) < 0;

    private static float[] Numbers(string? text) =>
        [.. (text ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(part => float.Parse(part, CultureInfo.InvariantCulture))];

    private static SKPicture Parse(string name, byte[] svg)
    {
        using var document = new SKSvg();
        var parsed = document.Load(new MemoryStream(svg)) ?? throw new InvalidDataException($"The picture \"{name}\" is not valid SVG.");

        // A copy of the drawing commands lets the far larger document go.
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(parsed.CullRect).DrawPicture(parsed);
        return recorder.EndRecording();
    }

    private void Paint(SKCanvas canvas, int width, int height)
    {
        canvas.Scale(width / Size.X, height / Size.Y);
        _paint(canvas);
    }
}
