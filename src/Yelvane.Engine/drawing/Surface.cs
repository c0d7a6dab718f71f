using SkiaSharp;

namespace Yelvane.Engine;

/// <summary>Where frames are drawn: plain pixels in memory, or the window's OpenGL framebuffer.</summary>
public sealed class Surface : IDisposable
{
    public const int StencilBits = 8;

    private const uint GlRgba8 = 0x8058;

    // The GPU keeps the texture of every picture drawn, and of one that is gone as a spare, until its budget of hundreds
    // of megabytes is full: changing texts get there in an hour. What has not been drawn for as long as the sprites'
    // pixels are kept unused is let go.
    private const long UnusedMilliseconds = 20_000;
    private const int FramesBetweenSweeps = 60;

    private readonly GRContext? _gpu;
    private SKSurface? _surface;
    private int _frames;

    private Surface(GRContext? gpu) => _gpu = gpu;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The first of the blue-green-red-alpha pixels of a plain surface; rows are packed.</summary>
    public nint Pixels { get; private set; }

    internal bool IsOnPlainPixels => _gpu is null;

    internal SKCanvas Canvas => _surface?.Canvas ?? throw new InvalidOperationException("The surface has no size yet.");

    public static Surface InMemory() => new(null);

    /// <summary>Draws through the current OpenGL context; null when that context will not do.</summary>
    public static Surface? OnOpenGl(Func<string, nint> findFunction)
    {
        // Under GLX the loader hands out EGL functions that crash when called.
        using var functions = GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : findFunction(name));
        return functions is not null && GRContext.CreateGl(functions) is { } gpu ? new Surface(gpu) : null;
    }

    public void Resize(int width, int height)
    {
        if ((width, height) == (Width, Height))
            return;

        (Width, Height) = (width, height);
        _surface?.Dispose();
        if (_gpu is null)
        {
            _surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
            using var pixels = _surface.PeekPixels();
            Pixels = pixels.GetPixels();
        }
        else
        {
            using var target = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
            _surface = SKSurface.Create(_gpu, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _gpu?.Dispose();
    }

    internal void Flush()
    {
        if (_gpu is null)
            return;
        _gpu.Flush();
        if (++_frames % FramesBetweenSweeps == 0)
            _gpu.PurgeUnusedResources(UnusedMilliseconds);
    }
}
