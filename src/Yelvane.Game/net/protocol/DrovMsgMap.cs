namespace Yelvane.Game;

/// <summary>Dispatches messages by intent. One that has neither a callback nor a fallback is dropped.</summary>
public sealed class DrovMsgMap(Dictionary<string, Action<DrovMsg>>? map = null, Action<DrovMsg>? unhandled = null)
{
    public void handle(DrovMsg e) => (map?.GetValueOrDefault(e.intent) ?? unhandled)?.Invoke(e);
}
