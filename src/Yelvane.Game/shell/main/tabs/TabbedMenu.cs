namespace Yelvane.Game;

/// <summary>A group of <see cref="Tab"/>s, of which one has the focus.</summary>
/// <param name="uniqueKey">Tells this menu from others in the memory of last active tabs; the same for every instance of it.</param>
public class TabbedMenu(string uniqueKey) : Component
{
    private readonly List<Tab> _tabs = [];
    private Tab? _activeTab;

    /// <summary>Opens on the tab that was last in focus, for as long as the program runs.</summary>
    public bool keepLastActiveTab { get; init; }

    private Dictionary<string, int> LastActiveTabs => World.Services.GetOrCreate<Memory>();

    public int GetIndex(Tab tab) => _tabs.IndexOf(tab);

    public void RegisterTab(Tab tab)
    {
        _tabs.Add(tab);
        _tabs.Sort(static (a, b) => a.Node.SiblingIndex.CompareTo(b.Node.SiblingIndex));
        if (keepLastActiveTab && LastActiveTabs.TryGetValue(uniqueKey, out var siblingIndex))
            tab.isInitialTab = siblingIndex == tab.Node.SiblingIndex;
    }

    public void SwitchFocus(int tabIndex)
    {
        if (tabIndex < 0 || tabIndex >= _tabs.Count)
            Log.Warning($"Trying to switch tabbed menu to nonexistant tab {tabIndex}");
        else if (_tabs[tabIndex] != _activeTab)
            SwitchFocus(_tabs[tabIndex]);
    }

    /// <summary>An override may refuse or redirect a tab.</summary>
    public virtual void SwitchFocus(Tab tab)
    {
        _activeTab?.SetFocus(false);
        tab.SetFocus(true);
        _activeTab = tab;
        if (keepLastActiveTab)
            LastActiveTabs[uniqueKey] = tab.Node.SiblingIndex;
    }

    private sealed class Memory : Dictionary<string, int>;
}
