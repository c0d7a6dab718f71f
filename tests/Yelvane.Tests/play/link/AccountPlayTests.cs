/*
 * Plays whole games against a test server to check how an account is made, recovered, linked,
 * contested, unlinked and synced, and how telemetry gets delivered. The tests steer a game through
 * its Link, which can be taken down or given an Intercept that answers in the server's place. They
 * then compare the client's view, read through App, with the server's copy, read through
 * game.Player. SignedIn and InConflict bring a game to a known stage, and AwaitReload carries it
 * over the reload that follows a change of account.
 */
using System.Text;

namespace Yelvane.Tests;

public class AccountPlayTests
{
    private const string Popup = "Account Resolver Popup";
    private const string Login = "robin&co#1";

    /// <summary>
    /// Read afresh at each use, so that no test holds on to an instance across a restart or reload.
    /// With two games alive it speaks for the later one.
    /// </summary>
    private static GameApp App => GameApp.Instance;

    [Fact]
    public void A_first_start_makes_an_account_without_a_question_and_a_second_finds_it_again()
    {
        using var game = Play.Launch();
        // Checked on the steps of the game because a popup that came and went would escape a
        // single check at the end.
        game.Stepped += () => Assert.False(game.Has(Popup));
        game.EnterGame();

        var account = new Dict(LocalStorage.GetFileData("Account")!);
        // The comparison is in order and admits no further key.
        Assert.Equal(["settings", "_dob", "_aid", "_pid"], account.doc.Keys);
        Assert.Equal("""{"music":1,"sound":1}""", Convert.jsonEncode(account["settings"]));
        Assert.Equal((game.Player.AccountId, game.Player.PublicId), (account["_aid"], account["_pid"]));
        // 22 characters of the URL-safe Base64 alphabet are what 16 bytes take without padding:
        // 128 / 6, rounded up.
        Assert.All([account["_aid"], account["_pid"]], id => Assert.Matches("^[A-Za-z0-9_-]{22}$", $"{id}"));

        game.Player.Edit(player => player.Set("funds.gold", 4321));
        // Client and server both restart, so the gold can only come from what the server stored,
        // and the unchanged id shows that no second account was made.
        game.Restart(whileClosed: game.Server.Restart).EnterGame();
        Assert.Equal((account["_aid"] as string, 4321), (App.Account.AccountID, App.ServerData.currentValueOnServer("funds.gold")));
    }

    [Fact]
    public void With_the_server_down_the_loading_screen_says_so_and_keeps_trying()
    {
        using var game = Play.Launch();
        game.Stepped += () => Assert.False(game.Has("Disconnect"));
        game.Link.IsDown = true;

        game.Run(10);
        Assert.Equal("Unable to reach the server. Trying again...", game.Text("StatusText"));
        Assert.Equal($"Nothing answers at {TestServer.Address}.", game.Text("AdviceText"));
        Assert.DoesNotContain(game.Find("LoadingScreen").FindAllInChildren<Slider>(), bar => bar.IsRunning);
        // Four requests in ten seconds show that the retries go on but are spaced out, not sent at
        // each frame.
        Assert.Equal(4, Requests(game, "resolve").Count);

        game.Link.IsDown = false;
        // The advice counts as gone whether its node has been removed or only switched off.
        game.RunUntil(() => game.TryFind("AdviceText") is null or { Active: false });
        game.EnterGame();
        // The count stays at one load: the game recovers inside the loading screen, without
        // reloading.
        Assert.Equal(1, game.Loads);
    }

    /// <summary>
    /// The rows cover a reported conflict, a body that is not JSON, an error status, and a
    /// well-formed answer with an unexpected result.
    /// </summary>
    [Theory]
    [InlineData("syncdoc", 200, """{"result":"conflict","conflict":1}""")]
    [InlineData("syncdoc", 200, "<html>")]
    [InlineData("syncdoc", 503, "")]
    [InlineData("resolve", 200, """{"result":"busy","conflict":0}""")]
    public void A_bad_answer_costs_a_retry_and_not_the_public_id(string operation, int status, string body)
    {
        using var game = Play.Launch();
        AnswerOnce(game, operation, status, body);

        game.EnterGame();

        // Whichever operation was spoilt, the retry begins again at resolve, which makes two
        // requests in all.
        Assert.Equal(2, Requests(game, "resolve").Count);
        Assert.Equal(App.Account.PublicID, game.Player.PublicId);
    }

