using System.Numerics;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Yelvane.Desktop;

/// <summary>The native window, drawn through OpenGL where that works and as plain pixels where it does not.</summary>
internal sealed unsafe class Window : IDisposable
{
    public const int ShortestSide = 180;
    public const int LongestSide = 8192;

    private const float ShareOfDisplayHeight = 0.9f;
    private const SDL_WindowFlags Flags =
        SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "software", "swiftshader", "swrast"];

    private readonly SDL_Window* _handle;
    private readonly SDL_GLContextState* _gl;
    private readonly Surface _surface;

    private Window(SDL_Window* handle, SDL_GLContextState* gl, Surface surface)
    {
        _handle = handle;
        _gl = gl;
        _surface = surface;
        SDL_SetWindowMinimumSize(handle, ShortestSide, ShortestSide);
        SDL_ShowWindow(handle);
    }

    public bool UsesOpenGl => _gl is not null;

    /// <summary>In pixels, which on a dense screen outnumber the points that the mouse moves in.</summary>
    public Viewport Viewport
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_handle, &width, &height);
            return new Viewport(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>Has the window report typed text.</summary>
    public void StartTextInput() => SDL_StartTextInput(_handle);

    /// <summary>A message in a box of the system's own, which waits until it is closed; nothing where there is no display.</summary>
    public static void Tell(string title, string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, message, null);

    public static Window Open(string title, (int Width, int Height)? size, bool software)
    {
        StartVideo();
        var (width, height) = size ?? SizeForDisplay();
        return (software || OnlySoftwareOpenGl() ? null : WithOpenGl(title, width, height)) ?? WithPlainPixels(title, width, height);
    }

    public Vector2 MouseToCanvas(float x, float y) => Viewport.ToCanvas(new Vector2(x, y) * SDL_GetWindowPixelDensity(_handle));

    /// <summary>Fingers are reported as fractions of the window.</summary>
    public Vector2 FingerToCanvas(float x, float y) => Viewport.ToCanvas(new Vector2(x * Viewport.Width, y * Viewport.Height));

    public void SetIcon(Screenshot icon)
    {
        fixed (byte* pixels = icon.Rgba)
        {
            var surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (nint)pixels, icon.Width * 4);
            SDL_SetWindowIcon(_handle, surface);
            SDL_DestroySurface(surface);
        }
    }

    /// <param name="changes">The patches of pixels that differ from the last frame, or null for all; plain pixels keep the rest.</param>
    public void Present(Renderer renderer, IReadOnlyList<Rect>? changes = null)
    {
        var (width, height) = Viewport;
        if (width != _surface.Width || height != _surface.Height || UsesOpenGl)
            changes = null;
        _surface.Resize(width, height);
        renderer.Draw(_surface, changes);
        if (UsesOpenGl)
            SDL_GL_SwapWindow(_handle);
        else
            CopyPixelsToScreen(changes);
    }

    /// <summary>Shows one black frame straight from the window's own pixels, drawing nothing.</summary>
    public void PresentCleared()
    {
        var pixels = SDL_GetWindowSurface(_handle);
        SDL_FillSurfaceRect(pixels, null, 0);
        SDL_UpdateWindowSurface(_handle);
    }

    public void Dispose()
    {
        _surface.Dispose();
        if (UsesOpenGl)
            SDL_GL_DestroyContext(_gl);
        SDL_DestroyWindow(_handle);
        SDL_Quit();
    }

    private static void StartVideo()
    {
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // Probing for a compositor that is not there makes its library complain on the terminal.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");

        // With no display SDL falls back to drivers that show nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new StartupException("There is no display to open a window on.");
    }

    private static (int Width, int Height) SizeForDisplay()
    {
        SDL_Rect usable;
        var height = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable) ? usable.h * ShareOfDisplayHeight : 960;
        return ((int)(height * World.CanvasSize.X / World.CanvasSize.Y), (int)height);
    }

    private static Window? WithOpenGl(string title, int width, int height)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, Surface.StencilBits);
        var handle = SDL_CreateWindow(title, width, height, Flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (handle is null)
            return null;

        var gl = SDL_GL_CreateContext(handle);
        if (gl is not null && !IsSoftwareRenderer() && Surface.OnOpenGl(name => SDL_GL_GetProcAddress(name)) is { } surface)
        {
            SDL_GL_SetSwapInterval(1);
            return new Window(handle, gl, surface);
        }

        if (gl is not null)
            SDL_GL_DestroyContext(gl);
        SDL_DestroyWindow(handle);
        return null;
    }

    // Trying OpenGL only to find the processor drawing it costs a tenth of a second, and its driver's memory and threads stay
    // for the whole session. Without a graphics device, or told to draw in software, there is nothing else to find.
    private static bool OnlySoftwareOpenGl() =>
        Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true"
        || SoftwareRenderers.Contains(Environment.GetEnvironmentVariable("GALLIUM_DRIVER"))
        || (OperatingSystem.IsLinux() && !HasGraphicsDevice());

    // Mesa's drivers for real hardware open a device under /dev/dri, and those of a Windows host /dev/dxg; the
    // proprietary drivers open their own.
    private static bool HasGraphicsDevice() =>
        (Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri").Any())
        || File.Exists("/dev/dxg") || File.Exists("/dev/nvidia0");

    // OpenGL drawn by the processor is slower than Skia's own drawing into plain pixels.
    private static bool IsSoftwareRenderer()
    {
        const uint Renderer = 0x1F01;
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        var name = getString is null ? null : Marshal.PtrToStringUTF8((nint)getString(Renderer));
        return name is not null && SoftwareRenderers.Any(known => name.Contains(known, StringComparison.OrdinalIgnoreCase));
    }

    private static Window WithPlainPixels(string title, int width, int height)
    {
        // Otherwise SDL would show the pixels through OpenGL after all.
        if (SDL_GetCurrentVideoDriver() == "x11")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        var handle = SDL_CreateWindow(title, width, height, Flags);
        return handle is not null
            ? new Window(handle, null, Surface.InMemory())
            : throw new StartupException($"The window cannot be opened: {SDL_GetError()}");
    }

    private void CopyPixelsToScreen(IReadOnlyList<Rect>? changes)
    {
        var frame = SDL_CreateSurfaceFrom(
            _surface.Width, _surface.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, _surface.Pixels, _surface.Width * 4);
        if (changes is not null)
        {
            var areas = stackalloc SDL_Rect[changes.Count];
            for (var index = 0; index < changes.Count; index++)
            {
                var part = changes[index];
                areas[index] = new SDL_Rect { x = (int)part.Min.X, y = (int)part.Min.Y, w = (int)part.Width, h = (int)part.Height };
                SDL_BlitSurface(frame, &areas[index], SDL_GetWindowSurface(_handle), &areas[index]);
            }
            SDL_UpdateWindowSurfaceRects(_handle, areas, changes.Count);
        }
        else
        {
            SDL_BlitSurface(frame, null, SDL_GetWindowSurface(_handle), null);
            SDL_UpdateWindowSurface(_handle);
        }
        SDL_DestroySurface(frame);
    }
}
