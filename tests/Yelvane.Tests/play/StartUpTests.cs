/*
 * Follows the start of the game from the first logged step to the title screen, and what happens
 * when the server is down, a step throws or an exception comes later. Failures are provoked by
 * cutting the link, posting a throwing action or throwing from a handler of onLoadStatusUpdate.
 * The tests then check the alert, the reports that were sent and that the next load succeeds.
 * Resolves counts the account requests and so shows how often a load has tried.
 */
namespace Yelvane.Tests;

public class StartUpTests
{
    /// <summary>
    /// The steps of a first start in the order they are logged. ReloadTests takes a slice of this
    /// array by index, so a step added or removed here moves that slice as well.
    /// </summary>
    internal static readonly string[] Statuses =
    [
        "Drov Init: entry", "Drov Init: load user settings", "Drov Init: create log stream", "Game Init: loc and audio",
        "Game Init: Waiting for App Init Mgr Dispose", "Drov Init: init static asset manifest", "Drov Init: init account manager",
        "Drov Init: init server data", "Drov Init: create drov events", "Drov Init: init drov stream", "Game Init: Init popup mgr",
        "Game Init: Resolve tolvo account", "Game Init: Waiting on server data initialization, sd.isReady: False",
        "Game Init: Warming download cache", "Game Init: Wait for App Init Mgr Init", "Game Init: create services",
        "Game Init: init services", "Game Init: init Facebook", "Game Init: Facebook init complete",
    ];

    [Fact]
    public void The_loading_screen_shows_the_latest_step_and_then_leads_into_the_game()
    {
        List<string> log = [];
        using var game = Play.Launch(watchLog: entry => log.Add(entry.Message));

        // After every frame the screen must show the newest status in the log. Frames run unpaced
        // while the game loads and are paced again once the title screen is up.
        for (game.Step(); game.World.Scenes.Active.Name == "LoadingScreen"; game.Step())
            Assert.Equal((log.Last(IsStatus), true), (game.Text("StatusText"), game.World.StepsUnpaced));

        Assert.Equal(Statuses, log.Where(IsStatus));
        Assert.Equal(("TitleScreen", true, 60), (game.World.Scenes.Active.Name, GameApp.Instance.IsTitleScreenVisible(), game.World.TargetFrameRate));
        Assert.False(game.World.StepsUnpaced);
        game.EnterGame().RunUntilQuiet();
        Assert.True(game.CanTap("ShopTab"));

        static bool IsStatus(string line) => line.Contains(" Init: ");
    }

    [Fact]
    public void With_the_server_down_it_asks_every_three_seconds_and_goes_on_by_itself()
    {
        using var game = Play.Launch();
        game.Link.IsDown = true;

        game.Run(10);
        // Tries three seconds apart, at about 0, 3, 6 and 9 seconds, make four within ten.
        Assert.Equal(("Game Init: Resolve tolvo account", 4), (DrovApp.Instance.LoadStatus, Resolves(game)));
        // While it waits for the server the game goes back to paced frames.
        Assert.False(game.World.StepsUnpaced);

        game.Link.IsDown = false;
        game.EnterGame(within: 10);
    }

    [Fact]
    public void A_reload_calls_off_the_retry_of_the_load_before_it()
    {
        using var game = Play.Launch();
        game.Link.IsDown = true;
        // Long enough for the first try to fail, too short for its retry, which is due after three
        // seconds.
        game.Run(1);

        game.Link.IsDown = false;
        GameApp.Instance.reloadGame();
        game.Run(5);

        // One request comes from the first load and one from the reload. A retry left over from
        // the first would make a third within these five seconds.
        Assert.Equal((true, 2), (GameApp.Instance.gameIsLoaded, Resolves(game)));
    }

    [Fact]
    public void The_clock_and_countdowns_follow_the_servers_time()
    {
        using var game = Play.Launch(clockAhead: TimeSpan.FromMilliseconds(1500)).UntilLoaded();

        var device = game.Clock.GetUtcNow() + game.ClockAhead;
        // The device runs 1.5 seconds ahead of the server, and the game's own clock must trail it
        // by that much.
        Assert.Equal(1500, (device.UtcDateTime - DrovApp.Instance.UtcNow).TotalMilliseconds, tolerance: 20);
        // The target is 60 seconds after the device's time, thus 61.5 seconds after the server's,
        // shown as 01:01. Counting by the device's clock would show 01:00.
        Assert.Equal("01:01", DateTimeUtils.GetCountdownString((device - DateTimeOffset.UnixEpoch).TotalSeconds + 60, "", ""));
    }

