/*
 * Checks the limits a server keeps on the players a tick visits, the closed sessions it remembers,
 * the streams it admits and the connections of an account, and on how long a connection may stay
 * without naming one. Most tests step one TestServer by hand: they move its clock, call Tick and
 * read the outcome, so that no limit has to be waited for in real time. The constructor registers
 * a tick rule that counts its visits in a dictionary, which the first test reads.
 */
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
            // Without this the player would stay due, and the second of two ticks in a row would
            // count another visit.
            player.Delete(Due);
        },
        player => player.Time(Due));

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_tick_visits_only_the_connected_players_whose_time_has_come()
    {
        var (soon, never, away) = (Online("AAAAAAAAAAAAAAAAAAAAAA", 10), Online("BBBBBBBBBBBBBBBBBBBBBB", null), _server.Join());
        away.Edit(p => p.Set(Due, p.Now));

        // Only the player without a connection is due yet, so an empty count shows that a due time
        // alone is not enough.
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
            // Gives each session its own closing time, so that the longest closed is well defined.
            _server.Clock.Advance(TimeSpan.FromMilliseconds(1));
        }
        // One connection past the bound makes the server forget the oldest tenth: with a bound of
        // 1000, indexes 0 to 99 would go and 100 would stay. A forgotten ID is answered with a new
        // session, a kept one with itself.
        Connect("");

        Assert.NotEqual(ids[0], Connect(ids[0]).Peer.Session);
        Assert.NotEqual(ids[(Sessions.MostKept / 10) - 1], Connect(ids[(Sessions.MostKept / 10) - 1]).Peer.Session);
        Assert.Equal(ids[Sessions.MostKept / 10], Connect(ids[Sessions.MostKept / 10]).Peer.Session);
        Assert.Equal(ids[^1], Connect(ids[^1]).Peer.Session);
    }

    [Fact]
    public void Streams_beyond_the_server_s_limit_are_turned_away_with_the_reason_until_one_closes()
    {
        var admission = new Admission(new TestServerLog());
        Assert.All(Enumerable.Range(0, Admission.MostStreams), _ => Assert.Null(admission.TryOpenStream()));

        Assert.StartsWith($"The server has {Admission.MostStreams} players, the most that it takes.", admission.TryOpenStream());
        // One place is freed and the next stream gets in, so the refused attempt took up none.
        admission.CloseStream();
        Assert.Null(admission.TryOpenStream());
    }

    [Fact]
    public void An_account_keeps_its_newest_connections_and_a_resumed_one_counts_as_new()
    {
        var clients = Enumerable.Range(0, GameServer.MostConnectionsAnAccount + 2).Select(_ => new RawClient(_server)).ToList();
        var other = new RawClient(_server, account: "BBBBBBBBBBBBBBBBBBBBBB");
        Assert.Equal([true, true, false, false, false], clients.ConvertAll(client => client.IsClosed));

        // The limit is three, as five clients left the last three open. Resuming the first one's
        // session adds a fourth, which closes the third client, the oldest still open.
        var resumed = new RawClient(_server, clients[0].Session);
        Assert.Equal(clients[0].Session, resumed.Session);
        Assert.Equal([true, true, true, false, false, false], clients.Append(resumed).Select(client => client.IsClosed));
        Assert.False(other.IsClosed);
    }

    [Fact]
    public void A_connection_that_names_no_account_is_dropped_while_the_others_stay()
    {
        var (idle, versions, player) = (new RawClient(_server, account: null), new RawClient(_server, account: null), new RawClient(_server));
        versions.Say("_fee", "{'_int':'_opn','_ent':[{'_pat':'gdata.doc','_uid':'versions'}]}");
        RawClient[] all = [idle, versions, player];

        // Each answers every ping, so only the want of a name tells them apart.
        foreach (var _ in Enumerable.Range(0, 11))
        {
            _server.Clock.Advance(TimeSpan.FromSeconds(5));
            _server.Core.Tick();
            Array.ForEach(all, client => client.Pong());
        }
        Assert.DoesNotContain(all, client => client.IsClosed);
        // Eleven rounds of 5 seconds make 55, with all still open; this step reaches 60, and the
        // two without an account are dropped.
        _server.Clock.Advance(TimeSpan.FromSeconds(5));
        _server.Core.Tick();

        Assert.Equal((true, true, false), (idle.IsClosed, versions.IsClosed, player.IsClosed));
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

        /// <summary>
        /// Keeps the ID from the latest session frame; other frames leave it as it was.
        /// </summary>
        public void Send(byte[] frame) =>
            Session = new Fields(Json.ParseObject(frame)) is var fields && fields.Text("_cha") == "_ses" ? fields.Text("_pay._ses")! : Session;

        public void Close()
        {
        }
    }
}
