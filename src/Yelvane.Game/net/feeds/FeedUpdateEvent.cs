namespace Yelvane.Game;

/// <param name="changes">The partial document that was merged.</param>
/// <param name="del">The dotted keys that were deleted before the merge.</param>
/// <param name="data">The whole document, with this message applied.</param>
/// <param name="ctx">The id of the round trip that caused the change.</param>
public sealed record FeedUpdateEvent(
    string path, string uid, string intent, JsonMap? changes, IReadOnlyList<string>? del, Dict data, object? ctx)
{
    public bool IsSnapshot => intent == MessageIds.Initial;
}
