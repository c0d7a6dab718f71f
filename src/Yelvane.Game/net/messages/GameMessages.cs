namespace Yelvane.Game;

/// <summary>The channel that features send on. It routes pushes by intent, and hands round-trip answers to the server data.</summary>
public sealed class GameMessages(
    Dictionary<string, ServerDataHandler> handlers,
    Dictionary<string, Action<DrovMsg>>? msgCallbacks = null) : GuaranteedMessageChannel
{
    private readonly Dictionary<string, Action<DrovMsg>> _msgCallbacks = msgCallbacks ?? [];

    /// <summary>Sends a plain intent. Its "_uid" is the player's account id, unless the fields name somebody else.</summary>
    public static void Send(string intent, JsonMap? fields = null)
    {
        var app = DrovApp.Instance;
        JsonMap payload = new() { [MessageIds.UserId] = app.Account.AccountID };
        foreach (var (key, value) in fields ?? [])
            payload[key] = value;
        app.DrovStream.channel<GameMessages>().send(intent, payload);
    }

    public override string id() => "gm";

    public override void install(DrovProtocol proto)
    {
        base.install(proto);
        _msgCallbacks[ServerData.RoundTripIntent] = e => DrovApp.Instance.ServerData.handleServerDataRoundTripResponse(e, handlers);
        appMessageEvent.on(new DrovMsgMap(_msgCallbacks).handle);
    }
}
