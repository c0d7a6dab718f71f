using System.Runtime.InteropServices;

namespace Yelvane.Tests;

// Pictures at a turn: particle copies, pictures that look the same after part of a turn, and captions at a slant.
public partial class DrawingTests
{
    // On plain pixels a copy takes the kept pixels of its turn, made within a few frames, and is only stretched; the first
    // frames draw those not made yet through their turns. Either way it shows what a screenshot shows, but for the rounding of
    // one more step at its edges.
    [Fact]
    public void Turned_and_tumbling_particles_on_plain_pixels_look_as_they_do_in_a_screenshot()
    {
        using var stage = new Stage();
        using var surface = Surface.InMemory();
        surface.Resize(216, 384);
        var stripes = Sprite.FromSvg("stripes", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 6"><path d="M0 0h3v6H0Z" fill="red"/><path d="M3 0h2v6H3Z" fill="#0f0" fill-opacity="0.5"/><path d="M5 0h3v6H5Z" fill="blue"/></svg>"""u8.ToArray());
        stage.Add(new ParticleSystem(stripes)
        {
            Bursts = [new Burst(16)],
            Area = Rect.Around(Vector2.Zero, new Vector2(800, 1400)),
            AreaIsBox = true,
            Lifetime = 100,
            Size = 300,
            Rotation = (-80, 80),
            Tumble = (0.2f, 0.6f),
            AlphaOverLife = 1,
        });
        foreach (var frame in Enumerable.Range(0, 6))
        {
            stage.Step();
            stage.World.Renderer.Draw(surface);
            var (covered, differing) = Differences(surface, stage.Screenshot(surface.Width, surface.Height));
            Assert.True(covered > 4000, $"{covered} pixels drawn");
            Assert.True(differing <= covered / 500, $"frame {frame}: {differing} of {covered} pixels differ");
        }
    }

    // A cross looks the same after a quarter turn. Hung from its foot, as a swinging picture is, its middle goes round the node's
    // origin: on plain pixels each turn comes from pixels turned ahead, which must land where a screenshot puts the picture
    // turned plainly to the nearest whole degree, and a turn of less than half a degree more draws nothing new.
    [Theory]
    [InlineData(37.3f)]
    [InlineData(95.2f)]
    [InlineData(-50.6f)]
    public void A_picture_that_repeats_turns_by_whole_degrees_where_a_screenshot_puts_it(float degrees)
    {
        using var stage = new Stage();
        using var surface = Surface.InMemory();
        surface.Resize(216, 384);
        var cross = Cross();
        var picture = stage.Add(new Image(cross).Sized(600).Pivoted(0.5f, 1).At(0, 300));
        picture.Node.Rotation = MathF.Round(degrees);
        var plainlyTurned = stage.Screenshot(surface.Width, surface.Height);

        (picture.RepeatsEvery, picture.Node.Rotation) = (90, degrees);
        var (renderer, viewport) = (stage.World.Renderer, new Viewport(surface.Width, surface.Height));
        foreach (var frame in Enumerable.Range(0, 6))
        {
            stage.Step();
            renderer.Changes(viewport);
            renderer.Draw(surface);
            var (covered, differing) = Differences(surface, plainlyTurned);
            Assert.True(covered > 4000, $"{covered} pixels drawn");
            Assert.True(differing <= covered / 500, $"frame {frame}: {differing} of {covered} pixels differ");
        }

        picture.Node.Rotation = MathF.Round(degrees) + 0.4f;
        stage.Step();
        Assert.Empty(renderer.Changes(viewport)!);
    }

    // For seconds after loading, the workers draw pictures ahead of their first use. A sunburst on screen meanwhile has its turn
    // made at once, and from its third frame is copied from turned pixels as it is on a stage whose workers are free.
    [Fact]
    public void A_turning_picture_is_drawn_from_its_turned_pixels_while_pictures_are_drawn_ahead()
    {
        var crowded = new AheadOfUseWaits();
        Assert.Equal(ThirdFrame(new InlineJobs(), () => { }), ThirdFrame(crowded, crowded.RunWaiting));

        // What waits is let run before the stage closes, which waits for the turns still being made.
        static byte[] ThirdFrame(IJobs jobs, Action beforeClosing)
        {
            using var stage = new Stage(TestPlatform.Create() with { Jobs = jobs });
            stage.World.Start(new Application("Stage", [new("Stage", () => [new Node("Canvas", new Canvas(1)).Filling()])]));
            using var surface = Surface.InMemory();
            surface.Resize(216, 384);
            var picture = stage.Add(new Image(Cross()) { RepeatsEvery = 90 }.Sized(600));
            picture.Node.Rotation = 37;
            foreach (var _ in Enumerable.Range(0, 3))
            {
                stage.Step();
                stage.World.Renderer.Draw(surface);
            }
            var pixels = Pixels(surface);
            beforeClosing();
            return pixels;
        }
    }

    // Looks the same after a quarter turn, and shows which way it is turned.
    private static Sprite Cross() => Sprite.FromSvg("cross", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 9 9"><path d="M3 0h3v9H3ZM0 3h9v3H0Z" fill="red"/><path d="M3 3h3v3H3Z" fill="#0f0"/></svg>"""u8.ToArray());

    // Jobs needed now are done on the spot; work ahead of use waits, as behind a long queue of pictures, until it is let run.
    private sealed class AheadOfUseWaits : IJobs
    {
        private readonly List<Task> _waiting = [];

        public Task<T> Run<T>(Func<T> work) => new InlineJobs().Run(work);

        public Task<T> RunAhead<T>(Func<T> work)
        {
            var task = new Task<T>(work);
            _waiting.Add(task);
            return task;
        }

        public void RunWaiting() => _waiting.ForEach(task => task.RunSynchronously(TaskScheduler.Default));
    }

    // A caption set at a slant springs in: while its size changes, its pixels are turned once on a worker and then only
    // stretched, and must land where a screenshot draws it through its turn. The screenshots come last, since each leaves
    // pixels of its own exact size behind.
    [Fact]
    public void A_picture_at_a_slant_that_grows_looks_as_it_does_in_a_screenshot()
    {
        using var stage = new Stage();
        using var surface = Surface.InMemory();
        surface.Resize(216, 384);
        var stripes = Sprite.FromSvg("stripes", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 6"><path d="M0 0h3v6H0Z" fill="red"/><path d="M3 0h2v6H3Z" fill="#0f0"/><path d="M5 0h3v6H5Z" fill="blue"/></svg>"""u8.ToArray());
        var caption = stage.Add(new Image(stripes).Sized(800, 600).At(100, -200));
        caption.Node.Rotation = 4;
        var scales = Enumerable.Range(0, 8).Select(frame => new Vector2(1 - (frame * 0.01f))).ToList();
        var frames = scales.Select(scale =>
        {
            caption.Node.Scale = scale;
            stage.Step();
            stage.World.Renderer.Draw(surface);
            return Pixels(surface);
        }).ToList();

        foreach (var (frame, scale) in scales.Index())
        {
            caption.Node.Scale = scale;
            var (covered, differing) = Differences(frames[frame], stage.Screenshot(surface.Width, surface.Height));
            Assert.True(covered > 4000, $"{covered} pixels drawn");
            Assert.True(differing <= covered / 500, $"frame {frame}: {differing} of {covered} pixels differ");
        }
    }

    // Edges are left out: a picture drawn through a turn has hard ones, and pixels turned ahead soft ones. Inside, where a
    // pixel's neighbours in the screenshot match it, the two must agree.
    private static (int Covered, int Differing) Differences(Surface surface, Screenshot screenshot) => Differences(Pixels(surface), screenshot);

    private static byte[] Pixels(Surface surface)
    {
        var drawn = new byte[surface.Width * surface.Height * 4];
        Marshal.Copy(surface.Pixels, drawn, 0, drawn.Length);
        return drawn;
    }

    private static (int Covered, int Differing) Differences(byte[] drawn, Screenshot screenshot)
    {
        var (width, height) = (screenshot.Width, screenshot.Height);
        var shot = screenshot.Rgba.ToArray();
        int Shot(int x, int y, int channel) => shot[(((y * width) + x) * 4) + channel];
        int Drawn(int x, int y, int channel) => drawn[(((y * width) + x) * 4) + 2 - channel];
        var (covered, differing) = (0, 0);
        for (var y = 1; y < height - 1; y++)
        {
            for (var x = 1; x < width - 1; x++)
            {
                var (cx, cy) = (x, y);
                bool Flat(int dx, int dy) => Enumerable.Range(0, 3).All(c => Math.Abs(Shot(cx + dx, cy + dy, c) - Shot(cx, cy, c)) <= 8);
                if (Enumerable.Range(0, 3).All(c => Shot(x, y, c) == 0) || !Flat(-1, 0) || !Flat(1, 0) || !Flat(0, -1) || !Flat(0, 1))
                    continue;
                covered++;
                differing += Enumerable.Range(0, 3).Any(c => Math.Abs(Drawn(x, y, c) - Shot(x, y, c)) > 24) ? 1 : 0;
            }
        }
        return (covered, differing);
    }
}
