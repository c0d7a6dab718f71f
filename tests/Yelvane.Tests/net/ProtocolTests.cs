/*
 * Plays the server's side of the client's stream and checks the exact frames that come back, along
 * with sessions, heartbeats, clock, feeds and message numbering. ScriptedStream.Ready gives an
 * open session with nothing left to take; a test of the handshake starts from a bare
 * ScriptedStream instead. Say and Feed queue a frame and step once, while Write only queues it.
 * Take returns what was written since the last Take, so each check covers only the steps in
 * between and skipping one shifts the next. Frames use single quotes for readability.
 */
namespace Yelvane.Tests;

public class ProtocolTests
{
    private const string Ping = "{'_cha':'_hbt','_pay':{'_int':'_pin'}}";
    private const string Pong = "{'_cha':'_hbt','_pay':{'_int':'_pon'}}";
    private const string AskTime = "{'_cha':'_tsy','_pay':{'_int':'_opn'}}";

    /// <summary>
    /// AID is the account id that ScriptedStream stores before the account is initialised.
    /// </summary>
    private const string OpenFeeds =
        "{'_cha':'_fee','_pay':{'_int':'_opn','_ent':[{'_pat':'sdata.extdata','_uid':'AID'},{'_pat':'sdata.all','_uid':'AID'}]}}";

    [Fact]
    public void Messages_wait_for_the_session_and_a_resume_sends_only_what_the_server_lacks()
    {
        using var stream = new ScriptedStream();
        var messages = stream.Protocol.channel<GameMessages>();
        // Sent before any connection exists, these are numbered 0 to 2 and held until the session
        // is granted.
        foreach (var intent in (string[])["a", "b", "c"])
            messages.send(intent, []);

        stream.Accept();
        Assert.Equal([Ping, "{'_cha':'_ses','_pay':{'_int':'_ses','_ses':'','_pay':{}}}"], stream.Take());
        stream.Say("_ses", "{'_int':'_ses','_ses':'SID','_pay':{}}");
        Assert.Equal([AskTime, OpenFeeds, Numbered(0, "a"), Numbered(1, "b"), Numbered(2, "c")], stream.Take());
        // The intent has no handler, yet the message is still acknowledged by its index.
        stream.Say("gm", "{'_idx':0,'_pay':{'_int':'unheardOf'}}");
        Assert.Equal(["{'_cha':'gm','_pay':{'_int':'_ack','_ack':0}}"], stream.Take());

        stream.Drop();
        messages.send("d", []);
        stream.Accept();
        // The resume names the old session and the last index received, here 0, so that the server
        // can tell what the client lacks.
        Assert.Equal([Ping, "{'_cha':'_ses','_pay':{'_int':'_ses','_ses':'SID','_pay':{'gm':0}}}"], stream.Take());
        stream.Say("_ses", "{'_int':'_ses','_ses':'SID','_pay':{'gm':1}}");
        // The server reports index 1 as its last, so "a" and "b" are not repeated. "c" goes again
        // and "d", sent while offline, follows as index 3.
        Assert.Equal([AskTime, OpenFeeds, Numbered(2, "c"), Numbered(3, "d")], stream.Take());
        Assert.True(stream.Protocol.channel<SessionChannel>().isResumed);

        static string Numbered(int index, string intent) => $"{{'_cha':'gm','_pay':{{'_idx':{index},'_pay':{{'_int':'{intent}','_pay':{{}}}}}}}}";
    }

    [Fact]
    public void A_burst_is_handled_one_message_a_frame_and_survives_broken_ones()
    {
        using var stream = ScriptedStream.Ready();
        // Between two good pings stand a torn frame, a wrong root type, an unknown channel, a
        // payload of the wrong type and an unknown intent.
        string[] burst = [Ping, "{'_cha", "[]", "{'_cha':'nope','_pay':{}}", "{'_cha':'_hbt','_pay':7}", "{'_cha':'_hbt','_pay':{'_int':'?'}}", Ping];
        Array.ForEach(burst, stream.Write);

        // Six steps use up six of the seven frames, so only the first ping has been answered. The
        // broken frames each take a step too, and the last ping needs one more.
        stream.Stage.Step(burst.Length - 1);
        Assert.Equal([Pong], stream.Take());
        stream.Stage.Step();
        Assert.Equal([Pong], stream.Take());
    }