    /// <summary>
    /// The row of nulls lets the recovery succeed at the first request; the others spoil the first
    /// viewdoc, so the client has to ask again before it gives the account up.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(200, """{"error":"try later"}""")]
    [InlineData(500, "")]
    public void A_device_that_lost_its_files_gets_its_account_back_unasked(int? firstStatus, string? firstBody)
    {
        using var game = Play.NewPlayer(gold: 777);
        var accountId = game.Player.AccountId;
        // The file exists but does not parse as JSON, so the account id cannot be read back from
        // it.
        game.Restart(whileClosed: () => game.Files.Write("Account", "{torn"u8));
        if (firstStatus is { } status)
            AnswerOnce(game, "viewdoc", status, firstBody!);

        game.EnterGame();

        Assert.Equal((accountId, 777), (App.Account.AccountID, App.ServerData.currentValueOnServer("funds.gold")));
    }

    /// <summary>
    /// A null linkId marks the row that keeps the local game. That game holds 222 gold and stays
    /// unlinked, while the other account holds 111 and brings the login with it.
    /// </summary>
    [Theory]
    [InlineData("TakeCloudButton", 111, Login)]
    [InlineData("KeepLocalButton", 222, null)]
    public void Signing_in_to_another_account_asks_which_game_to_keep(string choice, int gold, string? linkId)
    {
        using var server = new TestServer();
        using var game = InConflict(server, out var cloud);
        var kept = linkId is null ? game.Player : cloud;

        // Escape must not dismiss the question: the tap below needs its buttons still there a
        // second later.
        game.Escape();
        game.Run(1);
        game.Tap(choice);
        AwaitReload(game);

        Assert.Equal((kept.AccountId, linkId), (App.Account.AccountID, App.Account.LinkID));
        Assert.Equal(gold, App.ServerData.currentValueOnServer("funds.gold"));
        // The other account keeps its 111 gold on the server whichever game is chosen.
        Assert.Equal(111, cloud.Saved.Int("funds.gold"));
        Assert.Single(Requests(game, "conflict"));
    }

    [Theory]
    [InlineData(200, """{"error":"try later"}""")]
    [InlineData(500, "")]
    public void A_choice_that_the_server_fails_keeps_the_local_game_and_asks_again(int status, string body)
    {
        using var server = new TestServer();
        using var game = InConflict(server, out var cloud);
        var local = App.Account.AccountID;
        // Set only once the question is showing, so the failure hits the request that carries the
        // choice.
        AnswerOnce(game, "conflict", status, body);

        game.TapWhenReady("TakeCloudButton");
        game.RunUntil(() => !game.Has(Popup));
        // Read from the file because that is what the next start goes by.
        Assert.Equal(local, new Dict(LocalStorage.GetFileData("Account")!)["_aid"]);

        // The proof of the sign-in lives in memory only, so the question comes again with the next sign-in.
        game.EnterGame();
        game.SignInAs(Login);
        game.TapWhenReady("TakeCloudButton");
        AwaitReload(game);
        Assert.Equal(cloud.AccountId, App.Account.AccountID);
    }

    [Theory]
    [InlineData("another id's")]
    [InlineData("forged")]
    public void A_sign_in_whose_proof_is_not_of_its_id_opens_no_other_account(string proof)
    {
        using var server = new TestServer();
        TestPlayer owner;
        // Only the client is closed here. The owner stays readable afterwards because the server
        // outlives it.
        using (var elsewhere = SignedIn(server))
            owner = elsewhere.Player;
        using var game = Play.NewPlayer(gold: 222, server: server);
        var local = App.Account.AccountID;
        var token = server.Core.SignIns.Issue(proof == "forged" ? Login : "felix-1");

        // One row sends a genuine token issued to a different id. The other keeps the part before
        // the dot of a token issued to this login and puts 32 made-up bytes in place of the rest.
        game.SignInAs(Login, proof == "forged" ? $"{token.Split('.')[0]}.{System.Convert.ToBase64String(new byte[32])}" : token);
        game.Stepped += () => Assert.False(game.Has(Popup));
        AwaitReload(game);

        Assert.Equal((local, 222), (App.Account.AccountID, App.ServerData.currentValueOnServer("funds.gold")));
        // The server's own record is checked too: the login still belongs to its owner, and the
        // local account has gained none.
        Assert.Equal(Login, owner.Read(player => player.Realm.SignInOf(owner.AccountId)));
        Assert.Null(owner.Read(player => player.Realm.SignInOf(local!)));
    }

