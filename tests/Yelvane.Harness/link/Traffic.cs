using System.Text;

namespace Yelvane.Harness;

/// <summary>A frame that crossed the link.</summary>
public sealed record LinkFrame(bool IsFromClient, byte[] Bytes)
{
    public string Text => Encoding.UTF8.GetString(Bytes);

    public bool IsHeartbeat => Bytes.AsSpan().StartsWith("{\"_cha\":\"_hbt\""u8);

    public override string ToString() => $"{(IsFromClient ? 'C' : 'S')} {Text}";
}

/// <summary>A request that a client made, and what it got; status 0 when nobody answered.</summary>
public sealed record LinkRequest(HttpCall Call, HttpReply Reply)
{
    /// <summary>The path with its query, such as "/api/staticasset/manifest?apiVersion=2".</summary>
    public string Target => new Uri(Call.Url).PathAndQuery;

    public override string ToString() => $"{Call.Method} {Target} -> {Reply.Status}";
}
