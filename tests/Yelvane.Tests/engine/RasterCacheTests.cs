namespace Yelvane.Tests;

public class RasterCacheTests
{
    private static readonly Color Red = new(1, 0, 0);

    [Fact]
    public void A_frame_waits_for_the_pixels_that_a_worker_is_drawing_rather_than_drawing_them_again()
    {
        var paints = 0;
        var sprite = Sprite.Painted("slow", new Vector2(100, 100), canvas =>
        {
            Interlocked.Increment(ref paints);
            Thread.Sleep(100);
            canvas.Clear(SkiaSharp.SKColors.Red);
        });
        using var stage = new Stage(TestPlatform.Create() with { Jobs = new ThreadPoolJobs() });
        stage.World.Start(new Application("Stage", [new("Stage", () => [new Node("Canvas", new Canvas(1)).Filling()])]));
        using var surface = Surface.InMemory();
        surface.Resize(108, 192);
        var renderer = stage.World.Renderer;
        renderer.Viewport = new Viewport(108, 192);

        renderer.Prepare([sprite]);
        stage.Add(new Image(sprite).Sized(100));
        renderer.Draw(surface);

        Assert.Equal(1, paints);
        Assert.Equal(Red, stage.Screenshot(108, 192)[54, 96]);
    }
}
