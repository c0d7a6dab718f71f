using System.Text;

namespace Yelvane.Game;

/// <summary>A finished request, successful or not.</summary>
public sealed class HttpRequest(string url, HttpReply reply)
{
    public string Url => url;

    /// <summary>Zero when no answer came.</summary>
    public int Status => reply.Status;

    public bool IsNetworkError => reply.NetworkError is not null;

    public bool IsHttpError => reply.Status >= 400;

    public bool Failed => IsNetworkError || IsHttpError;

    /// <summary>Null unless the request failed.</summary>
    public string? Error => reply.NetworkError ?? (IsHttpError ? $"HTTP {reply.Status}" : null);

    public byte[] Data => reply.Body;

    public string Text => Encoding.UTF8.GetString(reply.Body);
}
