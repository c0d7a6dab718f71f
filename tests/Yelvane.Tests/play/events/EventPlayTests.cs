/*
 * Runs timed events, races and sales from the player's side, against a test server that has its
 * events switched on. A test enters the game, finds an event by the name of its icon node, and
 * moves time on with Run for seconds or JumpClock for minutes and hours. Windows are recognised by
 * the start of their node names, and CloseAll clears those that announce themselves so that taps
 * can reach what lies beneath. Where a window may come and go between two checks, a handler on
 * Stepped or the RunUntil condition itself records it.
 */
using System.Text;
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class EventPlayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each row of a theory, so no scores or claims
    /// carry over. The game is a using local of the test method and is therefore disposed before
    /// the server it talks to.
    /// </summary>
    private readonly TestServer _server = new TestServer().RunEvents();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Read afresh at each use, because a restart or reload may leave a different GameApp.Instance
    /// behind.
    /// </summary>
    private static PopupMgr Popups => GameApp.Instance.PopupManager;

    [Fact]
    public void A_running_event_gets_an_icon_with_a_countdown_and_announces_itself_once_an_hour_though_a_tap_opens_it_at_once()
    {
        using var game = Play.NewPlayer(server: _server);
        game.RunUntil(() => Icon(game, "plunder") is not null && Window(game, "BaseEventSolo") is not null);
        game.Run(0.5);
        Assert.Equal("3h 59m", game.Text($"{Icon(game, "plunder")!.Name}/Timer"));
        CloseAll(game);

        // Half an hour after the announcement is still inside the hour, so the restart must stay
        // quiet. The later jump of 61 minutes takes the total past it.
        game.JumpClock(TimeSpan.FromMinutes(30));
        game.Restart().EnterGame();
        var announced = false;
        // Watched at each step, since CloseAll below would dismiss an announcement before a single
        // look at the end could find it. The result has to be asserted before the tap, which opens
        // a window of the same name.
        game.Stepped += () => announced |= game.World.Scenes.ActiveNodes().Any(node => node.Name.StartsWith("BaseEventSolo_plunder-", StringComparison.Ordinal));
        game.RunUntil(() => Icon(game, "plunder") is not null);
        game.Run(2);
        CloseAll(game);
        Assert.False(announced);

        game.Tap(Icon(game, "plunder")!.Child("IconButton"));
        game.RunUntil(() => Window(game, "BaseEventSolo") is not null, within: 1);
        Assert.Contains("Plunder Party", game.Texts(Window(game, "BaseEventSolo")!.Name));
        CloseAll(game);

        game.JumpClock(TimeSpan.FromMinutes(61));
        game.Restart().EnterGame();
        game.RunUntil(() => Window(game, "BaseEventSolo") is not null);
    }

    [Fact]
    public void Entering_among_many_running_events_announces_two_at_a_time_and_the_others_a_few_minutes_later()
    {
        // The start of a cycle, as after a night away: every event and the sale run, and none has been announced.
        using var game = Play.NewPlayer(server: _server);
        var (announced, start) = (new List<(string Name, double At)>(), game.World.Time.Now);
        game.RunUntil(() =>
        {
            // A window stays up for many frames, so its name is checked against those already
            // noted and only the first sighting is timed. ToList finishes the query before the
            // list it consults grows.
            foreach (var window in game.World.Scenes.ActiveNodes().Where(node => node.Find<EventPopup>() is not null && announced.All(seen => seen.Name != node.Name)).ToList())
                announced.Add((window.Name, game.World.Time.Now - start));
            // Dismissing on every 20th frame plays the part of a player who closes windows, and it
            // comes after the noting so that no window is closed unseen in this pass.
            if (Popups.IsPopupOpen() && game.World.Time.Frame % 20 == 0)
                Popups.DismissTop();
            // Fifteen minutes are watched in full, and the limit of sixteen leaves a minute to
            // spare.
            return false || game.World.Time.Now - start > 15 * 60;
        }, within: 16 * 60);

        Assert.True(announced.Count >= 5, string.Join(", ", announced));
        // Each announcement counts itself among those less than 60 seconds away. Times of 5, 10
        // and 190 would pass with counts of 2, 2 and 1, while 5, 10 and 50 would fail with 3.
        foreach (var (_, at) in announced)
            Assert.True(announced.Count(other => Math.Abs(other.At - at) < 60) <= 2, string.Join(", ", announced));
        Assert.Equal(2, announced.Count(seen => seen.At < 60));
    }

    [Fact]
    public void An_event_that_announces_itself_waits_for_a_clear_screen_and_never_follows_on_from_another_window()
    {
        using var game = Play.NewPlayer(server: _server);
        // The lowest double makes the first window appear after an immensely long clear spell, so
        // it passes without a special case.
        var (start, lastClosed, shown) = (game.World.Time.Now, double.MinValue, new HashSet<Node>());
        var announcedAfterClear = new List<(string Name, double Clear)>();
        game.Stepped += () =>
        {
            // Popups of type PopupCoroutine don't count as windows here, so they neither cover the
            // screen nor end a clear spell.
            var windows = game.World.Scenes.ActiveNodes().Where(node => node.Find<PopupObject>() is { } popup && popup is not PopupCoroutine).ToHashSet();
            // Except against the last step's set leaves the windows that have just opened. If any
            // window was up in that step the clear time is 0, otherwise it is the time since the
            // last one closed. This needs the old set, so shown is replaced at the end.
            foreach (var opened in windows.Except(shown).Where(node => node.Find<EventPopup>() is not null))
                announcedAfterClear.Add((opened.Name, shown.Count > 0 ? 0 : game.World.Time.Now - lastClosed));
            // Only the step from some windows to none sets the time, otherwise it would move along
            // while the screen stays clear.
            if (shown.Count > 0 && windows.Count == 0)
                lastClosed = game.World.Time.Now;
            shown = windows;
        };

        // The player closes each window after a moment, and opens the settings of his own accord while the next turn comes.
        game.RunUntil(() =>
        {
            var at = game.World.Time.Now - start;
            // The settings open near second 178 and are spared from dismissal until second 200, so
            // an announcement that falls due meanwhile has to wait for them.
            if (at is > 178 and < 179 && !game.Has("SettingsPopup"))
                Popups.ShowPopup(SettingsPopupWindow.Template.Name);
            else if (Popups.IsPopupOpen() && game.World.Time.Frame % 40 == 0 && !(at is > 178 and < 200 && game.Has("SettingsPopup")))
                Popups.DismissTop();
            return at > 7 * 60;
        }, within: 8 * 60);

        Assert.True(announcedAfterClear.Count >= 3, string.Join(", ", announcedAfterClear));
        Assert.All(announcedAfterClear, seen => Assert.True(seen.Clear >= 3, string.Join(", ", announcedAfterClear)));
    }

    /// <summary>
    /// Three tabs are visited in turn: the city keeps the icons and the shop hides them. The clock
    /// then moves on while the shop is open, so betboost has to get its icon on the return to the
    /// slots.
    /// </summary>
    [Fact]
    public void Event_icons_stand_beside_the_machine_and_the_city_only_and_one_that_began_in_the_shop_comes_back_with_the_slots()
    {
        using var game = Play.NewPlayer(server: _server);
        game.RunUntil(() => Icon(game, "plunder") is not null);
        CloseAll(game);
        game.Tap("CityTab");
        game.Run(1);
        Assert.NotNull(Icon(game, "plunder"));

        game.Tap("ShopTab");
        game.Run(1);
        Assert.Null(Icon(game, "plunder"));
        game.JumpClock(TimeSpan.FromMinutes(61));
        game.Run(35);
        Assert.Null(Icon(game, "betboost"));

        game.Tap("SlotsTab");
        game.RunUntil(() => Icon(game, "betboost") is not null && Icon(game, "plunder") is not null, within: 5);
    }

    /// <summary>
    /// The replies are an array in place of an object, an events value of the wrong kind, text that
    /// doesn't parse, and null for a call that gets no answer at all.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("""{"events": {}}""")]
    [InlineData("not json")]
    [InlineData(null)]
    public void With_the_service_down_or_garbled_no_event_shows_nothing_hangs_and_events_return_by_themselves(string? reply)
    {
        // Launch leaves the entering to the test, so the interception is in place before the first
        // call for events goes out.
        using var game = Play.Launch(server: _server);
        // Returning null lets a call through to the server, so only the event service is disturbed
        // and the rest of the game loads as usual.
        game.Link.Intercept = call => !call.Url.Contains("/api/lbevents/") ? null
            : reply is null ? HttpReply.Unanswered("down") : new HttpReply(200, Encoding.UTF8.GetBytes(reply));
        game.EnterGame();
        game.Run(35);
        Assert.Null(Icon(game, "plunder"));
        Assert.Empty(GameApp.Instance.EventsManager.GameEventIds);
        Assert.True(game.CanTap("SpinButton"));

        // The service is restored without a restart or a tap, so the icon can come back only if
        // the game asks again on its own.
        game.Link.Intercept = null;
        game.RunUntil(() => Icon(game, "plunder") is not null, within: 35);
    }

    [Fact]
    public void An_ended_race_opens_its_results_by_itself_and_closing_them_claims_the_prize_once()
    {
        using var game = Play.NewPlayer(server: _server);
        game.Expect("[ExtDataRewardPopup]");
        game.RunUntil(() => Icon(game, "raidrace") is not null);
        CloseAll(game);
        // Cuts the prefix off the node name, so EventIcon_raidrace-… yields the event id
        // raidrace-… that the service expects.
        var eid = Icon(game, "raidrace")!.Name["EventIcon_".Length..];
        game.Player.PlayedAttack(bet: 1, award: 9);
        // The attack is entered in the player's record first and then scored straight at the
        // server, so the client learns of it only when it next fetches the standings. The wait
        // that follows ends once the rank text is neither null nor empty.
        Post(game, $"score?accountid={game.Player.AccountId}&eventid={eid}", """{"fund": "attack.lastMultiplier", "delta": 1}""");
        game.Run(31);
        game.RunUntil(() => game.Text($"{Icon(game, "raidrace")!.Name}/Rank") is [_, ..]);

        game.JumpClock(TimeSpan.FromHours(3));
        // The events that began meanwhile announce themselves and are closed; a slot event among them may ask for its restart
        // first, and then the results wait for the player's return.
        game.RunUntil(() =>
        {
            // Checked before anything is dismissed, since closing the results claims the prize and
            // must be left to the step below.
            if (Window(game, "BaseEventResults") is not null || ReloadAsked(game))
                return true;
            if (Popups.IsPopupOpen())
                Popups.DismissTop();
            return false;
        }, within: 40);
        if (ReloadAsked(game))
        {
            game.Tap("ReloadButton");
            game.RunUntil(() => game.Loads == 2);
            game.EnterGame();
            game.RunUntil(() => Window(game, "BaseEventResults") is not null, within: 40);
        }
        Assert.Contains("Your place", game.Texts(Window(game, "BaseEventResults")!.Name));
        // Closing the window is what claims. The server's record under extdata.lb- and the event
        // id shows that the prize was given.
        game.Escape();
        game.RunUntil(() => game.Player.Read(player => player.ExternalData.Has($"extdata.lb-{eid}")));
        game.RunUntil(() => Icon(game, "raidrace") is null && Window(game, "BaseEventResults") is null);

        // A second confirm gets an empty object, and the single key left in the record shows that
        // no further prize was added.
        var again = Post(game, $"confirm?accountid={game.Player.AccountId}&eventid={eid}", "{}");
        Assert.Equal("{}", Encoding.UTF8.GetString(again.Body));
        Assert.Single(game.Player.Read(player => player.ExternalData.Keys("extdata")), key => key == $"lb-{eid}");
    }

    /// <summary>
    /// The scored attack puts the player into a race with bots, whose frames are then magenta for a
    /// developer and white for anyone else. The player's own frame keeps its green in both cases.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_standings_show_each_bot_with_its_own_picture_framed_in_magenta_for_a_developer_only(bool developer)
    {
        using var game = Play.NewPlayer(server: _server);
        if (developer)
            game.Player.Edit(player => player.Set("meta.isDevAccount", true));
        game.RunUntil(() => Icon(game, "raidrace") is not null);
        CloseAll(game);
        var eid = Icon(game, "raidrace")!.Name["EventIcon_".Length..];
        game.Player.PlayedAttack(bet: 1, award: 9);
        Post(game, $"score?accountid={game.Player.AccountId}&eventid={eid}", """{"fund": "attack.lastMultiplier", "delta": 1}""");
        game.Run(31);
        game.RunUntil(() => game.Text($"{Icon(game, "raidrace")!.Name}/Rank") is [_, ..]);

        game.Tap(Icon(game, "raidrace")!.Child("IconButton"));
        game.RunUntil(() => Window(game, "BaseEventStandings") is not null, within: 1);
        var pictures = Window(game, "BaseEventStandings")!.FindAllInChildren<EventLbPic>(includeInactive: true);
        var bots = pictures.Where(picture => Game.Vesko.Util.IsBot(picture.publicId)).ToList();
        // Without this the checks over the bots would pass on an empty list.
        Assert.NotEmpty(bots);
        game.RunUntil(() => bots.All(picture => picture.ShowsPicture));

        Assert.All(bots, picture => Assert.Equal(developer ? new Color(1, 0, 1) : Color.White, picture.FrameColor));
        Assert.All(pictures.Where(picture => picture.publicId == game.Player.PublicId), picture => Assert.Equal(Color.Hex(0x22dc4c), picture.FrameColor));
        // Bot pictures must come without a profile request, so no payload may name an id that
        // starts with "bot:".
        Assert.DoesNotContain(game.Link.Payloads("getProfileInfo"), asked => asked.getValue("_uid", "").StartsWith("bot:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Answers at the server's core without going through game.Link, so interception and latency
    /// play no part. The target needs a question mark: "confirm?accountid=7" becomes the path
    /// /api/lbevents/confirm with the query accountid=7.
    /// </summary>
    private static Reply Post(Play game, string target, string body)
    {
        var parts = target.Split('?');
        return game.Server.Core.Answer(new Request("PUT", $"/api/lbevents/{parts[0]}", parts[1], Encoding.UTF8.GetBytes(body)));
    }

    [Fact]
    public void A_running_sale_opens_from_its_icon_with_its_old_price_and_saving_and_sells_its_bundle()
    {
        using var game = Play.NewPlayer(server: _server);
        game.RunUntil(() => Icon(game, "coinsale") is not null);
        CloseAll(game);

        game.Tap(Icon(game, "coinsale")!.Child("IconButton"));
        game.RunUntil(() => Window(game, "BaseSale") is not null, within: 1);
        game.Run(0.5);
        // Kept as text, because the lookups below go by the window's full name.
        var sale = Window(game, "BaseSale")!.Name;
        // The filter drops the title and other wording and keeps the order on screen: the saving,
        // the old price, then the price to pay, which is about half of the old one.
        Assert.Equal(["50% OFF", "$19.99", "$9.99"], game.Texts(sale).Where(text => text.Contains('$') || text.Contains('%')));
        var band = game.Find($"{sale}/Frame/Back/Band").WorldRect; // the event's picture heads the window, clear of the goods
        var goods = game.Find(sale).FindAllInChildren<ExtDataRewardRow>().Where(row => row.Node.ActiveInHierarchy).ToList();
        Assert.Equal(3, goods.Count);
        Assert.All(goods, row => Assert.False(band.Overlaps(row.Node.WorldRect)));

        game.Tap($"{sale}/Frame/BuyButton");
        game.TapWhenReady("StandInBuy");
        // The reward popup shows that the purchase went through, and by then the sale window must
        // have gone.
        game.RunUntil(() => game.World.Scenes.Find<ExtDataRewardPopup>() is { IsRunning: true });
        Assert.Null(Window(game, "BaseSale"));
    }

    /// <summary>
    /// The hyphen ends the cfgid, so a longer one with the same start doesn't match. Only active
    /// nodes are searched, so a hidden icon gives null just as a missing one does.
    /// </summary>
    private static Node? Icon(Play game, string cfgid) =>
        game.World.Scenes.ActiveNodes().FirstOrDefault(node => node.Name.StartsWith($"EventIcon_{cfgid}-", StringComparison.Ordinal));

    private static bool ReloadAsked(Play game) => game.World.Scenes.ActiveNodes().Any(node => node.Name.StartsWith("BaseEventReload", StringComparison.Ordinal));

    /// <summary>
    /// Matches the template's name and an underscore, as in BaseEventSolo_plunder-…, so BaseEvent
    /// alone would find nothing.
    /// </summary>
    private static Node? Window(Play game, string template) =>
        game.World.Scenes.ActiveNodes().FirstOrDefault(node => node.Name.StartsWith($"{template}_", StringComparison.Ordinal));

    /// <summary>
    /// Dismisses at most one window per check and goes on until the manager is no longer busy. That
    /// also waits out moments when nothing is open but the manager still has work.
    /// </summary>
    private static void CloseAll(Play game)
    {
        game.RunUntil(() =>
        {
            if (Popups.IsPopupOpen())
                Popups.DismissTop();
            return !Popups.IsBusy();
        }, within: 20);
    }
}
