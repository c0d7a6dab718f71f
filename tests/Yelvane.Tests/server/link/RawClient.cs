using System.Text;
using Yelvane.Server;

namespace Yelvane.Tests;

/// <summary>A connection to the server that says only what a test makes it say. Frames are written with single quotes.</summary>
internal sealed class RawClient : IPeer
{
    public const string Account = "AAAAAAAAAAAAAAAAAAAAAA";

    private readonly StreamConnection _connection;
    private readonly List<Fields> _received = [];

    /// <summary>Asks for a session, and opens an account's document unless told not to yet.</summary>
    public RawClient(TestServer server, string session = "", int lastHandled = -1, string? account = Account)
    {
        _connection = server.Core.Connect(this);
        Say("_ses", $"{{'_int':'_ses','_ses':'{session}','_pay':{{'gm':{lastHandled}}}}}");
        Session = _received[0].Text("_pay._ses")!;
        if (account is not null)
            Open(account);
    }

    public string Session { get; }

    public bool IsClosed { get; private set; }

    /// <summary>All that the server has written.</summary>
    public string Transcript { get; private set; } = "";

    public void Write(byte[] frame) => _connection.Receive(frame);

    public void Write(string frame) => Write(Encoding.UTF8.GetBytes(frame.Replace('\'', '"')));

    public void Say(string channel, string payload) => Write($"{{'_cha':'{channel}','_pay':{payload}}}");

    public void Open(string account) => Say("_fee", $"{{'_int':'_opn','_ent':[{{'_pat':'sdata.all','_uid':'{account}'}}]}}");

    public void Trip(int index, string name) => Say("gm",
        $"{{'_idx':{index},'_pay':{{'_int':'modifyServerData','_uid':'{Account}','_idx':'trip{index}','_ent':{{}},'_pat':'{name}'}}}}");

    public void Pong() => Say("_hbt", "{'_int':'_pon'}");

    public void HangUp() => _connection.Close();

    /// <summary>The frames since the last call, in short: each one's intent, and its index or context if it has one.</summary>
    public string Take()
    {
        var frames = _received.ConvertAll(frame =>
            $"{frame.Text("_pay._int") ?? "message"} {frame.Get<int?>("_pay._idx") ?? frame.Get<int?>("_pay._ack")}{frame.Text("_pay._pay.ctx")}".Trim());
        _received.Clear();
        return string.Join(", ", frames);
    }

    void IPeer.Send(byte[] frame)
    {
        _received.Add(new Fields(Json.ParseObject(frame)));
        Transcript += Encoding.UTF8.GetString(frame);
    }

    void IPeer.Close() => IsClosed = true;
}