    [Fact]
    public void The_first_exception_raises_an_alert_whose_button_reloads_and_a_later_one_raises_none()
    {
        using var game = Play.NewPlayer();
        game.Expect("boom");

        game.World.Post(() => throw new InvalidOperationException("first boom"));
        game.RunUntil(() => game.CanTap("AlertButton"));
        // The texts are sorted, so the check does not depend on the order of the nodes in the
        // alert.
        Assert.Equal(["ERROR", "OK", "The application has encountered an error and will restart."], game.Texts("Alert").Order());
        Assert.True(GameApp.Instance.gameIsLoaded);

        game.Tap("AlertButton");
        Assert.Equal("LoadingScreen", game.World.Scenes.Active.Name);
        // The alert is not raised again even though the game has been reloaded in between.
        game.EnterGame().World.Post(() => throw new InvalidOperationException("second boom"));
        game.Run(1);

        Assert.False(game.Has("Alert"));
        // Both exceptions are still reported: the first as clientException, the later one as
        // clientLog.
        Assert.Equal(["clientException", "clientLog"], game.Telemetry("boom").Select(record => record["method"]));
    }

    [Theory]
    [InlineData("Game Init: Init popup mgr", "DROV EVERY-TIME APP LOAD")]
    [InlineData("Game Init: Warming download cache", "GAME EVERY-TIME APP LOAD")]
    [InlineData("Game Init: init services", "GAME POST-ACCOUNT LOAD")]
    [InlineData("Game Init: Facebook init complete", "GAME POST-ACCOUNT LOAD")]
    public void A_step_that_fails_stops_the_load_with_one_alert_and_the_next_load_succeeds(string step, string phase)
    {
        using var game = Play.Launch();
        var hasFailed = false;
        game.Expect("APP RELOAD");
        DrovApp.Instance.onLoadStatusUpdate.on(status =>
        {
            // The handler goes on throwing until the test sets hasFailed. A load that started over
            // by itself would thus fail again and log a second error, which Assert.Single would
            // catch.
            if (status == step && !hasFailed)
                throw new InvalidOperationException("boom");
        });

        GameApp.Instance.reloadGame();
        game.Run(3);
        hasFailed = true;
        Assert.StartsWith($"APP RELOAD: FAILURE TO COMPLETE {phase}: boom - ", Assert.Single(game.Complaints, entry => entry.Kind == LogKind.Error).Message);
        Assert.False(GameApp.Instance.gameIsLoaded);

        game.Tap("AlertButton");
        game.EnterGame();
    }

    [Fact]
    public void A_first_start_that_fails_before_there_is_an_account_still_reports_it_with_one_alert()
    {
        var hasFailed = false;
        using var game = Play.Launch(watchLog: entry =>
        {
            // The handler is added as the first step is logged, in time for the fourth step, at
            // which it throws.
            if (entry.Message == "Drov Init: entry")
                DrovApp.Instance.onLoadStatusUpdate.on(FailOnce);
        });
        game.Expect("APP RELOAD");

        game.RunUntil(() => game.CanTap("AlertButton"));
        Assert.StartsWith("APP RELOAD: FAILURE TO COMPLETE GAME PRE-ACCOUNT LOAD: boom", Assert.Single(game.Complaints, entry => entry.Kind == LogKind.Error).Message);
        var record = Assert.Single(game.Telemetry("APP RELOAD"));
        // The account manager is created only in a later step, so the report carries the device's
        // id and a fixed text where the account id would be.
        Assert.Equal(
            (game.World.Platform.Device.Id, "ACCOUNT_MGR_NOT_LOADED_YET"),
            (record.getValue<string>("meta.@device_id"), record.getValue<string>("meta.@account_id")));

        game.Tap("AlertButton");
        game.EnterGame();

        void FailOnce(string status)
        {
            if (status == "Game Init: loc and audio" && !hasFailed)
            {
                // Set before the throw, so that the load started by the alert's button gets past
                // this step.
                hasFailed = true;
                throw new InvalidOperationException("boom");
            }
        }
    }

    /// <summary>
    /// Counts tries that failed because the link was down as well as those that were answered.
    /// </summary>
    private static int Resolves(Play game) => game.Link.Requests.Count(request => request.Target.StartsWith("/api/clientdata/resolve"));
}
