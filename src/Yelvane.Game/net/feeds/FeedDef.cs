namespace Yelvane.Game;

/// <summary>One subscription to a document that the server keeps. An equal value closes what this one opened.</summary>
public readonly record struct FeedDef(string path, string? uid, Action<FeedUpdateEvent> onUpdate)
{
    public string fid => FeedId(path, uid);

    public JsonMap toDictionary() => new() { [MessageIds.Path] = path, [MessageIds.UserId] = uid };

    internal static string FeedId(string path, string? uid) => $"{path}-{uid}";
}
