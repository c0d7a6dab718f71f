namespace Yelvane.Engine;

/// <summary>An HTTP request. A body is sent as JSON.</summary>
public sealed record HttpCall(string Method, string Url, byte[]? Body = null)
{
    /// <summary>Zero for no limit.</summary>
    public TimeSpan Timeout { get; init; }
}
