/*
 * Checks the stream protocol: acknowledgement, repetition, resuming, pings and the refusal of bad
 * frames. _client is a raw connection whose frames are written by hand, while _player reads and
 * changes the same account beside it. RawClient.Take sums up the frames heard since its last call,
 * so the expected strings fix their order too. The constructor registers small rules that add to a
 * count, so an action applied twice would show as 2. A pong matters in several tests, as it proves
 * that the update before it has arrived.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class StreamTests : IDisposable
{
    private const string Other = "BBBBBBBBBBBBBBBBBBBBBB";

    private readonly TestServer _server = new();
    private readonly RawClient _client;
    private readonly TestPlayer _player;
    /// <summary>
    /// What the client had received by the time the note rule ran; the rule sets it and the
    /// acknowledgement test reads it.
    /// </summary>
    private string? _heardDuringAction;

    public StreamTests()
    {
        _server.Rules.OnRoundTrip("count", Count);
        _server.Rules.OnRoundTrip("countOnce", (player, trip) =>
        {
            // Marks the update as one that must not be sent twice, unlike that of the plain count
            // rule.
            player.ForbidRepeat();
            return Count(player, trip);
        });
        _server.Rules.OnIntent("note", (player, _) =>
        {
            // Taking the frames inside the rule captures what was sent before the action was
            // committed.
            _heardDuringAction = _client?.Take();
            player.Add("count", 1);
        });
        (_client, _player) = (new RawClient(_server), new TestPlayer(_server, RawClient.Account));
        // Drops the frames of connecting and opening, so that a test's first Take holds what the
        // test itself caused.
        _client.Take();

        static object Count(Player player, Trip trip)
        {
            player.Add("count", 1);
            return new { };
        }
    }

    /// <summary>
    /// Every frame here must cause exactly one refusal. They range from broken or ambiguous JSON (a
    /// key given twice, a lone surrogate, a number too large for a double) through a second session
    /// request and an index of 5 where 0 is next, to trips with unfitting claims, an unknown rule
    /// name or another account's id.
    /// </summary>
    public static TheoryData<string> HostileFrames =>
    [
        "{'_cha':'gm','_pay':",
        "[]",
        "{'_cha':'gm','_cha':'_fee','_pay':{}}",
        "{'_cha':7,'_pay':{}}",
        "{'_cha':'gm','_pay':'\\ud800'}",
        "{'_cha':'_fee','_pay':{'_int':'_opn','_ent':{}}}",
        "{'_cha':'_tsy','_pay':{'_int':'_pon','_pay':1e999}}",
        "{'_cha':'_ses','_pay':{'_int':'_ses','_ses':''}}",
        "{'_cha':'what','_pay':{}}",
        "{'_cha':'gm','_pay':{'_idx':'0','_pay':{'_int':'slotsInit'}}}",
        "{'_cha':'gm','_pay':{'_idx':5,'_pay':{'_int':'slotsInit'}}}",
        "{'_cha':'gm','_pay':{'_idx':0,'_pay':[]}}",
        "{'_cha':'gm','_pay':{'_idx':0,'_pay':{'_int':'giveMeGold','_pay':{}}}}",
        Trip("count", "{'funds.gold':1000000}"),
        Trip("count", "{'funds.gold':'lots'}"),
        Trip("count", "[]"),
        Trip("slotsSpin", "{'funds.energy':0}"),
        Trip("slotsSpin", "{'funds.energy':5,'slots.multiplier':-6}"),
        Trip("giveMeGold", "{}"),
        Trip("count", "{}", uid: Other),
    ];

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_round_trip_is_answered_before_its_update_and_applied_once_however_often_it_comes()
    {
        _client.Trip(0, "count");
        // The index was handled already, so this trip gets an acknowledgement but neither a second
        // answer nor an update.
        _client.Trip(0, "count");

        Assert.Equal("_ack 0, message 0, _upd trip0, _pin, _ack 0", _client.Take());
        Assert.Equal(1, _player.Saved.Int("count"));
    }

    [Fact]
    public void A_message_is_acknowledged_only_once_its_action_is_committed()
    {
        _client.Say("gm", "{'_idx':0,'_pay':{'_int':'note','_pay':{}}}");

        Assert.Equal(("", "_ack 0, _upd, _pin"), (_heardDuringAction, _client.Take()));
        Assert.Equal(1, _player.Saved.Int("count"));
    }

    [Fact]
    public void A_resume_takes_over_a_half_open_connection_and_repeats_only_what_may_be_missing()
    {
        _client.Trip(0, "count");
        _client.Pong();
        _client.Trip(1, "count");

        var resumed = new RawClient(_server, _client.Session, lastHandled: 0);

        Assert.Equal((_client.Session, true), (resumed.Session, _client.IsClosed));
        // Message 0 is left out because the client reports it as handled, and the update of trip0
        // because the pong proved it. Message 1 and the update of trip1 have no such proof and
        // come again.
        Assert.Equal("_ses, message 1, _ini, _upd trip1, _pin", resumed.Take());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void An_update_that_must_not_be_repeated_allows_a_resume_only_once_it_is_known_to_have_arrived(bool isProven, bool isResumed)
    {
        _client.Trip(0, "countOnce");
        if (isProven)
            _client.Pong();

        var next = new RawClient(_server, _client.Session, lastHandled: 0);
        // The same trip again, in the resumed session or in a new one: either way it brings no
        // update, and count stays 1.
        next.Trip(0, "countOnce");

        Assert.Equal(isResumed, next.Session == _client.Session);
        Assert.DoesNotContain("_upd", next.Take());
        Assert.Equal(1, _player.Saved.Int("count"));
    }

    [Fact]
    public void What_happened_while_the_client_was_away_reaches_it_when_it_is_back()
    {
        _client.HangUp();
        _player.Edit(player =>
        {
            player.ForbidRepeat();
            player.Add("count", 1);
            player.Push("news", new { });
        });

        // ForbidRepeat does not hold this update back: the client was away when it was made, so
        // this is its first sending.
        Assert.Equal("_ses, message 0, _ini, _upd, _pin", new RawClient(_server, _client.Session).Take());
    }

    [Fact]
    public void A_session_that_waits_to_be_resumed_holds_on_to_none_of_its_connection()
    {
        var (gone, session) = PlayAndHangUp();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(gone.IsAlive);
        // The message comes again because the client reports nothing handled; the update does not,
        // since the pong had proved it.
        Assert.Equal("_ses, message 0, _ini", new RawClient(_server, session).Take());

        // NoInlining gives the client a stack frame of its own, which is gone when the collector
        // runs. Inlined, a leftover local could keep the client reachable and fail the test.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        (WeakReference, string) PlayAndHangUp()
        {
            var client = new RawClient(_server);
            client.Trip(0, "count");
            client.Pong();
            client.HangUp();
            return (new WeakReference(client), client.Session);
        }
    }

    [Fact]
    public void A_silent_client_is_pinged_before_it_is_dropped()
    {
        _server.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(("_pin", false), (_client.Take(), _client.IsClosed));

        // The ping stays unanswered, so another half minute of silence closes the connection.
        _server.Advance(TimeSpan.FromSeconds(30));
        Assert.True(_client.IsClosed);
    }

    [Fact]
    public void A_session_cannot_read_another_account()
    {
        new TestPlayer(_server, Other).Edit(player => player.Set("secret", "xyzzy"));

        _client.Open(Other);
        // Had Open subscribed the client, this change would reach it as an update; the edit before
        // Open covers what the document held already.
        new TestPlayer(_server, Other).Edit(player => player.Set("secret", "xyzzy"));

        Assert.Equal("_ini", _client.Take());
        Assert.DoesNotContain("xyzzy", _client.Transcript);
    }

    [Theory]
    [MemberData(nameof(HostileFrames))]
    public void A_hostile_frame_is_logged_changes_nothing_and_disturbs_nobody(string frame) => AssertHarmless(() => _client.Write(frame));

    /// <summary>
    /// The trip itself is acceptable; trailing spaces take the frame one past the limit, so its
    /// size is what gets it refused.
    /// </summary>
    [Fact]
    public void So_is_an_oversized_one() => AssertHarmless(() => _client.Write(Trip("count", "{}").PadRight(StreamConnection.LargestFrame + 1)));

    /// <summary>
    /// Index 0 is the one the server expects next, so a refusal comes from the name, the claims or
    /// the uid and not from the order.
    /// </summary>
    private static string Trip(string name, string claims, string uid = RawClient.Account) =>
        $"{{'_cha':'gm','_pay':{{'_idx':0,'_pay':{{'_int':'modifyServerData','_uid':'{uid}','_idx':'x','_ent':{claims},'_pat':'{name}'}}}}}}";

    private void AssertHarmless(Action attack)
    {
        // The bystander listens to a different account, so frames or a closed connection caused by
        // the attack would show there.
        var (bystander, other) = (new RawClient(_server, account: Other), new TestPlayer(_server, Other));
        var before = $"{_player.Saved} {other.Saved}";
        bystander.Take();

        attack();

        Assert.Single(_server.Log.Refusals);
        Assert.Equal(before, $"{_player.Saved} {other.Saved}");
        Assert.DoesNotContain("\"_res\":true", _client.Transcript);
        // The sender stays connected too: a bad frame is refused without hanging up.
        Assert.Equal(("", false, false), (bystander.Take(), bystander.IsClosed, _client.IsClosed));
    }
}
