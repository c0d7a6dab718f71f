/*
 * Checks how A/B tests settle on a cohort, both those embedded in server configuration and those
 * registered in the client. For the first kind, the player's abTests entry is an index into the
 * test's _cohorts list, and the value found there replaces the whole test object. A missing entry
 * makes the client send assignAbTestCohort and hold back asset loads until an answer arrives.
 * Client experiments draw their own cohort and keep it across restarts.
 */
namespace Yelvane.Tests;

public sealed class AbTestTests : IDisposable
{
    private const string Test = """{"_abTestId": "t1", "_cohorts": [10, 20]}""";

    /// <summary>
    /// The same test sits under a key and inside a list, so both kinds of container have to be
    /// searched. The 0 and null beside it must come through unchanged.
    /// </summary>
    private readonly TestServer _server = new TestServer()
        .SetFile("config/trial.json", $$"""{"a": {{Test}}, "b": {"list": [0, null, {{Test}}]} }""");

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_player_gets_the_value_of_their_cohort_at_every_start_and_reload()
    {
        const string Expected = """{"a":20,"b":{"list":[0,null,20]}}""";
        using var game = Play.Launch(player => player.Set("abTests.t1", 1), _server).UntilLoaded();
        Assert.Equal(Expected, game.Config("trial").toJson());

        Assert.Equal(Expected, game.Restart().UntilLoaded().Config("trial").toJson());

        GameApp.Instance.reloadGame();
        Assert.Equal(Expected, game.UntilLoaded().Config("trial").toJson());
        // The cohort was already in the player's document, so nothing had to be asked.
        Assert.Empty(Requests(game));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_cohort_is_asked_for_once_and_holds_every_load_back_even_if_the_answer_is_lost(bool loseAnswer)
    {
        using var game = Play.Launch(server: _server).UntilLoaded();
        game.Player.Edit(player => player.Delete("abTests.t1"));
        game.RunUntilQuiet();
        // The delay keeps the answer under way while the two loads below are queued.
        game.Link.Latency = TimeSpan.FromMilliseconds(50);
        if (loseAnswer)
            game.Link.CutAfter(frame => frame.Text.Contains("assignAbTestCohort"));

        var (manifest, payloads) = (DrovApp.Instance.StaticAssetManifest, new List<byte[]?>());
        manifest.loadAsset("trial", _ => { });
        // Once the cohort lookup has begun the manifest is not ready, and loads made from here on
        // have to wait for it.
        game.RunUntil(() => !manifest.isReady);
        manifest.loadAsset("android/shared", asset => payloads.Add(asset.rawData));
        manifest.loadAsset("android/shared", asset => payloads.Add(asset.rawData));
        Assert.Empty(payloads);

        Assert.Equal("""{"a":10,"b":{"list":[0,null,10]}}""", game.Config("trial").toJson());
        Assert.Equal([true, true], payloads.Select(payload => payload is [_, ..]));
        // Frames with the same text count as one, so a request repeated after the cut connection
        // is allowed but a different second one is not.
        Assert.Single(Requests(game).Distinct());
    }

    [Fact]
    public void A_cached_test_that_the_server_has_since_dropped_does_not_hang_the_next_load()
    {
        using var game = Play.Launch(server: _server).UntilLoaded();
        // Reading the configuration here, before the cohort is deleted, puts the version with the
        // test into the cache.
        game.Config("trial");
        game.Player.Edit(player => player.Delete("abTests.t1"));

        _server.SetFile("config/trial.json", """{"a": 5}""");
        game.RunUntil(() => !GameApp.Instance.gameIsLoaded);

        Assert.Equal("""{"a":5}""", game.UntilLoaded().Config("trial").toJson());
    }

    [Fact]
    public void A_cohort_beyond_the_list_is_reported_and_leaves_the_test_in_place()
    {
        using var game = Play.Launch(player => player.Set("abTests.t1", 2), _server).UntilLoaded();

        Assert.Equal("t1", game.Config("trial").getValue("a._abTestId"));
        // Index 2 is one past a list of two. The test is reported at both places, named by its key
        // "a" in the map and by its position 2 in the list.
        Assert.Equal(
            [("a", 2, 2), (2L, 2, 2)],
            game.Telemetry("Invalid ABTest Cohort").Select(record =>
                (record.getValue("meta.variableName"), record.getValue("meta.cohort", 0), record.getValue("meta.cohortCount", 0))));
    }

    [Fact]
    public void A_client_experiment_draws_a_cohort_once_for_accounts_born_in_its_window()
    {
        using var game = Play.Launch().UntilLoaded();
        var born = DrovApp.Instance.Account.GetValue("_dob", 0L);
        // With a thousand cohorts, a second draw would hardly repeat the first by chance, nor
        // would a draw happen to give c0.
        string[] cohorts = [.. Enumerable.Range(0, 1000).Select(index => $"c{index}")];
        // Both bounds are inclusive: a window that starts and ends at the birth time still admits
        // the account, while one unit off on either side gives the first cohort, c0.
        Experiments.Register("inside", cohorts, born, born);
        Experiments.Register("later", cohorts, startTime: born + 1);
        Experiments.Register("earlier", cohorts, endTime: born - 1);

        var drawn = Experiments.GetCohortID("inside");
        Assert.Equal(("c0", "c0"), (Experiments.GetCohortID("later"), Experiments.GetCohortID("earlier")));
        game.Restart().UntilLoaded();
        Experiments.Register("inside", cohorts);

        Assert.Equal(drawn, Experiments.GetCohortID("inside"));
        Assert.Equal(drawn, Assert.Single(game.Telemetry("ExperimentCohortAssignment")).getValue("meta.CohortID"));
    }

    [Fact]
    public void An_assignment_that_comes_only_in_a_snapshot_settles_the_wait_once()
    {
        using var stream = ScriptedStream.Ready();
        List<int> answers = [];
        CohortLookup.Start("t1", mayRequest: true, answers.Add);
        stream.Stage.Step();
        Assert.Contains(stream.Take(), frame => frame.Contains("assignAbTestCohort"));

        // The snapshot's 1 is the answer. The later change to 0 must not call the callback again.
        stream.Feed("_ini", "{'doc':{'abTests':{'t1':1}}}");
        stream.Feed("_upd", "{'doc':{'abTests':{'t1':0}}}");

        Assert.Equal([1], answers);
    }

    private static IEnumerable<string> Requests(Play game) =>
        game.Link.Frames.Select(frame => frame.Text).Where(text => text.Contains("assignAbTestCohort"));
}
