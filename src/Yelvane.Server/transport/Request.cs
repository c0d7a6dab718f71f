using System.Web;

namespace Yelvane.Server;

/// <param name="Query">As in the address, with or without its question mark.</param>
public sealed record Request(string Method, string Path, string Query, byte[] Body)
{
    /// <summary>A host need not keep more than one byte beyond this.</summary>
    public const int LargestBody = 1 << 20;

    /// <summary>Null when the parameter is missing or empty.</summary>
    internal string? this[string parameter] => HttpUtility.ParseQueryString(Query)[parameter] is [_, ..] value ? value : null;

    internal byte[] CheckedBody => Body.Length <= LargestBody ? Body : throw new Refusal("the body is too large");
}