    [Fact]
    public void Only_silence_brings_a_ping_and_only_more_silence_a_new_connection()
    {
        using var stream = ScriptedStream.Ready();
        var first = stream.Protocol.connectionid;
        // Three silences of 4.9 seconds add up to 14.7, but each ends with a message that restarts
        // the count, so no ping is sent.
        for (var i = 0; i < 3; i++)
        {
            stream.Stage.Run(4.9);
            stream.Say("_hbt", "{'_int':'_pon'}");
        }
        Assert.Empty(stream.Take());

        stream.Stage.Run(9.9);
        Assert.Equal([Ping], stream.Take());
        Assert.True(stream.App.IsOnline);
        // The silence now reaches 10.1 seconds. At 9.9 a single ping had gone out and the client
        // still counted as online.
        stream.Stage.Run(0.2);
        Assert.False(stream.App.IsOnline);
        Assert.NotEqual(first, stream.Protocol.connectionid);
    }

    [Fact]
    public void Attempts_that_are_ignored_follow_each_other_until_the_protocol_is_stopped()
    {
        using var stream = new ScriptedStream();
        var losses = 0;
        stream.Protocol.disconnectedEvent.on(_ => losses++);

        // No attempt is ever opened, so three follow one another in 11 seconds without a
        // disconnected event.
        stream.Stage.Run(11);
        Assert.Equal(Enumerable.Repeat(new Uri("ws://server/stream"), 3), stream.Attempts);
        Assert.Equal(0, losses);

        stream.Accept();
        // Stopping an open connection counts as one loss, and another 11 seconds bring no further
        // attempt.
        stream.Protocol.stop();
        stream.Stage.Run(11);
        Assert.Equal((3, 1), (stream.Attempts.Count, losses));
    }

    [Fact]
    public void The_clock_is_corrected_by_the_servers_measure_but_reported_uncorrected()
    {
        using var stream = ScriptedStream.Ready();

        // The offset is in milliseconds and is subtracted: 1500 puts the app's time 1.5 seconds
        // behind the device. The answer to the server's ping still carries the device's own time,
        // so the correction does not feed into the next measurement.
        stream.Say("_tsy", "{'_int':'_cls','_pay':1500}");
        stream.Say("_tsy", "{'_int':'_pin'}");

        var device = stream.Stage.Clock.GetUtcNow();
        Assert.Equal(device.UtcDateTime.AddSeconds(-1.5), stream.App.UtcNow);
        Assert.Equal([$"{{'_cha':'_tsy','_pay':{{'_int':'_pon','_pay':{device.ToUnixTimeMilliseconds()}}}}}"], stream.Take());
    }

    [Fact]
    public void A_feed_is_opened_for_its_first_subscriber_and_closed_after_its_last()
    {
        using var stream = ScriptedStream.Ready();
        var (feeds, heard) = (stream.Protocol.channel<FeedChannel>(), new List<string>());
        FeedDef first = new("news", "AID", e => heard.Add($"first {e.intent}")), second = new("news", "AID", e => heard.Add($"second {e.intent}"));

        // Both subscribers name the same path and id, so they share one feed and a single open
        // request is written.
        feeds.openFeeds([first, second]);
        // An update that comes before the feed's first snapshot is not heard, and its "early" key
        // is absent from the document afterwards.
        stream.Feed("_upd", "{'doc':{'early':1}}", "news");
        stream.Say("_fee", "{'_int':'_ini','_pat':'news','_uid':'AID'}");
        // One subscriber remains, so no close request is written yet; it goes out when the second
        // leaves.
        feeds.closeFeeds([first]);
        stream.Feed("_upd", "{'doc':{'a':1}}", "news");
        feeds.closeFeeds([second]);
        stream.Feed("_upd", "{'doc':{'b':2}}", "news");

        Assert.Equal(["first _ini", "second _ini", "second _upd"], heard);
        Assert.Equal([Request("_opn"), Request("_cls")], stream.Take());
        // The update after the close reached no subscriber but was still merged into the kept
        // document.
        Assert.Equal("""{"a":1,"b":2}""", feeds.latest(first)!.toJson());

        static string Request(string intent) => $"{{'_cha':'_fee','_pay':{{'_int':'{intent}','_ent':[{{'_pat':'news','_uid':'AID'}}]}}}}";
    }