    [Fact]
    public void Signing_out_frees_the_login_for_another_account()
    {
        using var server = new TestServer();
        using var first = SignedIn(server);
        App.tolvoAccount.UnlinkAccount(reloadOnCompleted: true);
        AwaitReload(first);
        Assert.False(App.Account.HasLinkID);

        // SignedIn waits for a reload and answers no question, so it only gets through if the
        // login is no longer tied to the first account.
        using var second = SignedIn(server);

        Assert.Equal(Login, App.Account.LinkID);
        Assert.NotEqual(first.Player.AccountId, App.Account.AccountID);
    }

    [Fact]
    public void Changes_go_to_the_server_on_coming_back_and_outlive_a_kill_until_it_has_them()
    {
        using var game = Play.NewPlayer();
        App.Account.SetValue("settings.music", 0);
        // The sync gets no answer, so the client must go on treating the change as unsent.
        game.Link.Intercept = call => call.Url.Contains("syncdoc") ? HttpReply.Unanswered("lost") : null;

        game.IsMinimised = true;
        game.IsMinimised = false;
        // One syncdoc belongs to the way in, so the second is the one set off by coming back from
        // the minimised state.
        game.RunUntil(() => Requests(game, "syncdoc").Count == 2);
        game.Restart(kill: true, whileClosed: () => game.Link.Intercept = null).EnterGame();
        // With the local file deleted, the values below can only come from the server, which
        // proves that the start before this one delivered the change.
        game.Restart(whileClosed: () => game.Files.Delete("Account")).EnterGame();

        // The default of -1 tells a missing value from a stored 0.
        Assert.Equal((0, 1), (App.Account.GetValue("settings.music", -1), App.Account.GetValue("settings.sound", -1)));
    }

    [Fact]
    public void Syncs_asked_for_during_another_share_the_next()
    {
        using var game = Play.NewPlayer();
        var results = new List<string>();

        foreach (var key in (string[])["a", "b", "c"])
        {
            App.Account.SetValue(key, 1);
            // The sync for a leaves at once. Those for b and c are asked for while it is under
            // way, so they wait and go out together.
            App.Account.SendUnsynced(answer => results.Add($"{key} {answer?["result"]}"));
        }
        game.RunUntilQuiet();

        Assert.Equal(["a OK", "b OK", "c OK"], results);
        // Skips the sync of the way in. Two requests then serve three callers, and b and c both
        // hear the result of the shared one.
        Assert.Equal(["a _lut", "b _lut c"], Requests(game, "syncdoc").Skip(1).Select(request =>
            string.Join(' ', new Dict(Encoding.UTF8.GetString(request.Call.Body!)).getValue<JsonMap>("doc", []).Keys)));
    }

    [Fact]
    public void A_grant_fires_with_its_source_and_awards_now_and_again_after_a_restart()
    {
        using var game = Play.NewPlayer();
        game.Expect("[ExtDataRewardPopup]");
        var heard = new List<ExternalDataEvent>();
        App.Account.externalDataEvent.on(heard.Add);

        game.Player.Edit(player => player.ExternalData.Set("extdata.G", new
        {
            meta = new { source = "loginCalendar" },
            doc = new { funds = new { gold = 500 }, chests = new { rare = 1 } },
        }));
        game.RunUntilQuiet();
        game.Restart();
        // The restart needs a new subscription, made before EnterGame because the grant fires
        // again on the way in.
        App.Account.externalDataEvent.on(heard.Add);
        game.EnterGame();

        // The guid is the key after "extdata.", the source gains that prefix, and the nested doc
        // is flattened, so funds = { gold = 500 } becomes [funds.gold, 500].
        Assert.Equal(
            Enumerable.Repeat("G extdata.loginCalendar [funds.gold, 500] [chests.rare, 1]", 2),
            heard.Select(grant => $"{grant.guid} {grant.source} {string.Join(' ', grant.doc)}"));
    }

