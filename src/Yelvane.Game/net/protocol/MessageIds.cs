/*
 * Fixes the strings that messages are built and read with, so that sender and receiver look under
 * the same keys.
 */
namespace Yelvane.Game;

/// <summary>The keys and intents that the channels share.</summary>
public static class MessageIds
{
    public const string Channel = "_cha";
    public const string Payload = "_pay";
    public const string Intent = "_int";
    /// <summary>
    /// Serves as both intent and key: acknowledging index 7 sends "_int" with the value "_ack", and
    /// "_ack" with the value 7.
    /// </summary>
    public const string Ack = "_ack";
    public const string Index = "_idx";
    public const string Ping = "_pin";
    public const string Pong = "_pon";
    public const string Session = "_ses";
    public const string Entries = "_ent";
    public const string UserId = "_uid";
    public const string Path = "_pat";
    public const string Initial = "_ini";
    public const string Update = "_upd";
    public const string Open = "_opn";
    public const string Close = "_cls";
    public const string Result = "_res";
}
