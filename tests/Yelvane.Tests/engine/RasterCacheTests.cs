/*
 * Checks that painted sprites are drawn once and shown with the right colours. The first test
 * prepares a slow sprite on a worker and draws a frame that needs it straight away. The second
 * changes tint and greyness on one image, drawing each frame into an in-memory surface and reading
 * single pixels back.
 */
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
            // Long enough that the frame below asks for the pixels while the worker is still
            // painting; a second painting would raise the count.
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

    // The filter is kept applied to the pixels once it settles: whatever the tint was before, the next frame shows the new one,
    // and the kept pixels are not filtered a second time as they are drawn. A twin of the same size shares the pixels with a
    // tint of its own.
    [Fact]
    public void A_tinted_or_greyed_picture_shows_its_present_tint_at_every_frame()
    {
        var orange = Sprite.Painted("orange", new Vector2(100, 100), canvas => canvas.Clear(new SkiaSharp.SKColor(255, 128, 0)));
        using var stage = new Stage();
        var image = stage.Add(new Image(orange).Sized(400));
        var twin = stage.Add(new Image(orange) { Color = new Color(0, 1, 1) }.Sized(400).At(0, 500));
        using var surface = Surface.InMemory();
        surface.Resize(108, 192);
        (Color Tint, float Grey, int[] Shown)[] states =
        [
            (new Color(0.3f, 0.3f, 0.3f), 0, [77, 38, 0]),
            (new Color(0.5f, 1, 1), 0, [128, 128, 0]),
            (Color.White, 1, [152, 152, 152]),
            (new Color(0.3f, 0.3f, 0.3f), 0, [77, 38, 0]),
            (Color.White, 0, [255, 128, 0]),
        ];

        foreach (var (tint, grey, shown) in states)
        {
            (image.Color, image.Grey) = (tint, grey);
            Frame();
            AssertShows(shown);
            // Checking both at once and after 30 more frames covers the pixels before and after
            // the filter settles.
            for (var frame = 0; frame < 30; frame++)
                Frame();
            AssertShows(shown);
        }
        // The canvas is drawn at a tenth of its size, so the twin, 500 up, is centred 50 pixels
        // above row 96.
        AssertShows([0, 128, 0], y: 46);

        void Frame()
        {
            stage.Step();
            stage.World.Renderer.Draw(surface);
        }

        void AssertShows(int[] rgb, int y = 96)
        {
            // Four bytes a pixel, with red in bits 16 to 23 of the integer read and blue in the
            // lowest.
            var pixel = System.Runtime.InteropServices.Marshal.ReadInt32(surface.Pixels, ((y * surface.Width) + 54) * 4);
            int[] drawn = [(pixel >> 16) & 0xff, (pixel >> 8) & 0xff, pixel & 0xff];
            Assert.True(drawn.Zip(rgb).All(pair => Math.Abs(pair.First - pair.Second) <= 3), $"{string.Join(",", drawn)} for {string.Join(",", rgb)}");
        }
    }
}
