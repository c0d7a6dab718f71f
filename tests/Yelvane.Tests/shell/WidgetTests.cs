/*
 * Tries small interface parts on a Stage: the notification badge, the pinch and zoom view, the row
 * grid, the layout helpers and the slideshow. The tests add nodes, feed in input or settings, and
 * step the stage where a part needs time to react. The results are compared with numbers that
 * follow from the sizes in the set-up.
 */
namespace Yelvane.Tests;

public class WidgetTests
{
    [Fact]
    public void A_badge_shows_its_count_or_its_flag_and_hides_with_neither()
    {
        using var stage = new Stage();
        var dot = stage.Add(NotifyDot.Build());
        (Action Change, string? Shown)[] steps =
        [
            (() => dot.SetCount(0), null),
            (() => dot.TurnOn(true), "!"),
            (() => dot.SetCount(1200), "1,200"),
            (() => dot.SetCount(0), "!"),
            (() => dot.TurnOn(false), null),
        ];
        // One badge goes through all the steps, so state carries over: the flag set in the second
        // is still on in the fourth, where a count of 0 uncovers the exclamation mark again.
        foreach (var (change, shown) in steps)
        {
            change();
            Assert.Equal(shown, stage.Has("NotifyDot") ? stage.Text("NotifyDot") : null);
        }
    }

    [Fact]
    public void The_pinch_view_pans_by_drag_and_zooms_about_the_cursor_within_its_limits()
    {
        using var stage = new Stage();
        var (view, map) = PinchView(stage);
        var cursor = new Vector2(200, 300);
        stage.Drag(Vector2.Zero, new Vector2(200, -100), seconds: 1, release: false);
        Assert.True(Vector2.Distance(new Vector2(200, -100), map.WorldPosition) < 1);
        stage.Run(0.5);
        stage.World.Input.Release(Vector2.Zero);

        // The way from the cursor to the map's centre is about (0, -400). A zoom of 1.1 about the
        // cursor stretches it to (0, -440), so the centre ends near (200, -140).
        var under = map.ToWorld(Vector2.Zero) - cursor;
        stage.Wheel(cursor, 1);
        stage.Run(1);
        Assert.Equal(1.1, map.Scale.X, tolerance: 0.002);
        Assert.True(Vector2.Distance(cursor + (under * 1.1f), map.WorldRect.Centre) < 2);

        // The lower limit is the zoom at which the map still covers a 1080 by 1920 view: the
        // height needs 1920 / 4000 = 0.48, more than the 1080 / 3000 = 0.36 that the width needs.
        // The bounds below allow one unit of slack.
        foreach (var (notches, limit) in new[] { (50, view.MaxZoom), (-9, 0.48f) })
        {
            stage.Wheel(cursor, notches);
            stage.Run(1.5);
            Assert.Equal(limit, map.Scale.X, tolerance: 0.002);
            Assert.True(map.WorldRect is { Min: { X: <= -539, Y: <= -959 }, Max: { X: >= 539, Y: >= 959 } });
        }
    }

    [Fact]
    public void A_pinch_zooms_by_the_fingers_spread_and_blocks_panning_until_both_lift()
    {
        using var stage = new Stage();
        var (view, map) = PinchView(stage);
        var input = stage.World.Input;
        input.Press(new Vector2(-50, 0), finger: 1);
        input.Press(new Vector2(50, 0), finger: 2);
        stage.Step();
        // The spread grows from 100 to 150, hence a zoom of 1.5.
        input.Move(new Vector2(100, 0), finger: 2);
        stage.Run(1);
        Assert.Equal(1.5, map.Scale.X, tolerance: 0.002);

        input.Release(default, finger: 2);
        stage.Step();
        Assert.True(view.blockPan);
        input.Release(default, finger: 1);
        stage.Step();
        Assert.False(view.blockPan);
    }

    /// <summary>
    /// Zero means no limit. With two rows of three, the seventh node finds no free place and joins
    /// the last row, which gives 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(0, 3, new[] { 3, 3, 1 })]
    [InlineData(2, 3, new[] { 3, 4 })]
    [InlineData(0, 0, new[] { 7 })]
    public void A_grid_fills_row_by_row(int maxRows, int maxColumns, int[] rows)
    {
        using var stage = new Stage();
        var grid = stage.Add(new Node("Grid", [new NestedLayoutGridContainer(maxRows, maxColumns), .. Enumerable.Range(0, 7).Select(i => new Node($"{i}"))]));
        Assert.Equal(rows, grid.Children.Select(row => row.Children.Count));
    }

    [Fact]
    public void Layout_helpers_follow_the_sizes_around_them()
    {
        using var stage = new Stage();
        var (left, right) = (new Node("L").Sized(100).Docked(Anchor.Left), new Node("R").Sized(150).Docked(Anchor.Right));
        var between = new SetAnchorsFromLR(left, right) { Buffer = new Vector2(0.01f, 0.02f) }.Named("Between");
        var bar = stage.Add(new Node("Bar", left, right, between).Sized(1000, 100));
        var rest = new Node("Rest");
        stage.Add(new Node("Row", new LayoutGroup(Axes.X), new SizeToRemainingSpace(rest), new Node("A").Sized(200), rest, new Node("Off").Sized(9).Inactive()).Sized(1000));
        var extended = stage.Add(new ExtendToReference(bar).At(70, 30));
        var share = stage.Add(new LayoutElementWithAspect { PreferredHeight = 900 });
        stage.Step(2);

        // L ends at 100 / 1000 and the buffer adds 0.01, giving 0.11; R starts at 850 / 1000 and
        // the buffer takes off 0.02, giving 0.83.
        Assert.Equal(0.11, between.Node.AnchorMin.X, tolerance: 1e-4);
        Assert.Equal(0.83, between.Node.AnchorMax.X, tolerance: 1e-4);
        // The row's 1000 less the 200 of A; the inactive Off takes no room.
        Assert.Equal(800, rest.Size.X);
        Assert.Equal(bar.WorldRect, extended.Node.WorldRect);
        Assert.Equal(1600, share.PreferredHeight);
    }

    [Fact]
    public void A_slideshow_goes_round_in_order()
    {
        using var stage = new Stage();
        Sprite?[] slides = [Art.Sprite("icons/coin"), Art.Sprite("icons/star"), Art.Sprite("icons/city")];
        Image[] images = [new(slides[0]), new() { Color = Color.Clear }];
        stage.Add(new ImageSlideshow(images[0], images[1], slides, secondsBetweenFades: 1));
        List<string> seen = [];
        // An image counts only at full opacity, and Except drops a name that is already last in
        // the list. A slide that stays for many frames is thus noted once, yet coin can come again
        // after city.
        stage.Stepped += () => seen.AddRange(images.Where(image => image.Color.A == 1).Select(image => image.Sprite!.Name).Except(seen.TakeLast(1)));
        stage.Run(9);
        Assert.Equal(["coin", "star", "city", "coin"], seen);
    }

    private static (PinchableScrollRect View, Node Map) PinchView(Stage stage)
    {
        var map = new Node("Map").Sized(3000, 4000);
        var view = stage.Add(new PinchableScrollRect { MaxZoom = 2 }.Filling().With(map));
        view.SetContent(map);
        return (view, map);
    }
}
