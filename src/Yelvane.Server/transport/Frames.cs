/*
 * Builds the bytes of the frames as JSON envelopes, with the channel under _cha and the content
 * under _pay. Methods shape a payload and pass it to On; those about a feed go through OnFeed,
 * which adds its path and uid. Nothing is sent here: callers hand the bytes to a Wire, and
 * StreamConnection matches incoming frames against the same channel names.
 */
namespace Yelvane.Server;

/// <summary>Every frame that the server writes.</summary>
internal static class Frames
{
    public const string SessionChannel = "_ses";
    public const string HeartbeatChannel = "_hbt";
    public const string TimeChannel = "_tsy";
    public const string FeedChannel = "_fee";
    public const string FriendChannel = "_fri";
    public const string GameChannel = "gm";

    public static readonly byte[] Ping = On(HeartbeatChannel, new() { ["_int"] = "_pin" });
    public static readonly byte[] Pong = On(HeartbeatChannel, new() { ["_int"] = "_pon" });
    public static readonly byte[] ClockProbe = On(TimeChannel, new() { ["_int"] = "_pin" });

    public static byte[] ClockOffset(double milliseconds) => On(TimeChannel, new() { ["_int"] = "_cls", ["_pay"] = milliseconds });

    /// <param name="lastReceived">The index of the client's latest game message; negative when there has been none.</param>
    public static byte[] Session(string id, int lastReceived) => On(SessionChannel, new()
    {
        ["_int"] = "_ses",
        ["_ses"] = id,
        ["_pay"] = lastReceived < 0 ? [] : new JsonObject { [GameChannel] = lastReceived },
    });

    /// <summary>
    /// The document is attached, not copied, so it must not have a parent node yet.
    /// </summary>
    public static byte[] Snapshot(Feed feed, JsonNode? document) => OnFeed("_ini", feed, new() { ["doc"] = document });

    /// <summary>
    /// One set of changes goes to each session of an account, and a JSON node can have only one
    /// parent, so without the clone the second session's frame would throw.
    /// </summary>
    public static byte[] Update(Feed feed, JsonObject changes) => OnFeed("_upd", feed, changes.DeepClone().AsObject());

    public static byte[] Acknowledgement(int index) => On(GameChannel, new() { ["_int"] = "_ack", ["_ack"] = index });

    /// <summary>
    /// The index is the server's own numbering from MessageOutbox, separate from the client's index
    /// that Acknowledgement echoes.
    /// </summary>
    public static byte[] GameMessage(int index, JsonObject message) => On(GameChannel, new() { ["_idx"] = index, ["_pay"] = message });

    private static byte[] OnFeed(string intent, Feed feed, JsonObject payload) =>
        On(FeedChannel, new() { ["_int"] = intent, ["_pat"] = feed.Path, ["_uid"] = feed.Uid, ["_pay"] = payload });

    private static byte[] On(string channel, JsonObject payload) => Json.ToBytes(new JsonObject { ["_cha"] = channel, ["_pay"] = payload });
}
