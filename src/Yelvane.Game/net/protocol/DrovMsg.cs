using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>One received message, out of its envelope.</summary>
public sealed record DrovMsg(JsonMap msg, Channel channel)
{
    public string intent => Get(MessageIds.Intent, "");

    /// <summary>What the message carries, when that is an object.</summary>
    public JsonMap? Payload => msg.GetValueOrDefault(MessageIds.Payload) as JsonMap;

    public T Get<T>(string key, T defaultValue) => msg.GetValueOrDefault(key) is { } value ? Convert.ChangeType<T>(value) : defaultValue;
}
