namespace Yelvane.Server;

/// <summary>A session's feed updates, kept until the client is known to have handled them.</summary>
/// <remarks>
/// The protocol guarantees no update, and a snapshot wakes no listener, so a client that missed one could wait for ever.
/// After a resume, each feed's snapshot is therefore followed by every update that was never written or is still in doubt.
/// </remarks>
internal sealed class UpdateOutbox
{
    private readonly List<Update> _updates = [];

    // Each feed that the client follows, with the connection on which it had its latest snapshot.
    private readonly Dictionary<Feed, Wire> _followed = [];

    public int Count => _updates.Count;

    /// <summary>Whether an update may or may not have been handled, and would do harm if it were handled twice.</summary>
    public bool IsInHarmfulDoubt => _updates.Exists(update => update is { IsRepeatable: false, WrittenTo: not null });

    public void Follow(Feed feed, Wire wire)
    {
        _followed[feed] = wire;
        Flush(feed, wire);
    }

    public void Unfollow(Feed feed)
    {
        _followed.Remove(feed);
        _updates.RemoveAll(update => update.Feed == feed);
    }

    public void Send(Feed feed, JsonObject changes, bool isRepeatable)
    {
        if (changes.Count == 0 || !_followed.TryGetValue(feed, out var wire))
            return;
        _updates.Add(new Update(feed, Frames.Update(feed, changes), isRepeatable));
        if (wire.IsOpen)
            Flush(feed, wire);
    }

    public void DropProven() => _updates.RemoveAll(update => update.WrittenTo?.Pongs >= update.Proof);

    private void Flush(Feed feed, Wire wire)
    {
        var due = _updates.FindAll(update => update.Feed == feed && update.WrittenTo != wire);
        if (due.Count == 0)
            return;
        due.ForEach(update => wire.Send(update.Frame));
        var proof = wire.Ping();
        due.ForEach(update => (update.WrittenTo, update.Proof) = (wire, proof));
    }

    private sealed record Update(Feed Feed, byte[] Frame, bool IsRepeatable)
    {
        public Wire? WrittenTo { get; set; }

        /// <summary>The count of pongs on <see cref="WrittenTo"/> that proves its arrival.</summary>
        public int Proof { get; set; }
    }
}