    [Fact]
    public void Telemetry_is_posted_once_it_has_gone_quiet_and_kept_until_the_server_has_it()
    {
        const string EventFiles = "Vesko.LogStream.ChunkFile.events.*.chunk";
        using var game = Play.NewPlayer();

        // Without a video to offer, the video button logs why every few seconds.
        game.Find("HudVideo").Active = false;
        // Waits until the logs of the way in have been delivered, so that the posts and files
        // counted below stem from the one event.
        game.RunUntil(() => game.Files.List("*.chunk").Count == 0);
        game.Link.Requests.Clear();
        game.Link.Intercept = _ => HttpReply.Unanswered("down");

        App.LogStream.WriteEvent("Hello");
        // The first post comes about 15 seconds after the event and the retry 30 seconds after
        // that, with the chunk still on disk in between.
        Assert.InRange(game.RunUntil(() => Posts(game) == 1), 14, 15.5);
        Assert.InRange(game.RunUntil(() => Posts(game) == 2, within: 40), 30, 30.5);
        Assert.Single(game.Files.List(EventFiles));

        game.Link.Intercept = null;
        // One retry interval of 30 seconds, with a second to spare. The file may go only once the
        // server has answered.
        game.RunUntil(() => game.Files.List(EventFiles).Count == 0, within: 31);
        Assert.Single(game.Server.Log.Records, record => record.StartsWith("""{"msg":"Hello","method":"event","app":"client",""", StringComparison.Ordinal));
    }

    // The events service is asked every 30 s as well.
    private static int Posts(Play game) => game.Link.Requests.Count(request => request.Target.StartsWith("/log", StringComparison.Ordinal));

    /// <summary>
    /// The caller owns the game and disposes it. The 111 gold sets this account apart from the 222
    /// of the one made in InConflict.
    /// </summary>
    private static Play SignedIn(TestServer server)
    {
        var game = Play.NewPlayer(gold: 111, server: server);
        game.SignInAs(Login);
        AwaitReload(game);
        return game;
    }

    /// <summary>
    /// Links the login to a first account and closes that game, then signs in to the same login
    /// from a second one. Returns with the question open and unanswered; cloud is the first account
    /// as the server holds it.
    /// </summary>
    private static Play InConflict(TestServer server, out TestPlayer cloud)
    {
        using (var elsewhere = SignedIn(server))
            cloud = elsewhere.Player;
        var game = Play.NewPlayer(gold: 222, server: server);
        game.SignInAs(Login);
        game.RunUntil(() => game.Has(Popup));
        return game;
    }

    /// <summary>
    /// Call this straight after the step that causes the reload. The count is taken on entry, so a
    /// reload that had already happened would leave it waiting for another.
    /// </summary>
    private static void AwaitReload(Play game)
    {
        var loads = game.Loads;
        game.RunUntil(() => game.Loads > loads);
        game.EnterGame();
    }

    /// <summary>
    /// The question mark ends the operation's name, so a longer name with the same beginning does
    /// not match.
    /// </summary>
    private static List<LinkRequest> Requests(Play game, string operation) =>
        game.Link.Requests.FindAll(request => request.Target.StartsWith($"/api/clientdata/{operation}?", StringComparison.Ordinal));

    /// <summary>
    /// Replaces any intercept already set. Other calls get null and go through to the server; the
    /// first match removes the intercept before answering, so the retry is served normally.
    /// </summary>
    private static void AnswerOnce(Play game, string operation, int status, string body) => game.Link.Intercept = call =>
    {
        if (!call.Url.Contains($"/clientdata/{operation}?"))
            return null;
        game.Link.Intercept = null;
        return new HttpReply(status, Encoding.UTF8.GetBytes(body));
    };
}
