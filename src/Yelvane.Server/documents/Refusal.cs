using System.Diagnostics.CodeAnalysis;

namespace Yelvane.Server;

/// <summary>A request that cannot be granted. Whatever the action had written is dropped, and the reason is logged.</summary>
public sealed class Refusal(string reason) : Exception(reason)
{
    public static void Unless([DoesNotReturnIf(false)] bool condition, string reason)
    {
        if (!condition)
            throw new Refusal(reason);
    }
}
