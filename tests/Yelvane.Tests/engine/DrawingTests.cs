using System.Runtime.InteropServices;

namespace Yelvane.Tests;

public partial class DrawingTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Color Black = new(0, 0, 0);
    private const int EdgeShading = 16;

    [Fact]
    public void Canvases_draw_by_order_with_y_up_and_nested_ones_escape_masks()
    {
        using var stage = new Stage();
        stage.Add(new Node("Window", new Mask(), new Box(Red).Sized(400).At(0, 200).With(new Canvas(5)), new Box(Blue).Sized(1000)).Sized(200));
        stage.Step();
        var picture = stage.Screenshot(108, 192);
        Assert.Equal([Red, Red, Blue, Black], [picture[54, 60], picture[54, 92], picture[54, 100], picture[54, 120]]);
    }

    [Theory]
    [InlineData(0.2f, "X...")]
    [InlineData(0.45f, "XX..")]
    [InlineData(0.7f, "XXX.")]
    public void A_radial_fill_sweeps_clockwise_from_the_top(float fill, string quarters)
    {
        using var stage = new Stage();
        var square = Sprite.FromSvg("square", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 9 9"><path d="M0 0h9v9H0Z" fill="red"/></svg>"""u8.ToArray());
        stage.Add(new Image(square) { RadialFill = fill }.Sized(800));
        var picture = stage.Screenshot(108, 192);
        (int X, int Y)[] points = [(74, 76), (74, 116), (34, 116), (34, 76)];
        Assert.Equal(quarters, string.Concat(points.Select(point => picture[point.X, point.Y] == Red ? 'X' : '.')));

        square.Unload();
        Assert.Equal(Black, stage.Screenshot(108, 192)[74, 76]);
    }

    // The first frames cut the sector through clips and later ones draw pixels cut once; a turned ring of another shape than
    // a square shows whether the cut lies where the clips did. Antialiasing may shade the slanted edge a little otherwise.
    [Fact]
    public void A_radial_fill_at_rest_looks_the_same_once_its_cut_is_kept()
    {
        using var stage = new Stage();
        var ring = Sprite.FromSvg("ring", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 6"><path d="M0 0h8v6H0Z" fill="red"/><path d="M0 0h4v3H0Z" fill="blue"/></svg>"""u8.ToArray());
        var fill = stage.Add(new Image(ring) { RadialFill = 0.3f }.Sized(800, 600));
        fill.Node.Rotation = 180;
        var cutThroughClips = stage.Screenshot(108, 192).Rgba.ToArray();
        var frames = Enumerable.Range(0, 4).Select(_ => stage.Screenshot(108, 192).Rgba.ToArray()).ToList();

        Assert.All(frames, frame => Assert.True(frame.Zip(cutThroughClips).All(pair => Math.Abs(pair.First - pair.Second) <= EdgeShading)));
        fill.RadialFill = 0.6f;
        Assert.NotEqual(cutThroughClips, stage.Screenshot(108, 192).Rgba.ToArray());
    }

    // A picture at its own size, upright or turned by right angles, is copied pixel for pixel onto whole pixels however it
    // lies between them: its colours meet on a sharp line and nothing is blended with what lies around it.
    [Theory]
    [InlineData(0f, "RB")]
    [InlineData(90f, "BR")]
    [InlineData(180f, "BR")]
    [InlineData(270f, "RB")]
    public void A_picture_turned_by_right_angles_at_its_own_size_is_copied_onto_whole_pixels(float degrees, string ends)
    {
        using var stage = new Stage();
        var halves = Sprite.FromSvg("halves", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 6"><path d="M0 0h4v6H0Z" fill="red"/><path d="M4 0h4v6H4Z" fill="blue"/></svg>"""u8.ToArray());
        var picture = stage.Add(new Image(halves).Sized(800, 600).At(4, 3));
        picture.Node.Rotation = degrees;
        for (var frame = 0; frame < 3; frame++)
            stage.Screenshot(108, 192);
        var shown = stage.Screenshot(108, 192);

        var (first, last) = degrees % 180 == 0 ? ((34, 96), (73, 96)) : ((54, 76), (54, 115));
        Assert.Equal(ends, $"{Letter(shown[first.Item1, first.Item2])}{Letter(shown[last.Item1, last.Item2])}");
        var colours = Enumerable.Range(0, 108).SelectMany(x => Enumerable.Range(0, 192).Select(y => shown[x, y])).ToHashSet();
        Assert.Subset(new HashSet<Color> { Red, Blue, Black }, colours);

        char Letter(Color colour) => colour == Red ? 'R' : colour == Blue ? 'B' : '.';
    }

    // A window springing open grows through sizes near its own, from two thirds of it, while it covers much of the screen: there,
    // on plain pixels, each pixel is the nearest of the picture's, with no blend of two colours. Shrunk far, it is blended. The picture's pixels meet on
    // a whole pixel at the size it is first drawn at, and none sharper is made while it grows.
    [Theory]
    [InlineData(1.10f, false)]
    [InlineData(0.70f, false)]
    [InlineData(0.55f, true)]
    public void A_picture_growing_near_its_own_size_on_plain_pixels_takes_the_nearest_pixel(float scale, bool blends)
    {
        using var stage = new Stage();
        using var surface = Surface.InMemory();
        surface.Resize(108, 192);
        var parts = Sprite.FromSvg("parts", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 6"><path d="M0 0h3v6H0Z" fill="red"/><path d="M3 0h5v6H3Z" fill="blue"/></svg>"""u8.ToArray());
        var picture = stage.Add(new Image(parts).Sized(800, 600));
        var shown = new HashSet<Color>();
        for (var frame = 0; frame < 12; frame++)
        {
            picture.Node.Scale = new Vector2(scale + (frame * 0.013f));
            stage.World.Step(Stage.Frame);
            stage.World.Renderer.Draw(surface);
            shown.UnionWith(Row(surface));
        }

        Assert.Equal(blends, !shown.IsSubsetOf([Red, Blue, Black]));

        static IEnumerable<Color> Row(Surface surface) => Enumerable.Range(0, surface.Width).Select(x =>
        {
            var bgra = BitConverter.GetBytes(Marshal.ReadInt32(surface.Pixels, ((96 * surface.Width) + x) * 4));
            return new Color(bgra[2] / 255f, bgra[1] / 255f, bgra[0] / 255f);
        });
    }

    // Turned once and copied from then on, a tilted picture at rest shows what it shows turned afresh, as in a screenshot, but
    // for the rounding of one more step: its tint and opacity applied once, at the same place to the pixel wherever it sits
    // between pixels.
    [Theory]
    [InlineData(4f, 0f, 0f)]
    [InlineData(-17f, 3.4f, 7.7f)]
    public void A_tilted_picture_at_rest_on_plain_pixels_keeps_its_pixels_once_it_is_copied(float degrees, float x, float y)
    {
        using var stage = new Stage();
        using var surface = Surface.InMemory();
        surface.Resize(108, 192);
        var stripes = Sprite.FromSvg("stripes", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 6"><path d="M0 0h3v6H0Z" fill="red"/><path d="M3 0h2v6H3Z" fill="#0f0" fill-opacity="0.5"/><path d="M5 0h3v6H5Z" fill="blue"/></svg>"""u8.ToArray());
        stage.Add(new Box(new Color(1, 1, 0)).Sized(400).At(200, 0));
        var picture = stage.Add(new Image(stripes) { Color = new Color(1, 0.8f, 0.6f, 0.7f) }.Sized(640, 480).At(x, y));
        picture.Node.Rotation = degrees;
        for (var frame = 0; frame < 20; frame++)
        {
            stage.Step();
            stage.World.Renderer.Draw(surface);
        }

        var bgra = new byte[surface.Width * surface.Height * 4];
        Marshal.Copy(surface.Pixels, bgra, 0, bgra.Length);
        var rgba = stage.Screenshot(surface.Width, surface.Height).Rgba.ToArray();
        var differing = 0;
        for (var pixel = 0; pixel < bgra.Length; pixel += 4)
        {
            int[] copied = [bgra[pixel + 2], bgra[pixel + 1], bgra[pixel]], turned = [rgba[pixel], rgba[pixel + 1], rgba[pixel + 2]];
            differing += copied.Zip(turned).Any(pair => Math.Abs(pair.First - pair.Second) > 2) ? 1 : 0;
        }
        Assert.Contains(bgra, channel => channel is > 0 and < 255);
        Assert.Equal(0, differing);
    }

    // The frame is cleared only where no opaque picture hides the whole canvas; what the last frame left must never show, beside
    // the canvas, round a picture smaller than it, outside a mask or through a picture that lets the backdrop through. A mark
    // drawn and then taken away shows whether its pixels were cleared.
    [Fact]
    public void A_frame_shows_the_backdrop_wherever_no_opaque_picture_hides_it()
    {
        using var stage = new Stage();
        using var surface = Surface.InMemory();
        surface.Resize(128, 192);
        stage.World.Renderer.Backdrop = Blue;
        var red = Sprite.FromSvg("red", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 9 16"><path d="M0 0h9v16H0Z" fill="red"/></svg>"""u8.ToArray());
        var whole = stage.Add(new Image(red).Sized(1080, 1920));
        var window = stage.Add(new Node("Window", new Mask(), new Image(red).Sized(1080, 1920)).Sized(540, 960));
        var mark = stage.Add(new Box(new Color(0, 1, 0)).Sized(100).At(-440, 0));

        // Pictures are copied as they are once they have kept their size for a few frames.
        (int R, int G, int B) Frame(int x, int y)
        {
            for (var frame = 0; frame < 10; frame++)
            {
                stage.Step();
                stage.World.Renderer.Draw(surface);
            }
            var pixel = new byte[4];
            Marshal.Copy(surface.Pixels + (((y * surface.Width) + x) * 4), pixel, 0, 4);
            return (pixel[2], pixel[1], pixel[0]);
        }
        (int, int, int) shown = (255, 0, 0), marked = (0, 255, 0), backdrop = (0, 0, 255);

        (window.Active, mark.Node.Active) = (false, false);
        Assert.Equal([shown, backdrop], new[] { Frame(64, 96), Frame(5, 96) });
        (whole.Node.Size, mark.Node.Active) = (whole.Node.Size / 2, true);
        Assert.Equal(marked, Frame(20, 96));
        mark.Node.Active = false;
        Assert.Equal([backdrop, shown], new[] { Frame(20, 96), Frame(64, 96) });
        (whole.Node.Active, window.Active, mark.Node.Active) = (false, true, true);
        Assert.Equal(marked, Frame(20, 96));
        mark.Node.Active = false;
        Assert.Equal([backdrop, shown], new[] { Frame(20, 96), Frame(64, 96) });
        (whole.Node.Active, window.Active, whole.Node.Size, whole.Alpha) = (true, false, whole.Node.Size * 2, 0.5f);
        Assert.True(Frame(64, 96) is { R: > 100 and < 160, G: 0, B: > 100 and < 160 });
    }

    // Pixels with no clear one among them are drawn as a plain copy, hiding what lies under them; a single clear patch must
    // still show it.
    [Fact]
    public void What_lies_under_a_picture_shows_through_its_clear_parts_only()
    {
        using var stage = new Stage();
        stage.Add(new Box(Red).Sized(1000));
        var solid = Sprite.FromSvg("solid", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 9 9"><path d="M0 0h9v9H0Z" fill="blue"/></svg>"""u8.ToArray());
        var holed = Sprite.FromSvg("holed", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 9 9"><path d="M0 0h9v9H0ZM3 3v3h3V3Z" fill="blue" fill-rule="evenodd"/></svg>"""u8.ToArray());
        var picture = stage.Add(new Image(solid).Sized(900));
        Assert.Equal([Blue, Blue], [stage.Screenshot(108, 192)[54, 96], stage.Screenshot(108, 192)[54, 70]]);

        picture.Sprite = holed;
        var shown = stage.Screenshot(108, 192);
        Assert.Equal([Red, Blue], [shown[54, 96], shown[54, 70]]);
    }

    // A canvas that says it hides all below it leaves the canvases below out while it is wholly opaque, even where its own
    // pictures do not reach; one above it still shows, and a cover fading or taken back shows what lies below again.
    [Fact]
    public void A_cover_that_hides_the_canvases_below_it_leaves_them_out_only_while_it_is_opaque()
    {
        using var stage = new Stage();
        var green = new Color(0, 1, 0);
        stage.Add(new Node("Below", new Canvas(2), new Box(Red)).Filling());
        var cover = stage.Add(new Node("Cover", new Canvas(3) { HidesBelow = true }, new Box(Blue).Sized(800)).Filling());
        stage.Add(new Node("Above", new Canvas(4), new Box(green).Sized(200)).Filling());
        stage.Step();
        var shown = stage.Screenshot(108, 192);
        Assert.Equal([Black, Blue, green], [shown[2, 2], shown[54, 60], shown[54, 96]]);

        cover.Opacity = 0.5f;
        Assert.Equal(Red, stage.Screenshot(108, 192)[2, 2]);

        cover.Opacity = 1;
        cover.Get<Canvas>().HidesBelow = false;
        Assert.Equal(Red, stage.Screenshot(108, 192)[2, 2]);
    }

    [Fact]
    public void Only_a_frame_that_would_look_different_from_the_last_one_drawn_is_changed()
    {
        using var stage = new Stage();
        var box = stage.Add(new Box(Red).Sized(200));
        var label = stage.Add(new Label { Text = "one" }.Sized(300, 60).At(0, 300));
        using var surface = Surface.InMemory();
        surface.Resize(108, 192);

        Assert.True(Settles());
        Assert.False(Frame());
        box.Node.Position += new Vector2(10, 0);
        Assert.True(Frame());
        Assert.True(Settles());
        label.Text = "two";
        Assert.True(Frame());
        Assert.True(Settles());
        box.Color = Blue;
        Assert.True(Frame());
        Assert.True(Settles());
        surface.Resize(216, 384);
        Assert.True(Frame());

        // Pictures come to rest at their exact size a few frames after they stop moving, and then nothing changes.
        bool Settles() => Enumerable.Range(0, 10).Any(_ => !Frame());

        bool Frame()
        {
            stage.Step();
            var isChanged = stage.World.Renderer.HasChanged(new Viewport(surface.Width, surface.Height));
            stage.World.Renderer.Draw(surface);
            return isChanged;
        }
    }

    [Fact]
    public void What_changes_is_where_a_thing_was_and_where_it_is_now_and_nowhere_else()
    {
        using var stage = new Stage();
        var moving = stage.Add(new Box(Red).Sized(100).At(-300, 0));
        stage.Add(new Box(Blue).Sized(100).At(300, 0));
        using var surface = Surface.InMemory();
        surface.Resize(540, 960);
        var (renderer, viewport) = (stage.World.Renderer, new Viewport(540, 960));
        for (var frame = 0; frame < 10; frame++)
        {
            stage.Step();
            renderer.Changes(viewport);
            renderer.Draw(surface);
        }

        moving.Node.Position += new Vector2(0, 100);
        stage.Step();
        var changes = renderer.Changes(viewport)!;

        Assert.True(Covers(new Vector2(120, 480)) && Covers(new Vector2(120, 430)));
        Assert.False(Covers(new Vector2(420, 480)));

        bool Covers(Vector2 pixel) => changes.Any(patch => patch.Contains(pixel));
    }

    [Fact]
    public void A_ring_of_blinking_lights_redraws_the_lights_and_not_what_lies_between_them()
    {
        using var stage = new Stage();
        var lights = Enumerable.Range(0, 36)
            .Select(index => stage.Add(new Box(Red).Sized(40).At(400 * float.CosPi(index / 18f), 400 * float.SinPi(index / 18f))))
            .ToList();
        using var surface = Surface.InMemory();
        surface.Resize(540, 960);
        var (renderer, viewport) = (stage.World.Renderer, new Viewport(540, 960));
        stage.Step();
        renderer.Changes(viewport);
        renderer.Draw(surface);

        lights.ForEach(light => light.Node.Opacity = 0.5f);
        stage.Step();
        var changes = renderer.Changes(viewport)!;

        Assert.True(Covers(new Vector2(470, 480)) && Covers(new Vector2(70, 480)));
        Assert.False(Covers(new Vector2(270, 480)));

        bool Covers(Vector2 pixel) => changes.Any(patch => patch.Contains(pixel));
    }

    // A light that goes dark leaves the frame's things, and one that lights up joins them, while the others dim and a lamp
    // drawn after the middle changes too: the middle, drawn between them, stays as it was, and the frame drawn over the last
    // one is the frame drawn whole.
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    public void Lights_that_go_dark_or_light_up_redraw_the_lights_and_not_what_lies_between(float before, float after)
    {
        using var stage = new Stage();
        var lights = Enumerable.Range(0, 36)
            .Select(index => stage.Add(new Box(Red).Sized(40).At(400 * float.CosPi(index / 18f), 400 * float.SinPi(index / 18f))))
            .ToList();
        stage.Add(new Box(Blue).Sized(300));
        var lamp = stage.Add(new Box(Red).Sized(100).At(0, 600));
        using var patched = Surface.InMemory();
        using var whole = Surface.InMemory();
        patched.Resize(540, 960);
        whole.Resize(540, 960);
        var (renderer, viewport) = (stage.World.Renderer, new Viewport(540, 960));
        Light(before);
        stage.Step();
        renderer.Changes(viewport);
        renderer.Draw(patched);

        Light(after);
        stage.Step();
        var changes = renderer.Changes(viewport)!;

        Assert.True(Covers(new Vector2(470, 480)) && Covers(new Vector2(467, 445)) && Covers(new Vector2(270, 180)));
        Assert.False(Covers(new Vector2(270, 480)));
        renderer.Draw(patched, changes);
        renderer.Draw(whole);
        (int X, int Y)[] points = [(470, 480), (467, 445), (70, 480), (270, 480), (270, 180)];
        Assert.Equal(points.Select(point => Pixel(whole, point)), points.Select(point => Pixel(patched, point)));

        void Light(float opacity)
        {
            for (var index = 0; index < lights.Count; index++)
                lights[index].Node.Opacity = index % 3 == 0 ? opacity : 0.5f + (opacity / 4);
            lamp.Node.Opacity = 0.5f + (opacity / 2);
        }

        bool Covers(Vector2 pixel) => changes.Any(patch => patch.Contains(pixel));

        static int Pixel(Surface surface, (int X, int Y) point) =>
            Marshal.ReadInt32(surface.Pixels, ((point.Y * surface.Width) + point.X) * 4);
    }

    [Fact]
    public void Text_wraps_shrinks_and_keeps_unknown_tags()
    {
        using var stage = new Stage();
        Assert.Equal(SizeOf("ab"), SizeOf("<color=#ff0000>a</color>b"));
        Assert.Equal(SizeOf("a\nb"), SizeOf("<indent=11%><line-indent=-11%>a\nb"));
        Assert.True(SizeOf("a   b").X > SizeOf("a b").X && SizeOf("<none>").X > SizeOf("none").X);
        Assert.True(SizeOf("<amount>").X > SizeOf("amount").X && SizeOf("<1s").X > SizeOf("1s").X);
        Assert.Equal(2 * SizeOf("a").Y, SizeOf("a<br>b").Y);

        var label = stage.Add(new Label { Text = "twice as long as its box is" }.Sized(300, 60));
        Assert.False(label.Overflows);
        label.Node.Size = new Vector2(100, 60);
        Assert.True(label.Overflows);
        label.Wraps = true;
        Assert.False(label.Overflows);

        Vector2 SizeOf(string text) => stage.Add(new Label { Text = text, Hugs = Axes.Both }).Node.Size;
    }

    [Fact]
    public void Wrapped_text_shares_its_words_evenly_among_its_lines()
    {
        using var stage = new Stage();

        Assert.Equal(Pixels("word word<br>word word"), Pixels("word word word word"));

        byte[] Pixels(string text)
        {
            var label = stage.Add(new Label { Text = text, Wraps = true }.Sized(400, 200));
            var pixels = stage.Screenshot(135, 240).Rgba.ToArray();
            label.Node.DestroyNow();
            return pixels;
        }
    }

    [Fact]
    public void Nested_layouts_follow_their_contents_and_skip_inactive_children()
    {
        using var stage = new Stage();
        var (first, second) = (new Node("First").Sized(100, 40), new Node("Second").Sized(50, 80));
        var column = stage.Add(LayoutGroup.Column(10, LayoutGroup.Row(20, first, second), new Node("Foot").Sized(10)));
        Assert.Equal((new Vector2(170, 100), new Vector2(60, 10)), (column.Size, second.WorldPosition));

        second.Active = false;
        stage.Step();
        Assert.Equal((new Vector2(100, 60), new Vector2(0, 10)), (column.Size, first.WorldPosition));
    }

    [Fact]
    public void A_frame_in_which_nothing_changes_allocates_nothing()
    {
        using var stage = new Stage();
        using var surface = Surface.InMemory();
        surface.Resize(135, 240);
        stage.Add(Kit.Screen("Screen", 1, Kit.Backdrop("screens/dusk"), Kit.Rays(400), Kit.ProgressBar(500), Kit.Switch("Switch"), Kit.ScrollList(100, 100)));
        Alert.Show("Title", "Some text.", "OK", null);
        // Long enough for the rays to have shown every turn that they repeat after, each of which is made once.
        Frames(180);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                stage.World.Step(Stage.Frame);
                stage.World.Renderer.Draw(surface);
            }
        }
    }
}
