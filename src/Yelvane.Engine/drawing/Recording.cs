using SkiaSharp;

namespace Yelvane.Engine;

/// <summary>A frame's drawing, kept to be drawn again: replaying it costs the drawing alone, without deciding what to draw.</summary>
public sealed class Recording : IDisposable
{
    private readonly SKPicture _picture;

    internal Recording(SKPicture picture) => _picture = picture;

    public void Replay(Surface surface)
    {
        surface.Canvas.DrawPicture(_picture);
        surface.Flush();
    }

    public void Dispose() => _picture.Dispose();
}
