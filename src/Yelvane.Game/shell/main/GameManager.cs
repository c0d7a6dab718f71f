namespace Yelvane.Game;

/// <summary>Runs the main screen: its tabs, the count of those who hold its input, its timed offers and the server's rewards.</summary>
public sealed partial class GameManager : Manager
{
    private readonly Dictionary<TAB, BottomPanelButton> _tabs = [];
    private int _animBlockCount;

    /// <summary>The main tabs, in the order of their pages.</summary>
    public enum TAB
    {
        SOCIAL,
        CARDS,
        SLOTS,
        CITY,
        SHOP,
    }

    public EventBus<TAB> OnTabChanged { get; } = new();

    /// <summary>Fires at the first hold and the last release, but also around a swipe: read <see cref="UIBlocked"/> again.</summary>
    public EventBus<bool> OnUIBlockChange { get; } = new();

    public TAB CurrentTab { get; private set; }

    public bool UIBlocked => _animBlockCount > 0;

    private static GameApp App => GameApp.Instance;

    public override IEnumerator Initialize()
    {
        yield return null;
        foreach (var stored in App.Account.CheckForExternalDataEvents())
            ExternalDataListener(stored);
        OnTabChanged.on(TabChanged);
        App.Account.externalDataEvent.on(ExternalDataListener);

        App.StaticAssetManifest.loadAsset("calendarData", ParseCalendarData);
        while (_calendarConfig is null)
            yield return null;
        GameApp.onGameLoaded.on(WatchTimers, once: true);
    }

    public override void DisposeManager()
    {
        OnTabChanged.off(TabChanged);
        App.Account.externalDataEvent.off(ExternalDataListener);
        GameApp.onGameLoaded.off(WatchTimers);
        StopTimers();
    }

    /// <summary>Adds or removes one hold. The count is anonymous: the name only goes to the log.</summary>
    public void UIBlock(bool blocking, string blockerName)
    {
        Log.Info($"{blockerName} blocking {blocking}");
        var wasBlocked = UIBlocked;
        _animBlockCount = Math.Max(0, _animBlockCount + (blocking ? 1 : -1));
        if (UIBlocked == wasBlocked)
            return;

        if (blocking)
        {
            ScrollSnapMgr.Main?.Lock();
            OnUIBlockChange.fire(true);
        }
        else
        {
            ScrollSnapMgr.Main?.Unlock();
            OnUIBlockChange.fire(false);
            TryToShowLoginCalendar(force: false);
        }
    }

    public void RegisterTab(TAB tab, BottomPanelButton button)
    {
        if (_tabs.ContainsKey(tab))
            Log.Warning($"Re-Registering tab{tab}");
        _tabs[tab] = button;
    }

    /// <summary>Works while the pager is locked too.</summary>
    public void MoveToTab(TAB tab) => GetTabObject(tab)?.Get<Toggle>().IsOn = true;

    public Node? GetTabObject(TAB tab) => _tabs.GetValueOrDefault(tab)?.Node;

    private void TabChanged(TAB tab)
    {
        CurrentTab = tab;
        HintManager.Instance?.Evaluate("");
        TryToShowLoginCalendar(force: false);
    }
}
