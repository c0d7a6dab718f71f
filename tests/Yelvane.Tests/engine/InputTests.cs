/*
 * Drives taps and drags through a stage and checks which buttons click and where lists and pagers
 * come to rest. Named buttons add their name to a shared list, which TapExpecting compares whole
 * and then empties, so a stray click from an earlier step also fails the next check.
 */
namespace Yelvane.Tests;

public sealed class InputTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly List<string> _clicks = [];

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_tap_reaches_only_the_topmost_target()
    {
        var below = _stage.Add(Named("below"));
        var above = _stage.Add(Named("above"));
        TapExpecting("above");

        var canvas = below.Node.Add(new Canvas(2));
        TapExpecting("below");

        // With the canvas gone the upper button is on top again, and though not interactable it
        // still swallows the tap.
        canvas.DestroyComponent();
        above.Interactable = false;
        _stage.Step();
        TapExpecting();

        above.Node.TakesInput = false;
        TapExpecting("below");

        // The button stays under the tap, but its new parent's mask, 50 wide at x = 300, does not
        // reach there.
        below.Node.SetParent(_stage.Add(new Mask().Sized(50).At(300, 0)).Node, keepWorldPosition: true);
        TapExpecting();
    }

    [Fact]
    public void A_handler_that_throws_or_disables_the_button_does_not_cut_the_list()
    {
        _stage.Expect("boom");
        var button = _stage.Add(new Button(() => throw new InvalidOperationException("boom")).Sized(200));
        // Disabling the button midway through its own click must not keep the next handler from
        // running.
        button.Clicked.Add(() => button.Enabled = false);
        button.Clicked.Add(() => _clicks.Add("last"));
        TapExpecting("last");
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_within_its_ends_and_clicks_nothing()
    {
        var list = _stage.Add(Kit.ScrollList(400, 400));
        for (var i = 0; i < 4; i++)
            list.Content!.Add(Named($"row{i}"));
        // Four rows of 200 in a view of 400 leave 400 to scroll, so this drag overshoots and the
        // last row must settle with its foot on the view's lower edge, -200.
        _stage.Drag(new Vector2(0, -150), new Vector2(0, 700));
        _stage.Run(2);

        Assert.Equal(-200, _stage.Find("row3").WorldRect.Min.Y, tolerance: 1);
        TapExpecting("row3", at: new Vector2(0, -100));
    }

    [Theory]
    [InlineData(-400, 1.0, true, 2)]
    [InlineData(-100, 1.0, true, 1)]
    [InlineData(150, 0.1, true, 0)]
    [InlineData(-400, 1.0, false, 1)]
    public void A_pager_turns_for_a_long_pull_or_a_flick_while_its_view_is_on(float pull, double seconds, bool isOn, int page)
    {
        // From page 1, a slow pull of 400 turns the page and one of 100 falls back, while 150 in a
        // tenth of a second counts as a flick.
        var tabs = _stage.Add(new Node("Tabs", new Toggle().Named("0"), new Toggle().Named("1"), new Toggle().Named("2")));
        var pager = _stage.Add(Pager.Over(new Pager { StartingPage = 1, Pagination = tabs }, new Node("A"), new Node("B"), new Node("C")));
        // Back at zero only if each start of a selection change was matched by an end.
        var open = 0;
        pager.SelectionChangeStart.Add(() => open++);
        pager.SelectionChangeEnd.Add(_ => open--);
        pager.ScrollView.Enabled = isOn;
        _stage.Drag(Vector2.Zero, new Vector2(pull, 0), seconds);
        _stage.Run(0.5);

        Assert.Equal($"{page}", Assert.Single(tabs.FindAllInChildren<Toggle>(), toggle => toggle.IsOn).Node.Name);
        Assert.Equal(0, _stage.Find($"{"ABC"[page]}").WorldRect.Centre.X, tolerance: 0.1);
        Assert.Equal(0, open);
    }

    private Button Named(string name) => new Button(() => _clicks.Add(name)).Named(name).Sized(200);

    private void TapExpecting(string? name = null, Vector2 at = default)
    {
        _stage.Tap(at);
        Assert.Equal(name is null ? [] : [name], _clicks);
        _clicks.Clear();
    }
}
