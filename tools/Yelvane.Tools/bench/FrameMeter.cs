using System.Diagnostics;

namespace Yelvane.Tools;

/// <summary>Draws each of a game's frames on plain pixels, as a window without OpenGL would, and times the whole frame.</summary>
/// <remarks>
/// A frame is the client's step and its drawing. What the link and the server do happens outside it, as it would on
/// other threads. When paced, frames that are not kept start no more often than a window's would, so that the game's workers
/// have the time that they would have by the time it is measured; kept frames run back to back, as their drawing is replayed.
/// </remarks>
internal sealed class FrameMeter : IDisposable
{
    /// <summary>The program's window in the bench, and the size that frames are measured at unless told otherwise.</summary>
    public static readonly Viewport Size = new(540, 960);

    /// <summary>The canvas at one pixel a unit, as on a tall screen that the window fills to most of its height.</summary>
    public static readonly Viewport Large = new(1080, 1920);

    private readonly Play _game;
    private readonly Surface _surface = Surface.InMemory();
    private readonly bool _paced;

    private readonly Viewport _size;

    public FrameMeter(Play game, bool paced, Viewport size)
    {
        (_game, _paced, _size) = (game, paced, size);
        _surface.Resize(size.Width, size.Height);
        game.StepWorld = Step;
    }

    /// <summary>Where the frames are kept; null to draw them without keeping them.</summary>
    public FrameSeries? Series { get; set; }

    /// <summary>Draws and keeps the frames of a stretch of play.</summary>
    public FrameSeries Measure(Action play, bool replaysDrawing = false)
    {
        var series = Series = new FrameSeries { ReplaysDrawing = replaysDrawing };
        try
        {
            play();
        }
        finally
        {
            Series = null;
        }
        return series;
    }

    public void Dispose()
    {
        _game.StepWorld = null;
        _surface.Dispose();
    }

    private void Step(TimeSpan elapsed)
    {
        var world = _game.World;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        world.Step(elapsed);
        world.Renderer.Draw(_surface);
        var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        if (Series is { } series)
            series.Add(milliseconds, bytes, series.ReplaysDrawing ? TimeReplay(world) : null);
        if (_paced && Series is null && elapsed - Stopwatch.GetElapsedTime(start) is { Ticks: > 0 } early)
            Thread.Sleep(early);
    }

    private double TimeReplay(World world)
    {
        using var recording = world.Renderer.Record(_size);
        var start = Stopwatch.GetTimestamp();
        recording.Replay(_surface);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
