namespace Yelvane.Engine;

/// <param name="Status">Zero when no answer came.</param>
/// <param name="NetworkError">Why no answer came; null when one did.</param>
public sealed record HttpReply(int Status, byte[] Body, string? NetworkError = null)
{
    public static HttpReply Unanswered(string reason) => new(0, [], reason);
}
