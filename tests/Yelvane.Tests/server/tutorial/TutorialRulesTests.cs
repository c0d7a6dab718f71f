/*
 * Checks the server's tutorial rules: which steps a client may set, what a step tops up, which
 * spins are scripted and how the raid's rival is kept. Most tests put a player straight onto a
 * step through the edit passed to Join, then send client messages and compare the saved data.
 * Login begins a new session, at which the server may move the player past a step whose spin or
 * build is already done. Where chance matters, the server's random source is rigged just before
 * the spin that uses it.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class TutorialRulesTests : IDisposable
{
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_new_person_starts_at_the_first_step_and_only_the_steps_of_the_script_are_taken()
    {
        var player = _server.Join(tutorial: true);
        Assert.Equal("build1", Status(player));

        // Ids are matched exactly: the capital in "Complete" is enough for a refusal, although
        // "complete" is a step. An empty or null id is refused as well.
        foreach (var wrong in (string?[])["spin11", "", null, "Complete"])
            Assert.NotNull(player.Send("updateTutorial", new { tid = wrong, version = 2 }).Refusal);
        // Going from build1 straight to spin3 is accepted, so steps may be skipped as long as the
        // id belongs to the script.
        Assert.Null(player.Send("updateTutorial", new { tid = "spin3", version = 2 }).Refusal);
        Assert.Equal("spin3", Status(player));
    }

    [Fact]
    public void Only_the_ids_of_the_tips_can_be_marked_seen()
    {
        var player = _server.Join(tutorial: true);
        var gold = player.Saved.Long("funds.gold");

        // The tid is used as a path in the saved data, so another field, an unlisted tip and the
        // bare "tip" must all be refused, or a client could write to its own funds.
        foreach (var path in (string[])["funds.gold", "tutorial.status", "tip.other", "tip"])
            Assert.NotNull(player.Send("updateTip", new { tid = path, version = 2 }).Refusal);
        Assert.Null(player.Send("updateTip", new { tid = "tip.panda", version = 2 }).Refusal);
        Assert.True(player.Saved.Flag("tip.panda"));
        Assert.Equal(gold, player.Saved.Long("funds.gold"));
    }

    /// <summary>
    /// A step must lie further on than the current one. Naming the same step again is refused too,
    /// since it could otherwise repeat that step's top-up or scripted spin.
    /// </summary>
    [Theory]
    [InlineData("complete", "spin10", false, false)] // a scripted jackpot
    [InlineData("complete", "build2", false, false)] // a top-up of coins
    [InlineData("complete", "spin1", false, false)] // a top-up of energy
    [InlineData("complete", "raid2", false, false)] // raids without an end time
    [InlineData("spin10", "spin9", false, false)]
    [InlineData("spin3", "spin3", false, false)]
    [InlineData("build1", "build2", false, true)]
    [InlineData("city1", "complete", false, true)]
    [InlineData("build1", "spin3", false, true)]
    [InlineData("complete", "spin10", true, true)] // the developer's panel sets any step
    public void The_tutorial_only_goes_forward_and_never_leaves_its_end_except_for_a_developer(string from, string to, bool isDeveloper, bool isTaken)
    {
        // Funds start almost empty so that a top-up shows: build2 brings them to 366,000 gold and
        // 12 energy.
        var player = _server.Join(p =>
        {
            p.Set(TutorialRules.Status, from);
            p.Set("meta.isDevAccount", isDeveloper);
            p.Set("funds.gold", 10);
            p.Set("funds.energy", 0);
        }, tutorial: true);
        // The whole save is kept as text, so a refused step that changed anything, not just the
        // status or the funds, is noticed.
        var before = player.Saved.ToString();

        Assert.Equal(isTaken, player.Send("updateTutorial", new { tid = to, version = 2 }).Refusal is null);

        Assert.Equal(isTaken ? to : from, Status(player));
        if (!isTaken)
            Assert.Equal(before, player.Saved.ToString());
        else if (to == "build2")
            Assert.Equal((366_000, 12), (player.Saved.Long("funds.gold"), player.Saved.Int("funds.energy")));
    }

    /// <summary>
    /// The last column is the step after a new login. A coin win moves the player on, spin10 even
    /// to city1, while an attack or raid that is still waiting keeps the step as it was.
    /// </summary>
    [Theory]
    [InlineData("spin1", "money1,money1,money1", "spin2")]
    [InlineData("spin5", "attack,attack,attack", "spin5")] // its attack waits, so a new session's spin wins it again
    [InlineData("spin9", "raid,raid,raid", "spin9")]
    [InlineData("spin10", "money2,money2,money2", "city1")]
    public void Each_spin_step_has_the_outcome_that_its_script_fixes_for_its_first_spin_only(string step, string reels, string resumed)
    {
        var player = _server.Join(p => p.Set(TutorialRules.Status, step), tutorial: true);

        Assert.Equal(reels, Reels(player.Spin(null, 1)));
        for (var spin = 0; spin < 2; spin++)
        {
            // The last outcome of the odds, which shows no win, unless the step fixes the spin again.
            _server.Random.Rig(0.999);
            Assert.NotEqual(reels, Reels(player.Spin(null, 1)));
        }

        // A session that starts at the step after its spin is put on the next one, unless the visit that it won waits.
        player.Login();
        Assert.Equal(resumed, Status(player));
        // Where the step was kept, the new session gives the scripted outcome once more, and again
        // for one spin only.
        if (resumed == step)
        {
            Assert.Equal(reels, Reels(player.Spin(null, 1)));
            _server.Random.Rig(0.999);
            Assert.NotEqual(reels, Reels(player.Spin(null, 1)));
        }
    }

    [Fact]
    public void The_rival_that_the_raid_step_chose_stays_through_a_refresh_that_a_clock_jump_has_made_due()
    {
        var player = _server.Join(p => p.Set(TutorialRules.Status, "spin9"), tutorial: true);
        player.Spin(null, 1);
        var rival = player.Saved.Text("raid.opponentId");

        // A device that slept past the refresh time asks for another opponent before it starts the raid it won.
        _server.Advance(TimeSpan.FromMinutes(9));
        var answer = player.Send("raidChooseOpponent");
        // The opponent's id is among the written paths although its value stays the same, so the
        // client still gets an answer to its request.
        Assert.Contains("raid.opponentId", answer.Written);
        player.Send("raidStart");

        Assert.True(player.Saved.Flag("raid.isRaiding"));
        Assert.Equal(rival, player.Saved.Text("raid.opponentId"));
        // The order of the safes is scripted as well and is kept in the private part of the save.
        Assert.Equal([3, 2, 1, 0], player.Saved.Private.Get<int[]>(RaidRules.Safes)!);
    }

    [Fact]
    public void The_raids_rival_keeps_the_city_whose_safes_the_script_shows_after_a_long_rest_and_whatever_others_do()
    {
        var player = _server.Join(p => p.Set(TutorialRules.Status, "spin9"), tutorial: true);
        player.Spin(null, 1);
        var rival = player.Saved.Text("raid.opponentId")!;
        // Taken before any time passes, as the text that the later city is compared with.
        var city = CityOf(player, rival);

        // Long after the rival was made ready, a player far ahead asks after it, and is sent to others by chance.
        _server.Advance(TimeSpan.FromMinutes(30));
        var other = _server.Join(p => new PlayerCity(p).Settle(5));
        other.Send("canBeAttacked", new { opponentPid = rival });
        player.Send("raidStart");
        var met = new HashSet<string>();
        // Opponents are drawn by chance, so forty attacks give the rival ample opportunity to turn
        // up. Each round wins an attack, starts it to learn the opponent and cancels it, which
        // clears the way for the next.
        for (var attack = 0; attack < 40; attack++)
        {
            other.Spin("attack");
            met.Add(other.Send("attackStart").Update.Text("attack.opponentId")!);
            other.Send("attackCancel");
        }

        Assert.DoesNotContain(rival, met);
        Assert.Equal(rival, player.Saved.Text("raid.opponentId"));
        Assert.Equal(city, CityOf(player, rival));
        // The rival must also remain at the level that the tutorial tuning sets for this player,
        // not merely look the same to the client.
        Assert.Equal(TutorialTuning.Of(player.Saved).RivalLevel, new PlayerCity(player.Other(rival)).Level);

        static string CityOf(TestPlayer player, string id) => player.Send("getUserCity", new { _uid = id }).Push("cityInfo")!.ToString();
    }

    [Fact]
    public void A_steps_top_up_is_given_once_and_a_step_whose_build_was_made_is_passed_at_the_next_session()
    {
        var player = _server.Join(p => { p.Set("funds.gold", 10); p.Set("funds.energy", 0); }, tutorial: true);
        player.Send("updateTutorial", new { tid = "build2", version = 2 });
        Assert.Equal((366_000, 12), (player.Saved.Long("funds.gold"), player.Saved.Int("funds.energy")));

        // Spending is imitated by putting the funds back to 10 and 0. Logging in at the same step
        // must not fill them again.
        player.Edit(p => { p.Set("funds.gold", 10); p.Set("funds.energy", 0); });
        player.Login();
        Assert.Equal(("build2", 10, 0), (Status(player), player.Saved.Long("funds.gold"), player.Saved.Int("funds.energy")));

        player.Edit(p => p.Set("funds.gold", 100_000));
        Assert.Null(BuildCottage(player).Refusal);
        player.Login();
        // The finished cottage moves the step to build3 at login, and that step's own top-up
        // brings the gold to 290,000. The next login, with gold back at 10, adds nothing.
        Assert.Equal(("build3", 290_000), (Status(player), player.Saved.Long("funds.gold")));
        player.Edit(p => p.Set("funds.gold", 10));
        player.Login();
        Assert.Equal(("build3", 10), (Status(player), player.Saved.Long("funds.gold")));
    }

    private static string? Status(TestPlayer player) => player.Saved.Text(TutorialRules.Status);

    /// <summary>
    /// The names are sorted, so the comparison ignores which reel showed which symbol.
    /// </summary>
    private static string Reels(Answer spin) => string.Join(",", spin.Reply.Get<string[]>("reels")!.Order());

    /// <summary>
    /// Acts as the client does, sending the cost and the new level as its own changes. Both come
    /// from the saved city, so they agree with the server's price; the player needs enough gold
    /// beforehand.
    /// </summary>
    private static Answer BuildCottage(TestPlayer player)
    {
        var (key, cost) = player.Read(p =>
        {
            var city = new PlayerCity(p);
            var lot = city.FindLot(city.BlockId, "cottage")!;
            return (lot.LevelKey, city.Catalog.BuildCost(lot.Plan, city.Level, lot.Level));
        });
        return player.RoundTrip("modifyBuilding", new() { ["funds.gold"] = -cost, [key] = 1 }, new { buildingid = "cottage" });
    }
}
