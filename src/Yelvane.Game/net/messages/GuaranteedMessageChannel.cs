using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>A channel whose messages are numbered, kept until acknowledged, and sent again in order when the session resumes.</summary>
/// <remarks>There is no filter for duplicates: the session request tells the server exactly what to send again.</remarks>
public abstract class GuaranteedMessageChannel : Channel
{
    private const int None = -1;

    private readonly MessageBuffer _messages = new();
    private int _lastRecvd = None;

    /// <summary>Fired with the inner message of every numbered one, after it has been acknowledged.</summary>
    public EventBus<DrovMsg> appMessageEvent { get; } = new();

    public override void install(DrovProtocol proto)
    {
        base.install(proto);
        Dispatch(new() { [MessageIds.Ack] = e => _messages.ack(e.Get(MessageIds.Ack, None)) }, otherwise: OnIndexedMessage);
    }

    /// <summary>Sends the usual shape of message: an intent, with its fields as the payload.</summary>
    public string send(string intent, JsonMap fields) => send(Message(intent, MessageIds.Payload, fields));

    public override string send(object? payload)
    {
        var text = packMsg(new JsonMap { [MessageIds.Index] = _messages.next, [MessageIds.Payload] = payload });
        _messages.save(text);
        if (SessionIsResolved)
            Write(text);
        return text;
    }

    public override object? resumeData() => _lastRecvd >= 0 ? _lastRecvd : null;

    public override void onResume(object? resumeData)
    {
        _messages.ack(resumeData is null ? None : Convert.ChangeType<int>(resumeData));
        _messages.resend(Write);
    }

    public override object pack() => new JsonMap { ["l"] = _lastRecvd, ["m"] = _messages.pack() };

    public override void unpack(object? data)
    {
        var snapshot = new Dict((JsonMap?)data);
        _lastRecvd = snapshot.getValue("l", None);
        _messages.unpack(snapshot.getValue<JsonMap>("m", []));
    }

    private void OnIndexedMessage(DrovMsg e)
    {
        _lastRecvd = e.Get(MessageIds.Index, _lastRecvd);
        base.send(Message(MessageIds.Ack, MessageIds.Ack, _lastRecvd));
        if (e.Payload is { } inner)
            appMessageEvent.fire(new DrovMsg(inner, this));
    }
}
