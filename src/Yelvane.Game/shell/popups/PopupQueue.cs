namespace Yelvane.Game;

/// <summary>A request to show a popup. A window that waits is dormant: none of its hooks have run.</summary>
internal sealed record PopupQueueEntry(PopupObject Obj, Dict Cfg)
{
    public string Name => Cfg.getValue(PopupMgr.CFGKEY_POPUPNAME, "");

    public string ChainId => Cfg.getValue(PopupMgr.CFGKEY_CHAIN_ID, "");

    public int Priority => Math.Max(Cfg.getValue(PopupMgr.CFGKEY_PRIORITY, 0), PopupMgr.PRIORITY_LOWEST);
}

/// <summary>Waiting popups, highest priority first, and in order of arrival within a priority.</summary>
internal sealed class PopupQueue
{
    private readonly List<PopupQueueEntry> _entries = [];

    public int Count => _entries.Count;

    public void Add(PopupQueueEntry entry) => _entries.Insert(_entries.Count(other => other.Priority >= entry.Priority), entry);

    public bool Contains(Predicate<PopupQueueEntry> match) => _entries.Exists(match);

    public PopupQueueEntry? TakeFirst(Predicate<PopupQueueEntry> match)
    {
        var index = _entries.FindIndex(match);
        if (index < 0)
            return null;
        var entry = _entries[index];
        _entries.RemoveAt(index);
        return entry;
    }
}
