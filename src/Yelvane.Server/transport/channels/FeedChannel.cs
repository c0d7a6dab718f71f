/*
 * Answers a client's requests to follow or drop documents. Open takes the entries in order: one
 * may log the session in, each gets a snapshot, and the session's own feeds are then followed in
 * its UpdateOutbox. Own documents are read through the referee, while others yield the client
 * versions or an empty object.
 */
namespace Yelvane.Server;

/// <summary>Opens and closes feeds. The first personal feed that a session opens tells whose session it is.</summary>
internal sealed class FeedChannel(ServerSetup setup, Referee referee, Sessions sessions)
{
    /// <summary>Answers every entry, because the client waits for each; one that it may not read is empty.</summary>
    public void Open(Session session, Fields message)
    {
        foreach (var feed in Entries(message))
        {
            if (feed.IsPersonal && session.AccountId is null && Ids.IsValid(feed.Uid))
                LogIn(session, feed.Uid);

            // Judged after the login, so the entry that names the account already counts as its
            // own.
            var isOwn = feed.IsPersonal && feed.Uid == session.AccountId;
            session.Wire.Send(Frames.Snapshot(feed, isOwn ? OwnDocument(feed) : OtherDocument(feed)));
            // Following flushes waiting updates, so it must come after the snapshot that they
            // build on.
            if (isOwn)
                session.Updates.Follow(feed, session.Wire);
        }
    }

    public static void Close(Session session, Fields message) => Entries(message).ForEach(session.Updates.Unfollow);

    /// <summary>
    /// A null entry becomes a feed with an empty path and uid, so it still gets its answer.
    /// </summary>
    private static List<Feed> Entries(Fields message) =>
    [
        .. (message.Get<List<JsonObject?>>("_ent") ?? [])
            .Select(entry => new Fields(entry ?? []))
            .Select(entry => new Feed(entry.Text("_pat") ?? "", entry.Text("_uid") ?? "")),
    ];

    private void LogIn(Session session, string accountId)
    {
        // Published before the session is owned, so the login's deliveries reach only the
        // account's other sessions; this one reads the result in its snapshot.
        if (!session.IsReplacement)
            sessions.Publish(referee.Login(accountId));
        sessions.Own(session, accountId);
    }

    private JsonObject OwnDocument(Feed feed)
    {
        JsonObject? document = null;
        referee.Act(feed.Uid, "snapshot", player => document = feed == Feed.Player(feed.Uid) ? player.Root : player.ExternalData.Root);
        // Still null if the referee never ran the callback; this exception is no Refusal, so
        // StreamConnection closes the connection.
        return document ?? throw new InvalidOperationException("The player could not be read.");
    }

    private JsonNode? OtherDocument(Feed feed)
    {
        if (feed.IsPersonal)
            setup.Log.Refused($"Refused to open \"{feed.Path}\": it is not this session's account.");
        return feed == Feed.Versions ? Json.From(ClientVersions.Of(setup.Content)) : new JsonObject();
    }
}
