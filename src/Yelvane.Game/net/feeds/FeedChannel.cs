namespace Yelvane.Game;

/// <summary>Live copies of documents that the server keeps: a snapshot when a feed opens, and changes from then on.</summary>
public sealed class FeedChannel : RawMessageChannel
{
    private readonly Dictionary<string, Dict> _cache = [];
    private readonly OrderedDictionary<string, List<FeedDef>> _open = [];

    public override string id() => ChannelIds.Feed;

    public override void install(DrovProtocol proto)
    {
        base.install(proto);
        Dispatch(otherwise: OnUpdate);
    }

    /// <summary>Without a session nothing is sent yet: every session begins by opening all open feeds.</summary>
    public void openFeeds(IEnumerable<FeedDef> entries) => Announce(nameof(openFeeds), MessageIds.Open, [.. entries.Where(Subscribe)]);

    public void closeFeeds(IEnumerable<FeedDef> entries) =>
        Announce(nameof(closeFeeds), MessageIds.Close, [.. entries.Where(Unsubscribe)]);

    /// <summary>The last known document, which outlives the feed's closing.</summary>
    public Dict? latest(FeedDef def) => _cache.GetValueOrDefault(def.fid);

    public override void onResume(object? resumeData)
    {
        Log.Info($"FeedChannel.onResume: {_open.Count}");
        SendFeeds(MessageIds.Open, [.. _open.Values.Select(subscribers => subscribers[0])]);
    }

    /// <returns>Whether this is the feed's first subscriber.</returns>
    private bool Subscribe(FeedDef entry)
    {
        if (_open.TryGetValue(entry.fid, out var subscribers))
        {
            subscribers.Add(entry);
            return false;
        }
        Log.Info($"Adding feed: {entry.fid}");
        _open[entry.fid] = [entry];
        return true;
    }

    /// <returns>Whether that was the feed's last subscriber.</returns>
    private bool Unsubscribe(FeedDef entry)
    {
        if (!_open.TryGetValue(entry.fid, out var subscribers) || !subscribers.Remove(entry) || subscribers.Count > 0)
            return false;
        Log.Info($"Removing feed: {entry.fid}");
        _open.Remove(entry.fid);
        return true;
    }

    private void Announce(string operation, string intent, List<FeedDef> toSend)
    {
        Log.Info($"FeedChannel.{operation}: toSend.Count={toSend.Count}, sessionIsResolved={SessionIsResolved}");
        if (SessionIsResolved)
            SendFeeds(intent, toSend);
    }

    private void SendFeeds(string intent, List<FeedDef> feeds)
    {
        if (feeds.Count > 0)
            send(Message(intent, MessageIds.Entries, feeds.ConvertAll(feed => feed.toDictionary())));
    }

    private void OnUpdate(DrovMsg e)
    {
        var (path, uid) = (e.Get(MessageIds.Path, ""), e.Get(MessageIds.UserId, ""));
        var fid = FeedDef.FeedId(path, uid);
        Log.Info($"Feed update: intent={e.intent}, path={path}, uid={uid}, fid={fid}");
        if (e.intent == MessageIds.Initial)
            _cache[fid] = new Dict();

        // A change that comes before the snapshot is dropped: the snapshot will hold it.
        if (!_cache.TryGetValue(fid, out var document))
            return;

        // Without a payload there is nothing to apply, but the subscribers still hear of the message.
        var payload = e.Payload ?? [];

        var update = new FeedUpdateEvent(path, uid, e.intent,
            changes: payload.GetValueOrDefault("doc") as JsonMap,
            del: payload.GetValueOrDefault("del") is { } keys ? Convert.fromJsonArray<string>(keys) : null,
            data: document,
            ctx: payload.GetValueOrDefault("ctx"));
        Apply(update);
        foreach (var subscriber in _open.GetValueOrDefault(fid)?.ToArray() ?? [])
            subscriber.onUpdate(update);
    }

    private static void Apply(FeedUpdateEvent update)
    {
        foreach (var key in update.del ?? [])
        {
            if (!update.data.doc.Remove(key))
                _delKeyFromCache(update.data.doc, key.Split('.'));
        }
        if (update.changes is not null)
            Convert.mergeDocs(update.changes, update.data.doc);
    }

    /// <summary>Removes a leaf, and the parents that this leaves empty.</summary>
    /// <returns>Whether the path led to an object that could hold the leaf.</returns>
    private static bool _delKeyFromCache(JsonMap tree, ReadOnlySpan<string> path)
    {
        if (path.Length > 1)
        {
            if (tree.GetValueOrDefault(path[0]) is not JsonMap child || !_delKeyFromCache(child, path[1..]))
                return false;
            if (child.Count > 0)
                return true;
        }
        tree.Remove(path[0]);
        return true;
    }
}
