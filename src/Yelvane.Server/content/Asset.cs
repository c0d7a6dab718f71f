using System.Security.Cryptography;

namespace Yelvane.Server;

/// <summary>Something that clients download and keep until its hash changes.</summary>
public sealed record Asset(byte[] Payload, bool IsConfig = false)
{
    /// <summary>32 hexadecimal digits that depend only on the payload.</summary>
    public string Hash { get; } = Convert.ToHexStringLower(SHA256.HashData(Payload), 0, 16);
}
