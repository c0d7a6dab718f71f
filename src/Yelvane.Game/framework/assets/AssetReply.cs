namespace Yelvane.Game;

/// <summary>The layout of every manifest or asset, on the wire and on disk: a hash, a separator byte and the payload.</summary>
internal sealed record AssetReply(string Hash, byte[] Payload)
{
    public const int HeaderLength = HashLength + 1;

    private const int HashLength = 32;

    /// <summary>Null when the bytes are too few to hold a header.</summary>
    public static AssetReply? Separate(byte[]? bytes) => bytes is { Length: >= HeaderLength }
        ? new AssetReply(Convert.byteArrayToString(bytes.AsSpan(0, HashLength)), bytes[HeaderLength..])
        : null;

    /// <summary>Empty when the payload is not a JSON object.</summary>
    public Dict ToDocument() => new(Convert.jsonDecode(Convert.byteArrayToString(Payload)) as JsonMap);
}
