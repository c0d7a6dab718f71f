namespace Yelvane.Game;

// Rewards that the server grants on its own come as entries of a feed, and stay there until they are claimed.
public sealed partial class AccountManager
{
    private readonly List<FeedDef> _feeds = [];
    private readonly OrderedDictionary<string, ExternalDataEvent> _externalDataEvents = [];

    /// <summary>Every message of the feed fires every entry that is still there: tell repeats apart by their guid.</summary>
    public EventBus<ExternalDataEvent> externalDataEvent { get; } = new();

    /// <summary>The entries not yet marked as processed, for a listener that came late.</summary>
    public List<ExternalDataEvent> CheckForExternalDataEvents() => [.. _externalDataEvents.Values];

    public void MarkExternalDataEventAsProcessed(string guid) => _externalDataEvents.Remove(guid);

    private void FollowExternalData()
    {
        var channel = DrovApp.Instance.DrovStream.channel<FeedChannel>();
        channel.closeFeeds(_feeds);
        _feeds.Clear();
        _feeds.Add(new FeedDef("sdata.extdata", AccountID, OnExternalData));
        channel.openFeeds(_feeds);
    }

    private void OnExternalData(FeedUpdateEvent e)
    {
        if (e.uid != AccountID)
        {
            Log.Warning($"Got feed update, but AccountID={AccountID} no longer matches: {e.path}-{e.uid}:{e.intent}");
            return;
        }
        if (e.data["extdata"] is not JsonMap entries)
            return;

        Log.Info($"Got feed update: {e.path}-{e.uid}:{e.intent}");
        foreach (var (guid, entry) in entries)
        {
            if (ExternalDataEvent.FromEntry(guid, entry) is { } grant)
                externalDataEvent.fire(_externalDataEvents[guid] = grant);
            else
                Log.Warning($"The external data entry {guid} names no source, and is skipped");
        }
    }
}
