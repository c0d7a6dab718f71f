/*
 * Reads the visits afresh from the server's cache on each request and decides when the list opens
 * unasked. Changes of scene and, once the game has loaded, of the history lead to ShowIfNew, which
 * opens the popup only if HasNewEntries agrees. A direct call with onlyIfNewEntries false skips
 * that test and lists everything.
 */
namespace Yelvane.Game;

/// <summary>The visits that others have paid the player. The list opens by itself while one of them is unseen.</summary>
public sealed class NewsMgr : Manager
{
    public bool isLoaded { get; private set; }

    private static ServerData Data => DrovApp.Instance.ServerData;

    public override IEnumerator? Initialize()
    {
        isLoaded = true;
        // The inner listener is added only when loading ends, so history that arrives during
        // loading does not open the list through it.
        Listen.To(this, GameApp.onGameLoaded, _ => Listen.To(this, Data.onFieldChanged(NewsConstants.HISTORY), ShowIfNew), once: true);
        Listen.To(this, World.Current.Scenes.ActiveSceneChanged, ShowIfNew);
        return null;
    }

    public override void DisposeManager() => Listen.Destroy(this);

    /// <summary>Newest first.</summary>
    public List<NewsEntry> GetNewsHistory() =>
    [
        .. Data.serverCache.getValue<JsonMap>(NewsConstants.HISTORY, [])
            .Select(visit => new NewsEntry(visit.Key, new Dict(visit.Value as JsonMap)))
            .OrderByDescending(entry => entry.timestamp),
    ];

    /// <summary>
    /// Without a stored time, MinValue makes a visit with any later timestamp count as unseen.
    /// </summary>
    public DateTime GetLastSeenTimestamp() => Data.serverCache.getValue(NewsConstants.LAST_SEEN_TIMESTAMP, DateTime.MinValue);

    /// <summary>
    /// The list is sorted newest first, so its head decides for all; an empty history does not
    /// match the pattern and gives false.
    /// </summary>
    public bool HasNewEntries() => GetNewsHistory() is [var newest, ..] && GetLastSeenTimestamp() < newest.timestamp;

    public void SendSetLastSeenMessage() => GameMessages.Send("newsSetLastSeen");

    public void ShowNewsAllPopup(bool onlyIfNewEntries)
    {
        if (!onlyIfNewEntries || HasNewEntries())
            GameApp.Instance.PopupManager.ShowUniquePopup("NewsPopup", "News Popup", new() { ["onlyNewEntries"] = onlyIfNewEntries, [PopupMgr.CFGKEY_UNASKED] = onlyIfNewEntries });
    }

    private void ShowIfNew(object cause) => ShowNewsAllPopup(onlyIfNewEntries: true);
}
