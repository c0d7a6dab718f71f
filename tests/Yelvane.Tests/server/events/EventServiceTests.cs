/*
 * Drives the event service through its three PUT operations, current, score and confirm, and
 * through game messages such as personalEventTrigger and slotsInit. A typical test joins a player,
 * takes a run's id from List, plays an attack, raid or building level, and claims it with Score,
 * whose result is empty when the points count. It then reads the stored player to see what was
 * kept. Each test has a server of its own, and runs begin and end only as the test moves that
 * server's clock, so the order of play, clock moves and claims decides the outcome.
 */
using System.Text;
using System.Text.Json.Nodes;
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class EventServiceTests : IDisposable
{
    private readonly TestServer _server = new TestServer().RunEvents();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Samples the schedule every ten minutes for 48 hours. At each sample some event must be
    /// running and some sale listed, while the kinds of event are gathered over four hours before
    /// they are judged.
    /// </summary>
    [Fact]
    public void Every_few_hours_have_each_kind_of_event_no_moment_has_none_and_every_run_has_an_id_of_its_own()
    {
        var player = _server.Join();
        var seen = new Dictionary<string, (long Start, long End)>();
        var kinds = new HashSet<string>();
        for (var minutes = 0; minutes < 48 * 60; minutes += 10)
        {
            var list = List(player);
            var now = _server.Clock.GetUtcNow().ToUnixTimeMilliseconds();
            Assert.Contains(Definitions(list["events"]), def => def["start"]!.GetValue<long>() <= now && now <= def["end"]!.GetValue<long>());
            Assert.NotEmpty(Definitions(list["sales"]));
            kinds.UnionWith(Definitions(list["events"]).Select(Kind));
            // Minute 230 is the last of the 24 samples in a four-hour stretch (0, 10, ... 230).
            // The set is cleared there so that the next stretch has to show each kind again.
            if (minutes % (4 * 60) == 4 * 60 - 10)
            {
                Assert.Superset(new HashSet<string> { "solo", "lb", "solo/meta_build", "passive" }, kinds);
                kinds.Clear();
            }
            foreach (var def in Definitions(list["events"]).Concat(Definitions(list["sales"])))
            {
                var eid = def["eid"]!.GetValue<string>();
                // The id is put into query strings as it stands, so it must need no escaping. It
                // is also one step of dotted paths such as events.{eid}.solo.tier, where a dot
                // inside it would split the step in two.
                Assert.Equal(Uri.EscapeDataString(eid), eid);
                Assert.DoesNotContain('.', eid);
                var window = (def["start"]!.GetValue<long>(), def["end"]!.GetValue<long>());
                // At first sight TryAdd stores the window and it is compared with itself. On later
                // sights TryAdd returns false and the stored window is compared, so an id used
                // again for another run fails here.
                Assert.Equal(window, seen.TryAdd(eid, window) ? window : seen[eid]);
            }
            _server.Clock.Advance(TimeSpan.FromMinutes(10));
        }
        // 48 hours hold twelve stretches of four hours, so at least twelve race runs with
        // different ids must have been seen.
        Assert.True(seen.Keys.Count(eid => eid.StartsWith("raidrace-", StringComparison.Ordinal)) >= 12);
    }

    [Theory]
    [InlineData("nobody")]
    [InlineData("")]
    [InlineData("bot:anybody")]
    public void An_unknown_account_is_refused_rather_than_made(string accountId)
    {
        // Asked twice: the first request made no account that the second could find.
        for (var i = 0; i < 2; i++)
            Assert.Equal(400, Put("current", $"accountid={Uri.EscapeDataString(accountId)}", """{"clientEventVersion": 9}""").Status);
    }

    [Fact]
    public void A_computer_run_friend_is_refused_though_its_id_is_known_to_every_player()
    {
        // The shared field's server is made without the simulatedFriends option, so this test
        // builds and disposes one that has it.
        using var server = new TestServer(simulatedFriends: true).RunEvents();
        var player = server.Join();
        var friend = player.Read(p => p.Realm.SimulatedIds[0]);
        var stored = player.Read(p => p.Realm.Find(friend)!.Private.Root.ToJsonString());
        var eid = Newest(List(server, player)["events"], "plunder");

        Assert.All(
            [("current", $"accountid={friend}"), ("score", $"accountid={friend}&eventid={eid}"), ("confirm", $"accountid={friend}&eventid={eid}")],
            request => Assert.Equal(400, Put(server, request.Item1, request.Item2, """{"fund": null, "delta": 0, "clientEventVersion": 9}""").Status));
        // The friend's private data, taken as text before the three requests, must read the same
        // afterwards: a refusal leaves no trace in it.
        Assert.Equal(stored, player.Read(p => p.Realm.Find(friend)!.Private.Root.ToJsonString()));
    }

    /// <summary>
    /// Follows two visits at bet 3 through one run. Each is worth 2 * 3 = 6 points, and the first
    /// tier needs 10, so the first visit pays nothing and the second completes the tier.
    /// </summary>
    [Fact]
    public void A_solo_event_scores_each_visit_once_carries_points_over_and_pays_each_tier_it_completes()
    {
        var player = _server.Join();
        var eid = Eid(List(player)["events"], "plunder");

        Visit(player, award: 1);
        var first = Score(player, eid, "attack.lastMultiplier", 3);
        Assert.Equal((string?)"", first["result"]?.GetValue<string>());
        Assert.Equal(6, first["scoreToAdd"]!.GetValue<int>());
        Assert.Null(first["prizeData"]);
        // No visit was played between these two claims, so the second one is turned down.
        Assert.NotEqual("", Score(player, eid, "attack.lastMultiplier", 3)["result"]!.GetValue<string>());

        Visit(player, award: 2);
        var second = Score(player, eid, "attack.lastMultiplier", 3);
        Assert.Equal(6, second["scoreToAdd"]!.GetValue<int>());
        Assert.NotNull(second["prizeData"]);
        // 6 + 6 = 12 points, less the 10 of the first tier, leave 2 towards the next. The stored
        // score is thus what is left over within the current tier, not the total of the run.
        Assert.Equal((1, 2), player.Read(p => (p.Int($"events.{eid}.solo.tier"), p.Int($"events.{eid}.solo.score"))));
        // The grant is stored under the run's id and the index of the completed tier, here 0,
        // which gives each tier a record of its own.
        var grant = player.Read(p => p.ExternalData.Child($"extdata.solo-{eid}-0")!);
        Assert.Equal($"event-rewards-{eid}", grant.Text("meta.source"));
        Assert.Equal(10, grant.Int("doc.funds.energy"));
    }

    /// <summary>
    /// The visit is an attack at bet 3. The first row claims a multiplier of 4 for it, and the
    /// other two name a fund that the attack is not claimed under.
    /// </summary>
    [Theory]
    [InlineData("attack.lastMultiplier", 4)]
    [InlineData("slots.lastEventSpinMultiplier", 3)]
    [InlineData("funds.gold", 3)]
    public void A_score_the_account_did_not_play_adds_nothing(string fund, int delta)
    {
        var player = _server.Join();
        var eid = Eid(List(player)["events"], "plunder");
        Visit(player, award: 1);

        Assert.NotEqual("", Score(player, eid, fund, delta)["result"]!.GetValue<string>());
        Assert.Equal(0, player.Read(p => p.Int($"events.{eid}.solo.score")));
    }

    /// <summary>
    /// Attack and raid are each scored once, then something happens that the player did not play. A
    /// claim after it must fail, even where the happening touches the same stored records, and a
    /// fresh attack must score again.
    /// </summary>
    [Theory]
    [InlineData("attacked")] // which writes the time of the defence into the attack's record
    [InlineData("raided")]
    [InlineData("offered another opponent")] // as a raid's is, every few minutes
    [InlineData("nothing")]
    public void Only_an_attack_or_raid_played_since_the_last_score_scores(string happening)
    {
        var player = _server.Join();
        var eid = Newest(List(player)["events"], "plunder");
        var rival = player.Rival();
        Attack(player, rival);
        Raid(player, rival);
        Assert.Equal(2, Score(player, eid, "attack.lastMultiplier", 1)["scoreToAdd"]!.GetValue<int>());
        Assert.Equal(3, Score(player, eid, "raid.lastMultiplier", 1)["scoreToAdd"]!.GetValue<int>());

        _server.Clock.Advance(TimeSpan.FromMinutes(6));
        // The arms are run for what they do; the discard is there because a switch expression has
        // to yield a value.
        _ = happening switch
        {
            "attacked" => player.AttackedBy(rival),
            "raided" => player.RaidedBy(rival),
            "offered another opponent" => player.Send("raidChooseOpponent"),
            _ => player.Tick(),
        };
        // Both claims are sent while the list is built, before the first reply is looked at.
        Assert.All(
            [Score(player, eid, "attack.lastMultiplier", 1), Score(player, eid, "raid.lastMultiplier", 1)],
            reply => Assert.NotEqual("", reply["result"]!.GetValue<string>()));
        // Still 2 for the attack and 3 for the raid, so neither refused claim added points.
        Assert.Equal(5, player.Read(p => p.Int($"events.{eid}.solo.score")));

        Attack(player, rival);
        Assert.Equal(2, Score(player, eid, "attack.lastMultiplier", 1)["scoreToAdd"]!.GetValue<int>());
        Assert.Equal(7, player.Read(p => p.Int($"events.{eid}.solo.score")));
    }

    /// <summary>
    /// The attack is played at 3.9 hours and the clock then moves to 4.1, past the start of a new
    /// run. Newest is needed to pick that run, because an earlier one can still be in the list.
    /// </summary>
    [Fact]
    public void An_attack_played_before_a_run_began_does_not_score_in_it()
    {
        var player = _server.Join();
        var rival = player.Rival();
        _server.Clock.Advance(TimeSpan.FromHours(3.9));
        Attack(player, rival);
        _server.Clock.Advance(TimeSpan.FromHours(0.2));
        var eid = Newest(List(player)["events"], "plunder");

        Assert.NotEqual("", Score(player, eid, "attack.lastMultiplier", 1)["result"]!.GetValue<string>());
        Attack(player, rival);
        Assert.Equal(2, Score(player, eid, "attack.lastMultiplier", 1)["scoreToAdd"]!.GetValue<int>());
    }

    /// <summary>
    /// Raises the lots of a block one level at a time and posts a score after each level, through
    /// two blocks. Points come from completing the block, so the many posts on the way must add
    /// nothing.
    /// </summary>
    [Fact]
    public void A_building_race_scores_each_completed_block_once_however_often_its_levels_are_posted()
    {
        var player = _server.Join();
        var eid = Newest(List(player)["events"], "buildrace");
        for (var block = 0; block < 2; block++)
        {
            var scored = new List<int>();
            foreach (var index in Enumerable.Range(0, player.Read(p => new PlayerCity(p).Lots.Count)))
            {
                while (player.Read(p => !new PlayerCity(p).Lots[index].IsComplete))
                {
                    // Each call wraps the stored player in a new PlayerCity, so the level is read
                    // from current data and raised by exactly one.
                    player.Edit(p => new PlayerCity(p).SetLevel(new PlayerCity(p).Lots[index], new PlayerCity(p).Lots[index].Level + 1));
                    scored.Add(BuildScore(player, eid)["scoreToAdd"]?.GetValue<int>() ?? 0);
                }
            }
            // A sum of 1 with the last entry also 1 puts the single point on the level that
            // finished the last lot. A further post without building then yields 0.
            Assert.Equal(1, scored.Sum());
            Assert.Equal(1, scored[^1]);
            Assert.Equal(0, BuildScore(player, eid)["scoreToAdd"]?.GetValue<int>() ?? 0);
            // One completed block completes one tier, so the tier is 1 after the first block and 2
            // after the second.
            Assert.Equal(block + 1, player.Read(p => p.Int($"events.{eid}.solo.tier")));
            // Moves on to a new block; without it the second round would find its lots complete
            // and post no level.
            player.Send("changeBlock");
        }
    }

    /// <summary>
    /// A visit during the tutorial is refused. Once the status is complete, a new visit scores 2 *
    /// 3 = 6, and a stored score of exactly 6 shows that the earlier visit was not added later.
    /// </summary>
    [Fact]
    public void A_player_still_in_the_tutorial_takes_no_part_in_events_whatever_it_plays()
    {
        var player = _server.Join(p => p.Set(TutorialRules.Status, "spin10"), tutorial: true);
        var eid = Newest(List(player)["events"], "plunder");
        Visit(player, award: 1);
        Assert.NotEqual("", Score(player, eid, "attack.lastMultiplier", 3)["result"]!.GetValue<string>());

        player.Edit(p => p.Set(TutorialRules.Status, TutorialRules.Complete));
        Visit(player, award: 2);
        Assert.Equal(6, Score(player, eid, "attack.lastMultiplier", 3)["scoreToAdd"]!.GetValue<int>());
        Assert.Equal(6, player.Read(p => p.Int($"events.{eid}.solo.score")));
    }

    /// <summary>
    /// Takes one leaderboard run from joining to payment: no board before the first score, a board
    /// of twelve with the player in it, no prize while it runs, one prize after its end, and then
    /// no board again.
    /// </summary>
    [Fact]
    public void A_leaderboard_lists_rivals_by_public_id_only_and_its_results_pay_once()
    {
        var player = _server.Join();
        var eid = Eid(List(player)["events"], "raidrace");
        Assert.False(List(player)["leaderboards"]!.AsObject().ContainsKey(eid));

        Visit(player, award: 1);
        var reply = Score(player, eid, "attack.lastMultiplier", 3);
        // The race gives 12 points per multiplier, so a visit at bet 3 is worth 36.
        Assert.Equal(36, reply["scoreToAdd"]!.GetValue<int>());
        var entries = reply["lb"]!["entries"]!.AsObject().Select(entry => entry.Value!).ToList();
        Assert.Equal(12, entries.Count);
        Assert.Single(entries, entry => entry["pid"]!.GetValue<string>() == player.PublicId && entry["score"]!.GetValue<int>() == 36);
        Assert.All(entries.Where(entry => entry["pid"]!.GetValue<string>() != player.PublicId), entry =>
        {
            Assert.StartsWith("bot:", entry["pid"]!.GetValue<string>(), StringComparison.Ordinal);
            Assert.EndsWith(".svg", entry["pic"]!.GetValue<string>(), StringComparison.Ordinal);
            // No rival may tie with the player, so 36 belongs to one entry alone.
            Assert.NotEqual(36, entry["score"]!.GetValue<int>());
        });
        // The account id is what the requests identify a player by, so it must not appear anywhere
        // in a reply that lists players by public id.
        Assert.DoesNotContain(player.AccountId, reply.ToJsonString(), StringComparison.Ordinal);
        Assert.True(List(player)["leaderboards"]!.AsObject().ContainsKey(eid));

        // Confirming before the run has ended returns an empty object and uses nothing up: the
        // later confirm still pays.
        Assert.Equal("{}", Confirm(player, eid).ToJsonString());
        _server.Clock.Advance(TimeSpan.FromHours(3.1));
        var later = List(player)["leaderboards"]![eid]!["entries"]!.AsObject().Select(entry => entry.Value!["score"]!.GetValue<int>()).ToList();
        // Rivals' scores go on rising after the player stops, so by now at least one has passed
        // 36.
        Assert.Contains(later, score => score > 36);

        var prize = Confirm(player, eid)["prize"]!.AsObject();
        Assert.NotEmpty(prize);
        var grant = player.Read(p => p.ExternalData.Child($"extdata.lb-{eid}")!);
        Assert.Equal("event-rewards", grant.Text("meta.source"));
        // The first confirm paid and closed the board, so a second returns an empty object and the
        // run leaves the list.
        Assert.Equal("{}", Confirm(player, eid).ToJsonString());
        Assert.False(List(player)["leaderboards"]!.AsObject().ContainsKey(eid));
    }

    /// <summary>
    /// Scores in a solo event and in a race in each of four cycles, then compares the run ids still
    /// stored with those still listed. Stored progress would otherwise grow with each run a player
    /// joins.
    /// </summary>
    [Fact]
    public void What_a_player_keeps_of_a_run_is_forgotten_once_the_run_is_no_longer_listed()
    {
        var player = _server.Join();
        for (var cycle = 0; cycle < 4; cycle++)
        {
            var events = List(player)["events"];
            foreach (var eid in (string[])[Eid(events, "plunder"), Eid(events, "raidrace")])
            {
                Visit(player, award: 1);
                Assert.True(Score(player, eid, "attack.lastMultiplier", 3)["scoreToAdd"]!.GetValue<int>() > 0);
            }
            _server.Clock.Advance(TimeSpan.FromHours(4));
        }

        var list = List(player);
        var listed = Definitions(list["events"]).Concat(Definitions(list["sales"])).Select(def => def["eid"]!.GetValue<string>()).ToHashSet();
        // Run ids contain a hyphen, which separates them from other keys kept beside them, such as
        // lbevents.played, that outlive the runs.
        var kept = player.Read(p => p.Private.Keys("lbevents").Concat(p.Keys("events")).Where(key => key.Contains('-')).ToHashSet());
        Assert.NotEmpty(kept);
        // Subset takes the larger set first: each kept id must be among the listed ones, though a
        // listed run need not have been played.
        Assert.Subset(listed, kept);
        Assert.True(player.Read(p => p.Private.Has("lbevents.played")));
    }

    /// <summary>
    /// The three rows take away one condition at a time: tutorial unfinished, level 2 under the
    /// event's minimum of 3, and both met exactly at level 3.
    /// </summary>
    [Theory]
    [InlineData("spin3", 5, false)] // still in the tutorial
    [InlineData(TutorialRules.Complete, 2, false)] // below the event's level
    [InlineData(TutorialRules.Complete, 3, true)]
    public void A_running_slot_event_is_on_the_reels_of_only_a_player_who_takes_part_in_events(string tutorial, int level, bool takesPart)
    {
        // A schedule with one slot event that starts at offset 0 of each four-hour cycle and lasts
        // an hour, in place of the shipped rules, so the outcome depends on the player alone.
        const string SlotEvent = """
            {"cycleHours": 4, "keepEndedMinutes": 20, "groupSize": 12, "sales": [], "eventSpinChance": 1, "events": [
              {"cfgid": "slotfest", "offsetMinutes": 0, "durationMinutes": 60, "client_data": {
                "type": "solo", "bundle": "slotfest", "hasSlotMachineStop": true, "minLevelOverride": 3, "funds": ["slots.lastEventSpinMultiplier"],
                "itemName": "slotfest.items", "rewards": [{"reward": "funds.energy", "amt": 10, "fundsNeeded": 5}],
                "description": "slotfest.description", "flavor": "slotfest.flavor", "action": "slotfest.action"}}]}
            """;
        using var server = new TestServer().SetFile("rules/events.json", SlotEvent);
        var player = server.Join(p =>
        {
            p.Set(TutorialRules.Status, tutorial);
            p.Set("progression.level", level);
        });

        var strip = player.Send("slotsInit").Push("slotsInit")!.Get<string[]>("stops")!;

        Assert.Equal(takesPart, strip.Contains(EventRules.EventSymbol));
    }

    /// <summary>
    /// Finishing the tutorial in the middle of a run must change neither the reels nor the event
    /// list for that run. Both are checked together, since a symbol on the reels without a listed
    /// event, or the reverse, would be at odds.
    /// </summary>
    [Fact]
    public void A_newcomer_who_ends_the_tutorial_during_a_slot_event_sits_out_that_run_and_takes_part_in_the_next()
    {
        var player = _server.Join(p => p.Set(TutorialRules.Status, "spin3"));
        // The probe player made in this call takes part in events, so the run is known to be going
        // on although this player does not see it.
        AdvanceIntoSlotEvent();
        Assert.DoesNotContain(Definitions(List(player)["events"]), IsSlotEvent);

        player.Edit(p => p.Set(TutorialRules.Status, TutorialRules.Complete));
        var strip = player.Send("slotsInit").Push("slotsInit")!.Get<string[]>("stops")!;
        Assert.DoesNotContain(EventRules.EventSymbol, strip);
        Assert.DoesNotContain(Definitions(List(player)["events"]), IsSlotEvent);

        // Two hours take the clock out of the current run. Without them the next call would stop
        // at once in the run the player has to sit out.
        _server.Clock.Advance(TimeSpan.FromHours(2));
        AdvanceIntoSlotEvent();
        Assert.Contains(EventRules.EventSymbol, player.Send("slotsInit").Push("slotsInit")!.Get<string[]>("stops")!);
        Assert.Contains(Definitions(List(player)["events"]), IsSlotEvent);
    }

    // Each start or end of a slot event asks a playing client to restart, so two of them never fall within two hours.
    [Fact]
    public void The_slot_event_starts_and_ends_at_least_two_hours_apart()
    {
        var player = _server.Join();
        // A run is listed at many samples, but the set keeps each start and end once and in time
        // order, so neighbours can be compared directly.
        var runs = new SortedSet<long>();
        for (var minute = 0; minute <= 24 * 60; minute += 30, _server.Clock.Advance(TimeSpan.FromMinutes(30)))
            foreach (var def in Definitions(List(player)["events"]).Where(IsSlotEvent))
                runs.UnionWith([def["start"]!.GetValue<long>(), def["end"]!.GetValue<long>()]);

        Assert.True(runs.Count >= 8);
        // 7,200,000 milliseconds are two hours. The rule covers the length of a run as well as the
        // gap between two runs, because starts and ends are in one sequence.
        Assert.All(runs.Zip(runs.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 7_200_000, $"{pair.First} and {pair.Second}"));
    }

    /// <summary>
    /// The content as shipped has no faults against the rules. With one title picture taken away,
    /// reading Core throws, and the message names the missing path.
    /// </summary>
    [Fact]
    public void Every_scheduled_window_has_its_title_pictures_and_one_that_lacks_them_keeps_the_server_from_starting()
    {
        Assert.Empty(_server.Content.Check(_server.Rules));
        var fault = Assert.Throws<ServerStartException>(() => _server.SetFile("art/bundles/events/raidrace/title_results.svg", null).Core);
        Assert.Contains("art/bundles/events/raidrace/title_results.svg is missing", fault.Message);
    }

    /// <summary>
    /// The second request comes five minutes later and must return the first start unchanged, or a
    /// player could lengthen the window by asking again.
    /// </summary>
    [Fact]
    public void A_personal_window_starts_once_however_often_it_is_asked_for()
    {
        var player = _server.Join();
        // The newest run: the last one may end just now.
        var eid = Definitions(List(player)["events"]).Last(def => def["cfgid"]!.GetValue<string>() == "blitz")["eid"]!.GetValue<string>();
        var first = player.RoundTrip("personalEventTrigger", [], new { eid }).Reply.Long("personalStart");
        _server.Clock.Advance(TimeSpan.FromMinutes(5));
        var again = player.RoundTrip("personalEventTrigger", [], new { eid });

        Assert.Equal(_server.Clock.GetUtcNow().AddMinutes(-5).ToUnixTimeMilliseconds(), first);
        Assert.Equal(first, again.Reply.Long("personalStart"));
        Assert.Equal(eid, again.Reply.Text("eid"));
    }

    /// <summary>
    /// Plays one visit before the window is opened, one inside it and one 61 minutes after its
    /// start. Only the middle one counts.
    /// </summary>
    [Fact]
    public void A_personal_event_runs_an_hour_from_when_the_player_meets_it_and_scores_only_in_that_hour()
    {
        var player = _server.Join();
        _server.Clock.Advance(TimeSpan.FromMinutes(30));
        var listed = Definitions(List(player)["events"]).First(def => def["cfgid"]!.GetValue<string>() == "blitz");
        var eid = listed["eid"]!.GetValue<string>();
        // A personalStart of 0 means that the window has not been started; the duration is one
        // hour in milliseconds.
        Assert.Equal((true, 3_600_000L, 0L), (listed["personal"]!.GetValue<bool>(), listed["personalDuration"]!.GetValue<long>(), listed["personalStart"]!.GetValue<long>()));
        Assert.False(Definitions(List(player)["events"]).First(def => def["cfgid"]!.GetValue<string>() == "plunder")["personal"]!.GetValue<bool>());

        Visit(player, award: 1);
        Assert.NotEqual("", Score(player, eid, "attack.lastMultiplier", 3)["result"]!.GetValue<string>());

        var start = player.RoundTrip("personalEventTrigger", [], new { eid }).Reply.Long("personalStart");
        Assert.Equal(_server.Clock.GetUtcNow().ToUnixTimeMilliseconds(), start);
        Assert.Equal(start, Definitions(List(player)["events"]).First(def => def["eid"]!.GetValue<string>() == eid)["personalStart"]!.GetValue<long>());
        Visit(player, award: 2);
        // This event gives 4 points per multiplier, so bet 3 is worth 12.
        Assert.Equal(12, Score(player, eid, "attack.lastMultiplier", 3)["scoreToAdd"]!.GetValue<int>());

        _server.Clock.Advance(TimeSpan.FromMinutes(61));
        Visit(player, award: 3);
        Assert.NotEqual("", Score(player, eid, "attack.lastMultiplier", 3)["result"]!.GetValue<string>());
        // 12 points less the 8 of the first tier leave tier 1 with 4, which is the middle visit
        // alone.
        Assert.Equal((1, 4), player.Read(p => (p.Int($"events.{eid}.solo.tier"), p.Int($"events.{eid}.solo.score"))));
    }

    /// <summary>
    /// A window is an hour long but may not outlast its run. When less than an hour is left, its
    /// start is set back to one hour before the run's end, so the player gets only the remainder.
    /// </summary>
    [Fact]
    public void A_late_comer_gets_what_is_left_of_the_run_and_other_events_start_no_window()
    {
        var player = _server.Join();
        _server.Clock.Advance(TimeSpan.FromMinutes(215));
        var listed = Definitions(List(player)["events"]).First(def => def["cfgid"]!.GetValue<string>() == "blitz");
        var start = player.RoundTrip("personalEventTrigger", [], new { eid = listed["eid"]!.GetValue<string>() }).Reply.Long("personalStart");
        Assert.Equal(listed["end"]!.GetValue<long>() - 3_600_000L, start);

        // An event that is not personal, a run that is not listed and an id of the wrong form are
        // answered without an eid, and no start is stored for them.
        foreach (var other in (string[])[Eid(List(player)["events"], "plunder"), "blitz-999999", "../blitz"])
        {
            var reply = player.RoundTrip("personalEventTrigger", [], new { eid = other }).Reply;
            Assert.Null(reply.Text("eid"));
            Assert.False(player.Read(p => p.Private.Has($"lbevents.{other}.personalStart")));
        }
    }

    private static bool IsSlotEvent(JsonObject def) => def["client_data"]!["hasSlotMachineStop"]?.GetValue<bool>() == true;

    // Moves the clock on to a moment when the shipped slot event runs for a player who takes part in events.
    private void AdvanceIntoSlotEvent()
    {
        // A new player is used so that the search does not depend on the tutorial status of the
        // player under test. The loop ends only when a slot event is running, so the shipped
        // schedule must contain one.
        var probe = _server.Join();
        while (!Definitions(List(probe)["events"]).Any(def => IsSlotEvent(def) &&
            def["start"]!.GetValue<long>() <= _server.Clock.GetUtcNow().ToUnixTimeMilliseconds() && _server.Clock.GetUtcNow().ToUnixTimeMilliseconds() <= def["end"]!.GetValue<long>()))
            _server.Clock.Advance(TimeSpan.FromMinutes(10));
        // Ten minutes more move the clock away from the very start of the run, which must last
        // longer than that.
        _server.Clock.Advance(TimeSpan.FromMinutes(10));
    }

    /// <summary>
    /// Keeps the order in which the server wrote the runs. Eid and Newest depend on it, taking the
    /// first and the last run of a kind.
    /// </summary>
    private static IEnumerable<JsonObject> Definitions(JsonNode? map) => map!.AsObject().Select(entry => entry.Value!.AsObject());

    /// <summary>
    /// The building event has the subtype meta_build and is told apart by it; any other event goes
    /// by its type alone.
    /// </summary>
    private static string Kind(JsonObject def) =>
        def["client_data"]!["subType"]?.GetValue<string>() is { } sub && sub == "meta_build" ? "solo/meta_build" : def["client_data"]!["type"]!.GetValue<string>();

    /// <summary>
    /// Takes the first listed run of the kind and throws when there is none. Where an older run can
    /// still be listed, Newest is the one to use.
    /// </summary>
    private static string Eid(JsonNode? events, string cfgid) =>
        Definitions(events).First(def => def["cfgid"]!.GetValue<string>() == cfgid)["eid"]!.GetValue<string>();

    // The last run may end just now.
    internal static string Newest(JsonNode? events, string cfgid) =>
        Definitions(events).Last(def => def["cfgid"]!.GetValue<string>() == cfgid)["eid"]!.GetValue<string>();

    /// <summary>
    /// The bet is fixed at 3, which is why claims for a visit pass a delta of 3.
    /// </summary>
    private static void Visit(TestPlayer player, int award) => player.PlayedAttack(bet: 3, award);

    /// <summary>
    /// Plays a whole attack through game messages: the rigged spin comes first, then the start,
    /// then a hit on the rival's first lot. The refusal is asserted here so that a failed attack is
    /// not mistaken for a claim that was turned down. Its claims use a delta of 1.
    /// </summary>
    internal static void Attack(TestPlayer player, string rival)
    {
        player.RigAttack(rival);
        player.Spin();
        player.Send("attackStart");
        Assert.Null(player.Send("attackEnd", new { targetId = new PlayerCity(player.Other(rival)).Lots[0].Plan.Id }).Refusal);
    }

    // A perfect raid: the safes hold tiers 0 to 3, and the last three are picked.
    private static void Raid(TestPlayer player, string rival)
    {
        player.RigRaid(rival);
        player.Spin();
        player.Send("raidStart");
        foreach (var safe in new[] { 1, 2, 3 })
            player.Send("raid", new { targetIndex = safe });
        Assert.Null(player.Send("raidEnd").Refusal);
    }

    /// <summary>
    /// Goes through Json, so it is meant for accounts that the service accepts; refused accounts
    /// are tested with Put and the status.
    /// </summary>
    internal static JsonObject List(TestServer server, TestPlayer player) =>
        Json(Put(server, "current", $"accountid={player.AccountId}", """{"clientEventVersion": 9}"""));

    /// <summary>
    /// The doubled dollar sign makes single braces plain JSON text and double braces the inserted
    /// values. The fund is always written in quotes, so a null fund needs BuildScore.
    /// </summary>
    internal static JsonObject Score(TestServer server, TestPlayer player, string eid, string fund, int delta) => Json(Put(
        server, "score", $"accountid={player.AccountId}&eventid={eid}",
        $$"""{"fund": "{{fund}}", "delta": {{delta}}, "fbid": null, "clientEventVersion": 9, "apiVersion": 9}"""));

    private JsonObject List(TestPlayer player) => List(_server, player);

    private JsonObject Score(TestPlayer player, string eid, string fund, int delta) => Score(_server, player, eid, fund, delta);

    /// <summary>
    /// A building claim names no fund and no amount, so the server has to find the completed block
    /// in the stored city.
    /// </summary>
    private JsonObject BuildScore(TestPlayer player, string eid) => Json(Put(
        "score", $"accountid={player.AccountId}&eventid={eid}", """{"fund": null, "delta": 0, "fbid": null, "clientEventVersion": 9, "apiVersion": 9}"""));

    private JsonObject Confirm(TestPlayer player, string eid) =>
        Json(Put("confirm", $"accountid={player.AccountId}&eventid={eid}", """{"clientEventVersion": 9}"""));

    private Reply Put(string operation, string query, string body) => Put(_server, operation, query, body);

    /// <summary>
    /// Hands the request straight to the server's core, with no network between. The query is
    /// passed on as given, so a caller escapes values that need it.
    /// </summary>
    internal static Reply Put(TestServer server, string operation, string query, string body) =>
        server.Core.Answer(new Request("PUT", $"/api/lbevents/{operation}", query, Encoding.UTF8.GetBytes(body)));

    internal static JsonObject Json(Reply reply) => JsonNode.Parse(reply.Body)!.AsObject();
}
