namespace Yelvane.Game;

/// <summary>Receives one kind of round trip's answer, when the server has applied it.</summary>
public abstract class ServerDataHandler
{
    /// <param name="changes">The deltas that the server applied, by dotted key.</param>
    /// <param name="extra">The feature's own result.</param>
    public abstract void onResponse(JsonMap changes, JsonMap? extra);
}
