/*
 * Plays the rules for simulated rivals against a test server with a clock the test moves by hand.
 * A player joins, spins for an attack and sends the client's messages, and the assertions then
 * look at the reply, the saved player or the news. Attacks run both ways: the player attacks an
 * opponent chosen by the server, and rivals pay visits in return as time passes. Such visits show
 * up only after the clock has moved and the player has ticked or logged in. The server field
 * belongs to one test, since xUnit builds a new instance of the class for each case.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class RivalTests : IDisposable
{
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void The_rivals_outlive_a_restart_each_with_a_name_and_a_portrait_that_is_served()
    {
        var player = _server.Join();
        var ids = player.Read(p => p.Realm.BotIds);
        _server.Restart();
        Assert.Equal(ids, player.Read(p => p.Realm.BotIds));

        var profiles = ids.Select(id => player.Send("getProfileInfo", new { _uid = id }).Push("profileInfo")!).ToList();
        // Names may repeat a little, but at least 30 must differ. The number of ids is the natural
        // upper bound.
        Assert.InRange(profiles.DistinctBy(profile => profile.Text("name")).Count(), 30, ids.Count);
        // Only the path of the portrait's address is requested, so the server itself has to hold
        // the picture and no network is used.
        Assert.All(profiles, profile =>
            Assert.Equal(200, _server.Core.Answer(new Request("GET", new Uri(profile.Text("pic")!).AbsolutePath, "", [])).Status));
    }

    [Fact]
    public void Even_an_unknown_id_gets_a_whole_profile()
    {
        var player = _server.Join();

        Assert.Equal(
            """{"_uid":"nobody","name":"A stranger","pic":null,"fbid":null}""",
            player.Send("getProfileInfo", new { _uid = "nobody" }).Push("profileInfo")?.ToString());
        Assert.Equal(
            """{"_uid":"nobody","progression":{"level":0},"funds":{"shields":0,"shieldsBonus":0}}""",
            player.Send("getProfileInfoShortTerm", new { _uid = "nobody" }).Push("profileInfoShortTerm")?.ToString());
    }

    [Fact]
    public void Opponents_are_rivals_and_people_near_the_level_of_each_player_with_something_to_hit()
    {
        var near = _server.Join(p => new PlayerCity(p).Settle(4)).PublicId;
        // Levels 0 and 5 sit far enough apart that no opponent can be within one level of both, so
        // each player draws on a different group.
        var players = ((int[])[0, 5]).Select(level => _server.Join(p => p.Set(PlayerCity.LevelKey, level))).ToList();
        var met = new HashSet<string>();
        // Thirty rounds of two players make 60 attacks, taken in turns. The choice of opponent
        // varies, so the checks after the loop need many draws.
        foreach (var player in Enumerable.Repeat(players, 30).SelectMany(both => both))
        {
            player.Spin("attack");
            var opponent = player.Other(player.Send("attackStart").Update.Text("attack.opponentId")!);
            var city = new PlayerCity(opponent);
            Assert.InRange(city.Level - player.Saved.Int(PlayerCity.LevelKey), -1, 1);
            Assert.NotEmpty(city.Targets);
            met.Add(opponent.PublicId);
            player.Send("attackCancel");
        }
        Assert.Contains(near, met);
        // The 60 attacks must be spread over at least 15 opponents, which rules out a choice that
        // keeps returning to a favoured few.
        Assert.InRange(met.Count, 15, 33);
    }

    /// <summary>
    /// With 1 the loop below looks 600 times through ticks. With 3000 it runs once, as the first
    /// step already passes 600, and a single login has to catch up on 50 hours.
    /// </summary>
    [Theory]
    [InlineData(1)] // with the game left open
    [InlineData(3000)] // with the game closed
    public void Rivals_answer_an_attack_with_three_visits_and_then_lose_interest(int minutesBetweenLooks)
    {
        var player = _server.Join(TestOpponents.BuildUp);
        _server.Advance(TimeSpan.FromDays(1));
        // A quiet day writes nothing, which shows that the later visits are answers to an attack
        // and do not come by themselves.
        Assert.Empty(player.Tick().Written);

        // The counts are running totals: three visits after the first attack, and three more after
        // the second.
        foreach (var expected in (int[])[3, 6])
        {
            player.Spin("attack");
            player.Send("attackStart");
            player.Send("attackCancel");
            // Time and gold are noted after the attack is over, so the differences below come from
            // the visits alone.
            var (start, gold) = (player.Saved.Now, player.Saved.Long("funds.gold"));
            for (var minutes = 0; minutes < 600; minutes += minutesBetweenLooks)
            {
                _server.Advance(TimeSpan.FromMinutes(minutesBetweenLooks));
                _ = minutesBetweenLooks == 1 ? player.Tick() : player.Login();
            }

            var news = News.Of(player.Saved);
            Assert.Equal(expected, news.Count);
            // News is ordered newest first, so index 2 is the earliest of this round's three
            // visits. It must be dated 4 to 8 minutes after the attack even if the player first
            // looks 3000 minutes later, so a visit bears the time it was due and not the time it
            // was found.
            Assert.InRange((news[2].Timestamp - start).TotalMinutes, 4, 8);
            // Only the first three entries count, because gold was read again at the start of the
            // round and already lacks what the earlier visits stole.
            Assert.Equal(gold - news.Take(3).Sum(visit => visit.Stolen), player.Saved.Long("funds.gold"));
            // Three visits together may take at most 40 percent of the gold.
            Assert.InRange(player.Saved.Long("funds.gold"), gold * 0.6, gold);
        }
        Assert.Contains(new PlayerCity(player.Saved).Lots, lot => lot.IsDamaged);
    }

    [Fact]
    public void A_finished_block_and_an_empty_purse_are_left_in_peace()
    {
        var player = _server.Join(p =>
        {
            // Both conditions are set up together: hardly any gold to steal, and every lot at its
            // highest level.
            p.Set("funds.gold", 100);
            new PlayerCity(p).Lots.ToList().ForEach(lot => lot.Level = lot.Plan.MaxLevel);
        });
        player.Spin("attack");
        // The attack matters here: without one no visit would be due, and the empty news would
        // prove nothing.
        player.Send("attackStart");
        _server.Advance(TimeSpan.FromDays(1));
        player.Login();

        Assert.Empty(News.Of(player.Saved));
    }

    [Fact]
    public void The_news_keeps_the_latest_and_tells_read_from_unread_within_one_instant()
    {
        var player = _server.Join();
        var (early, late) = (player.Rival(), player.Rival("Slow Moe"));
        // The clock stands still throughout, so these visits, the mark for what was seen and the
        // later visit all fall in one instant.
        for (var i = 0; i < 20; i++)
            player.AttackedBy(early);
        var seen = player.Send("newsSetLastSeen").Update.Time("news.lastSeenTimestamp");

        // The list is full at 20 entries, so the twenty-first visit pushes exactly one out.
        Assert.Single(player.AttackedBy(late).Deleted);

        var news = News.Of(player.Saved);
        Assert.Equal(20, news.DistinctBy(visit => visit.Timestamp).Count());
        // Although no time has passed, the seen mark must lie after the 20 earlier visits and not
        // after the next one. That leaves one entry at or past the mark, the one by the later
        // rival.
        Assert.Equal(late, Assert.Single(news, visit => visit.Timestamp >= seen).OpponentId);
    }
}
