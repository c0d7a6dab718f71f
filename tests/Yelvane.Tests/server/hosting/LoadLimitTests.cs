using System.Net;
using System.Text;
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class LoadLimitTests : IDisposable
{
    private const string Due = "test.due";

    private readonly TestServer _server = new();
    private readonly Dictionary<string, int> _ticks = [];

    public LoadLimitTests() => _server.Rules.OnTick(
        player =>
        {
            _ticks[player.PublicId] = _ticks.GetValueOrDefault(player.PublicId) + 1;
            player.Delete(Due);
        },
        player => player.Time(Due));

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_tick_visits_only_the_connected_players_whose_time_has_come()
    {
        var (soon, never, away) = (Online("AAAAAAAAAAAAAAAAAAAAAA", 10), Online("BBBBBBBBBBBBBBBBBBBBBB", null), _server.Join());
        away.Edit(p => p.Set(Due, p.Now));

        _server.Core.Tick();
        Assert.Empty(_ticks);
        _server.Clock.Advance(TimeSpan.FromSeconds(10));
        _server.Core.Tick();
        _server.Core.Tick();

        Assert.Equal(new() { [soon.PublicId] = 1 }, _ticks);
        Assert.Equal(0, never.Read(p => _ticks.GetValueOrDefault(p.PublicId)));
    }

    [Fact]
    public void Closed_sessions_are_kept_for_resuming_up_to_a_bound_and_the_longest_closed_go_first()
    {
        List<string> ids = [];
        for (var count = 0; count < Sessions.MostKept; count++)
        {
            var (peer, connection) = Connect("");
            ids.Add(peer.Session);
            connection.Close();
            _server.Clock.Advance(TimeSpan.FromMilliseconds(1));
        }
        Connect("");

        Assert.NotEqual(ids[0], Connect(ids[0]).Peer.Session);
        Assert.NotEqual(ids[(Sessions.MostKept / 10) - 1], Connect(ids[(Sessions.MostKept / 10) - 1]).Peer.Session);
        Assert.Equal(ids[Sessions.MostKept / 10], Connect(ids[Sessions.MostKept / 10]).Peer.Session);
        Assert.Equal(ids[^1], Connect(ids[^1]).Peer.Session);
    }

    [Fact]
    public void Streams_beyond_the_limits_of_the_server_and_of_one_address_are_turned_away_with_the_reason()
    {
        var admission = new Admission(new TestServerLog());
        var (one, other) = (IPAddress.Parse("127.0.0.1"), IPAddress.Parse("127.0.0.2"));
        Assert.All(Enumerable.Range(0, Admission.MostStreamsAnAddress), _ => Assert.Null(admission.TryOpenStream(one)));

        Assert.Equal($"127.0.0.1 has {Admission.MostStreamsAnAddress} connections, the most that one address may have.", admission.TryOpenStream(one));
        admission.CloseStream(one);
        Assert.Null(admission.TryOpenStream(one));

        for (var count = Admission.MostStreamsAnAddress; count < Admission.MostStreams; count++)
            Assert.Null(admission.TryOpenStream(new IPAddress([127, 1, (byte)(count / 100), 1])));
        Assert.StartsWith($"The server has {Admission.MostStreams} players, the most that it takes.", admission.TryOpenStream(other));
        admission.CloseStream(one);
        Assert.Null(admission.TryOpenStream(other));
    }

    private TestPlayer Online(string account, int? dueInSeconds)
    {
        _ = new RawClient(_server, account: account);
        var player = new TestPlayer(_server, account);
        player.Edit(p => p.Set(Due, dueInSeconds is { } seconds ? p.Now.AddSeconds(seconds) : null));
        return player;
    }

    private (SessionPeer Peer, StreamConnection Connection) Connect(string session)
    {
        var peer = new SessionPeer();
        var connection = _server.Core.Connect(peer);
        connection.Receive(Encoding.UTF8.GetBytes("""{"_cha":"_ses","_pay":{"_int":"_ses","_ses":"%","_pay":{}}}""".Replace("%", session)));
        return (peer, connection);
    }

    private sealed class SessionPeer : IPeer
    {
        public string Session { get; private set; } = "";

        public void Send(byte[] frame) =>
            Session = new Fields(Json.ParseObject(frame)) is var fields && fields.Text("_cha") == "_ses" ? fields.Text("_pay._ses")! : Session;

        public void Close()
        {
        }
    }
}
