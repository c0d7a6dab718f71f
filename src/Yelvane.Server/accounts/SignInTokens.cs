using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Yelvane.Server;

/// <summary>
/// Short-lived proofs that a client signed in as a social id. The key is made when the server starts and is never kept,
/// so a restart only voids the proofs that are still in flight; an account that once proved its id needs no proof again.
/// </summary>
internal sealed class SignInTokens(ServerSetup setup)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);

    private const int LongestToken = 128;

    private readonly byte[] _key = NewKey(setup.IdSource);

    /// <returns>"expiry.signature", the expiry in Unix milliseconds.</returns>
    public string Issue(string linkId)
    {
        var expires = (setup.Clock.GetUtcNow() + Lifetime).ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
        return $"{expires}.{System.Convert.ToBase64String(Signature(linkId, expires))}";
    }

    public bool Proves(string? token, string linkId)
    {
        if (token is not { Length: <= LongestToken } || token.Split('.') is not [var expires, var signature])
            return false;
        if (!long.TryParse(expires, NumberStyles.None, CultureInfo.InvariantCulture, out var expiry) || expiry <= setup.Clock.GetUtcNow().ToUnixTimeMilliseconds())
            return false;
        var given = new byte[signature.Length];
        return System.Convert.TryFromBase64String(signature, given, out var length)
            && CryptographicOperations.FixedTimeEquals(given.AsSpan(0, length), Signature(linkId, expires));
    }

    private static byte[] NewKey(Random source)
    {
        var key = new byte[32];
        source.NextBytes(key);
        return key;
    }

    private byte[] Signature(string linkId, string expires) => HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes($"{linkId}\n{expires}"));
}
