using System.Text;

namespace Yelvane.Tests;

/// <summary>A client's stream whose other end is the test. Frames are written with single quotes.</summary>
internal sealed class ScriptedStream : INetwork, IWebSocket, IDisposable
{
    private readonly List<string> _written = [];
    private IWebSocketListener? _listener;

    public ScriptedStream()
    {
        var platform = TestPlatform.Create() with { Network = this };
        platform.Storage.Write("Account", """{"_aid":"AID"}"""u8);
        Stage = BareApp.OnStage(platform);
        App.Account.Init(() => []);
        App.ServerData.resetFeeds();
        Protocol.addChannel(new GameMessages(Handlers, Pushes));
        Protocol.start();
    }

    public Stage Stage { get; }

    public DrovApp App => DrovApp.Instance;

    public DrovProtocol Protocol => App.DrovStream;

    public Dictionary<string, ServerDataHandler> Handlers { get; } = [];

    public Dictionary<string, Action<DrovMsg>> Pushes { get; } = [];

    /// <summary>The address of each attempt to connect.</summary>
    public List<Uri> Attempts { get; } = [];

    /// <summary>A stream with a session and the player's document, of which nothing is left to take.</summary>
    public static ScriptedStream Ready(string document = "{}")
    {
        var stream = new ScriptedStream();
        stream.Accept();
        stream.Say("_ses", "{'_int':'_ses','_ses':'SID','_pay':{}}");
        stream.Feed("_ini", $"{{'doc':{document}}}");
        stream.Take();
        return stream;
    }

    public void Accept()
    {
        _listener!.OnOpen();
        Stage.Run(0.15);
    }

    public void Drop()
    {
        _listener!.OnError("lost");
        Stage.Step();
    }

    /// <summary>Queues a frame without running one.</summary>
    public void Write(string frame) => _listener!.OnMessage(Encoding.UTF8.GetBytes(frame.Replace('\'', '"')));

    public void Say(string channel, string payload)
    {
        Write($"{{'_cha':'{channel}','_pay':{payload}}}");
        Stage.Step();
    }

    public void Feed(string intent, string payload, string path = "sdata.all") =>
        Say("_fee", $"{{'_int':'{intent}','_pat':'{path}','_uid':'AID','_pay':{payload}}}");

    /// <summary>What the client has written since the last call.</summary>
    public List<string> Take()
    {
        List<string> taken = [.. _written];
        _written.Clear();
        return taken;
    }

    public void Dispose() => Stage.Dispose();

    Task<HttpReply> INetwork.Send(HttpCall call) => Task.FromResult(HttpReply.Unanswered("Connection refused"));

    IWebSocket INetwork.Connect(Uri address, IWebSocketListener listener, TimeSpan closeTimeout)
    {
        Attempts.Add(address);
        _listener = listener;
        return this;
    }

    void IWebSocket.Send(byte[] frame) => _written.Add(Encoding.UTF8.GetString(frame).Replace('"', '\''));

    void IWebSocket.Close()
    {
    }
}