    /// <summary>
    /// Deleting "a.b.c" also removes parents left empty, but stops at one that still has a key, and
    /// a number in the path is left alone. A key spelled "a.b" is deleted in preference to the
    /// nested path. Deletion comes before the merge, so naming "a" in both replaces it whole; lists
    /// are replaced, not joined.
    /// </summary>
    [Theory]
    [InlineData("{'a':{'b':{'c':1}},'x':1}", "{'del':['a.b.c']}", "{'x':1}")]
    [InlineData("{'a':{'b':{'c':1,'d':2}}}", "{'del':['a.b.c']}", "{'a':{'b':{'d':2}}}")]
    [InlineData("{'a':5}", "{'del':['a.b.c']}", "{'a':5}")]
    [InlineData("{'a.b':1,'a':{'b':2}}", "{'del':['a.b']}", "{'a':{'b':2}}")]
    [InlineData("{'a':{'old':1}}", "{'doc':{'a':{'new':2}},'del':['a']}", "{'a':{'new':2}}")]
    [InlineData("{'a':{'list':[1,2],'n':1}}", "{'doc':{'a':{'list':[3]}}}", "{'a':{'list':[3],'n':1}}")]
    public void An_update_deletes_and_prunes_then_merges(string before, string update, string after)
    {
        using var stream = ScriptedStream.Ready(before);

        stream.Feed("_upd", update);

        Assert.Equal(after, stream.App.ServerData.serverCache.toJson().Replace('"', '\''));
    }

    [Fact]
    public void Friend_requests_are_written_while_connected_and_lost_otherwise()
    {
        using var stream = ScriptedStream.Ready();
        var friends = stream.Protocol.channel<FriendChannel>();

        friends.sendInvite("PID");
        // With a null id the frame has no "fpid" key at all.
        friends.acceptInvite(null, rewardAvailable: false);
        stream.Drop();
        // Unlike GameMessages, this channel does not hold messages for the next session: the call
        // made after the drop leaves no frame.
        friends.markAllAsSeen();

        Assert.Equal(
        [
            "{'_cha':'_fri','_pay':{'_int':'invite','_uid':'AID','fpid':'PID'}}",
            "{'_cha':'_fri','_pay':{'_int':'accept','_uid':'AID','os':'Harness','device':'Harness','rewardAvailable':false}}",
        ], stream.Take());
    }

    [Fact]
    public void A_packed_buffer_comes_back_with_only_what_was_not_acknowledged()
    {
        MessageBuffer buffer = new(), restored = new();
        Array.ForEach(["zero", "one", "twø"], buffer.save);
        // Acknowledging index 1 also releases index 0, so only "twø" is left. The late
        // acknowledgement of 0 must not bring anything back.
        buffer.ack(1);
        buffer.ack(0);

        // The packed form goes through JSON text, so it must survive being stored and parsed,
        // including the non-ASCII letter. Messages saved afterwards follow the restored ones.
        restored.unpack(new Dict(Convert.jsonEncode(buffer.pack())).doc);
        restored.save("three");

        var resent = new List<string>();
        restored.resend(resent.Add);
        Assert.Equal(["twø", "three"], resent);
    }
}
