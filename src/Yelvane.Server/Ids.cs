namespace Yelvane.Server;

/// <summary>Account, public and session ids: 22 characters that are safe in an address and in a dotted key.</summary>
public static class Ids
{
    public const string BotPrefix = "bot:";

    /// <summary>Begins the ids of computer-run friends, which clients treat as people.</summary>
    public const string SimulatedPrefix = "sim:";

    private const int Length = 22;
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";

    public static string NextId(this Random random) => random.GetString(Alphabet, Length);

    public static string NextBotId(this Random random) => BotPrefix + random.GetString(Alphabet, Length - BotPrefix.Length);

    public static string NextSimulatedId(this Random random) => SimulatedPrefix + random.GetString(Alphabet, Length - SimulatedPrefix.Length);

    public static bool IsValid([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? id) =>
        id is { Length: Length } && id.All(Alphabet.Contains);
}
