using Yelvane.StandIns;

namespace Yelvane.Tests;

public sealed class NotificationPlayTests
{
    [Fact]
    public void Leaving_with_energy_below_capacity_schedules_energy_full_for_when_it_fills_and_a_full_start_cancels_it()
    {
        using var game = Play.NewPlayer();
        // One spin brings the energy below capacity, without which there would be nothing to
        // announce on leaving.
        game.TapWhenFree("SpinButton");
        game.RunUntilQuiet();
        game.IsMinimised = true;
        var pending = Assert.Single(Pending(game), notification => notification.Category == "energyFull");
        var refill = GameApp.Instance.SlotsMgr.GetEnergyRefillTimeSpan();
        Assert.Equal(("Your spins are full", "energyFull"), (pending.Title, pending.Category));
        // Due time less the current time less the refill should be near zero. Duration drops the
        // sign, so being two seconds early or late is equally acceptable.
        Assert.InRange((pending.Due - game.Clock.GetUtcNow() - refill).Duration(), TimeSpan.Zero, TimeSpan.FromSeconds(2));

        // The clock moves a minute past the refill while the game is closed, so it starts with
        // full energy and has to withdraw the notification that was left.
        game.Restart(whileClosed: () => game.JumpClock(refill + TimeSpan.FromMinutes(1))).EnterGame();
        game.RunUntilQuiet();
        Assert.DoesNotContain(Pending(game), notification => notification.Category == "energyFull");
    }

    [Fact]
    public void The_push_login_carries_the_token_and_the_fixed_facts_of_this_game()
    {
        using var game = Play.NewPlayer();
        // The login has already been sent by the time the player is in the game, so it is picked
        // out of the recorded requests. Single also fails if it was sent twice.
        var login = Assert.Single(game.Link.Requests, request => request.Target.StartsWith("/push/login?", StringComparison.Ordinal));
        Assert.Equal(("POST", null), (login.Call.Method, login.Call.Body));
        var query = System.Web.HttpUtility.ParseQueryString(new Uri(login.Call.Url).Query);
        Assert.Equal(
            ("tolvo", "prod", "prod", "true", "", "", "en", $"{PlatformUtils.getPlatformString()}/Harness/Harness"),
            (query["sku"], query["cfg"], query["cert"], query["pushEnabled"], query["region"], query["name"], query["lang"], query["info"]));
        Assert.DoesNotContain("android", query["info"]);
        Assert.StartsWith("stand-in-", query["token"]);
        Assert.Equal(GameApp.Instance.Account.AccountID, query["uid"]);
        Assert.True(Yelvane.Game.Vesko.NotificationMgr.Instance.UserSettings?.allowAll);
    }

    [Fact]
    public void The_settings_switch_turns_notifications_off_for_good()
    {
        using var game = Play.NewPlayer(energy: 45);
        game.TapWhenReady("MenuButton");
        game.TapWhenReady("SettingsEntry");
        game.RunUntil(() => game.CanTap("NotificationsToggle"));
        Assert.True(game.Find("NotificationsToggle").Get<Toggle>().IsOn);
        game.Tap("NotificationsToggle");
        // Clears what was scheduled before the switch was turned off. Anything pending at the end
        // was then scheduled by the restarted game.
        foreach (var pending in Pending(game))
            ((StandInNotifications)game.World.Services.Get<INotificationService>()).Cancel(pending.Id);

        game.Restart().EnterGame();
        // Spending one energy gives the game a reason to schedule again, which makes the empty
        // list below meaningful.
        game.Player.Edit(player => player.Add("funds.energy", -1));
        game.RunUntilQuiet();
        Assert.False(Yelvane.Game.Vesko.NotificationMgr.Instance.NotificationsEnabled());
        Assert.Empty(Pending(game));
    }

    [Fact]
    public void A_notification_that_falls_due_while_the_game_is_hidden_shows_on_the_desktop_and_one_during_play_does_not()
    {
        var desktop = new ShownNotices();
        using var game = Play.Launch(standIns: new StandInOptions(Notices: desktop)).EnterGame();
        var service = (StandInNotifications)game.World.Services.Get<INotificationService>();

        service.Schedule(7, 60, repeating: false, "Seen in play", "while playing", new Dictionary<string, string>(), "default", -1);
        // One second past the 60 of the schedule, so the notification falls due while the game is
        // still visible.
        game.Run(61);
        game.IsMinimised = true;
        service.Schedule(8, 60, repeating: false, "Your city waits", "Come back & build", new Dictionary<string, string>(), "default", -1);
        game.Run(61);

        Assert.Equal([("Your city waits", "Come back & build")], desktop.Shown);
        // The one that was not shown must be gone too, so that it cannot turn up once the game is
        // hidden.
        Assert.DoesNotContain(service.Pending, notification => notification.Id is 7 or 8);
    }

    private sealed class ShownNotices : IDesktopNotices
    {
        public List<(string, string)> Shown { get; } = [];

        public void Show(string title, string body) => Shown.Add((title, body));
    }

    private static IReadOnlyList<ScheduledNotification> Pending(Play game) =>
        ((StandInNotifications)game.World.Services.Get<INotificationService>()).Pending;
}
