/*
 * Drives a TabbedMenu of three tabs by taps and by index, and tells the result from which content
 * node is on the stage. Open builds each menu under the same key, so a second menu can pick up
 * what the first one remembered.
 */
namespace Yelvane.Tests;

public sealed class TabbedMenuTests : IDisposable
{
    private static readonly string[] Names = ["A", "B", "C"];

    private readonly Stage _stage = new();

    /// <summary>
    /// Single throws when no content or more than one is on show, so each read also checks that
    /// exactly one tab is open.
    /// </summary>
    private string Shown => Names.Single(name => _stage.Has($"Content{name}"));

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(false, "A")]
    [InlineData(true, "C")]
    public void A_menu_opens_on_its_initial_tab_or_on_the_one_it_remembers(bool remembers, string reopensOn)
    {
        var menu = Open(remembers);
        _stage.Tap("TabC");
        Assert.Equal("C", Shown);

        menu.Node.DestroyNow();
        Open(remembers);

        Assert.Equal(reopensOn, Shown);
    }

    [Theory]
    [InlineData(1, "B", 0)]
    [InlineData(-1, "A", 1)]
    [InlineData(3, "A", 1)]
    public void Only_an_index_that_exists_moves_the_focus(int index, string shown, int warnings)
    {
        // Index 3 is one past the last of the three tabs: A stays and one warning is logged.
        Open(remembers: false).SwitchFocus(index);

        Assert.Equal((shown, warnings), (Shown, _stage.Complaints.Count));
    }

    private TabbedMenu Open(bool remembers)
    {
        var menu = new TabbedMenu("shop") { keepLastActiveTab = remembers };
        var contents = Names.Select(name => new Node($"Content{name}")).ToArray();
        var tabs = Names.Select((name, i) => new Tab(menu, contents[i]) { isInitialTab = i == 0 }.Named($"Tab{name}").Sized(100).At(200 * i, 0));
        _stage.Add(new Node("Menu", [menu, .. tabs, .. contents]));
        _stage.Step();
        return menu;
    }
}
