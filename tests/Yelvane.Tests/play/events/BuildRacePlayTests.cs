/*
 * Exercises the icon meter of a building event, from the confirmed upgrade through the flight of
 * the score to the meter's return, and what happens when that flight is interrupted. Most tests
 * begin alike: the replaced events file starts a race, the popups that open on entry are
 * dismissed, and a build in the city scores a point. While the score flies the game is held, so
 * the interrupted cases check above all that it is freed again. The last test follows the event
 * popup's button to its tab instead.
 */
namespace Yelvane.Tests;

public sealed class BuildRacePlayTests
{
    /// <summary>
    /// The race lasts 240 minutes, as long as the four-hour cycle, so the next one starts as soon
    /// as this one ends.
    /// </summary>
    private const string BuildRace = """
        {"cycleHours": 4, "keepEndedMinutes": 20, "groupSize": 12, "sales": [], "events": [
          {"cfgid": "buildrace", "offsetMinutes": 0, "durationMinutes": 240, "client_data": {
            "type": "solo", "subType": "meta_build", "bundle": "buildrace",
            "rewards": [{"reward": "funds.gold", "amt": 3, "fundsNeeded": 1}, {"reward": "funds.gold", "amt": 4, "fundsNeeded": 1}],
            "description": "buildrace.description", "flavor": "buildrace.flavor", "action": "buildrace.action"}}]}
        """;

    [Fact]
    public void Half_a_second_after_an_upgrade_is_confirmed_the_icon_meter_slides_out_in_half_a_second_takes_the_point_and_slides_back()
    {
        using var server = new TestServer().SetFile("rules/events.json", BuildRace);
        using var game = Play.NewPlayer(player => player.Build(0, 1, 1, 1, 1), gold: 10_000_000, server: server);
        game.RunUntil(() => Meter(game) is not null && GameApp.Instance.PopupManager.IsPopupOpen());
        game.RunUntil(() =>
        {
            if (GameApp.Instance.PopupManager.IsPopupOpen())
                GameApp.Instance.PopupManager.DismissTop();
            return !GameApp.Instance.PopupManager.IsBusy();
        });
        game.OpenCity();
        var building = game.MyCity.ShownBuildings[0];
        var before = Meter(game)!.meter.CurrentScore;

        // NaN marks a moment not yet seen. The watcher below fills in each time once, on the first
        // step that shows it, and the test runs until the last one is set.
        var (start, confirmedAt, outAt, settledAt, inAt) = (game.World.Time.Now, double.NaN, double.NaN, double.NaN, double.NaN);
        game.Stepped += () =>
        {
            var now = game.World.Time.Now - start;
            // The building takes its new level before the server has answered, so the level alone
            // would date the tap rather than the confirmation.
            if (double.IsNaN(confirmedAt) && building.Level == 2 && !building.IsUnconfirmed)
                confirmedAt = now;
            if (double.IsNaN(outAt) && Meter(game)!.Node.FindChild("Content")!.Active)
                outAt = now;
            // The meter slides out towards smaller X, so it has settled once its anchor is at or
            // below OUT_X.
            if (double.IsNaN(settledAt) && !double.IsNaN(outAt) && Meter(game)!.Node.FindChild("Content")!.AnchorMin.X <= EventIconMeter.OUT_X)
                settledAt = now;
            // Waits for settledAt, or the meter's hidden state before the flight would be taken
            // for its return.
            if (double.IsNaN(inAt) && !double.IsNaN(settledAt) && !Meter(game)!.IsVisible)
                inAt = now;
        };
        game.Tap(game.BuildButton(building.Id));
        game.RunUntil(() => !double.IsNaN(inAt), within: 10);

        Assert.InRange(outAt - confirmedAt, 0.45, 0.6);
        Assert.InRange(settledAt - outAt, 0.4, 0.55);
        Assert.Equal(before + 1, Meter(game)!.meter.CurrentScore);
        // The point must arrive without the client reporting a score itself.
        Assert.DoesNotContain(game.Link.Requests, request => request.Target.StartsWith("/api/lbevents/score", StringComparison.Ordinal));
    }

    [Fact]
    public void A_meter_that_has_slid_back_in_after_a_build_is_no_longer_drawn()
    {
        using var server = new TestServer().SetFile("rules/events.json", BuildRace);
        using var game = Play.NewPlayer(player => player.Build(0, 1, 1, 1, 1), gold: 10_000_000, server: server);
        game.RunUntil(() => Meter(game) is not null && GameApp.Instance.PopupManager.IsPopupOpen());
        DismissAll(game, () => true);
        game.OpenCity();
        // Held as a node for the whole test, because the later checks need it while it is
        // inactive.
        var content = Meter(game)!.Node.FindChild("Content")!;
        Assert.False(content.ActiveInHierarchy);

        game.Tap(game.BuildButton(game.MyCity.ShownBuildings[0].Id));
        game.RunUntil(() => content.ActiveInHierarchy, within: 5);
        game.RunUntil(() => !Meter(game)!.IsVisible, within: 10);
        game.Run(2);

        Assert.False(content.ActiveInHierarchy);
        // Changing tabs is a second chance for the content to be drawn again by mistake.
        game.GoToTab(GameManager.TAB.SLOTS);
        game.Run(1);
        Assert.False(content.ActiveInHierarchy);
    }

    [Fact]
    public void Leaving_for_a_tab_without_the_event_bars_mid_flight_frees_the_game_and_the_meter_shows_the_stored_score_on_return()
    {
        using var server = new TestServer().SetFile("rules/events.json", BuildRace);
        using var game = Play.NewPlayer(player => player.Build(0, 1, 1, 1, 1), gold: 10_000_000, server: server);
        game.RunUntil(() => Meter(game) is not null && GameApp.Instance.PopupManager.IsPopupOpen());
        game.RunUntil(() =>
        {
            if (GameApp.Instance.PopupManager.IsPopupOpen())
                GameApp.Instance.PopupManager.DismissTop();
            return !GameApp.Instance.PopupManager.IsBusy();
        });
        game.OpenCity();
        // Kept in a variable, since Meter searches active nodes only and would give null on the
        // tab without the event bars.
        var meter = Meter(game)!;
        game.Tap(game.BuildButton(game.MyCity.ShownBuildings[0].Id));
        game.RunUntil(() => meter.Node.FindChild("Content")!.Active, within: 5);
        // As an offer of coins does, which opens the shop.
        GameApp.Instance.ShopManager.ViewShopGroup(ShopManager.ShopGroups.GOLD);
        game.RunUntil(() => !meter.Node.ActiveInHierarchy, within: 3);
        // The hold outlives the hidden meter for a moment; this makes sure that there is something
        // to be freed, so the wait after it proves something.
        Assert.True(GameApp.Instance.PopupManager.IsBusy());
        game.RunUntil(() => !GameApp.Instance.PopupManager.IsBusy(), within: 3);

        game.GoToTab(GameManager.TAB.CITY);
        game.RunUntil(() => !meter.IsVisible, within: 3);
        game.Step(2);
        // What the meter shows by itself after the return must equal what a reset makes it show,
        // so no reset was needed to catch up with the score.
        var shown = (meter.meter.PrizeTier, meter.meter.CurrentScore);
        meter.ResetIconMeter();
        Assert.Equal(shown, (meter.meter.PrizeTier, meter.meter.CurrentScore));
    }

    [Fact]
    public void A_score_still_flying_when_the_machine_wakes_after_the_race_has_left_the_list_frees_the_game_and_the_race_goes_after()
    {
        using var server = new TestServer().SetFile("rules/events.json", BuildRace);
        using var game = Play.NewPlayer(player => player.Build(0, 1, 1, 1, 1), gold: 10_000_000, server: server);
        game.RunUntil(() => Meter(game) is not null && GameApp.Instance.PopupManager.IsPopupOpen());
        DismissAll(game, () => true);
        game.OpenCity();
        var events = GameApp.Instance.EventsManager;
        // Both are noted before the jump: the id names the score's animation node, and the old
        // list shows later whether a new race has arrived.
        var (race, listed) = (events.GameEvents.Values.Single(runtime => runtime.eventDef.isActive()).Id, events.GameEventIds);
        game.Tap(game.BuildButton(game.MyCity.ShownBuildings[0].Id));
        game.RunUntil(() => game.TryFind($"MeterScoreAnim_{race}") is not null, within: 5);

        // Asleep past the end of the cycle and the time ended races stay listed: the list on waking has the next race only.
        game.JumpClock(TimeSpan.FromHours(4.5));
        // The 4.5 hours slept are 270 minutes, more than the 240 of a race and the 20 for which an
        // ended one is kept, 260 together.
        events.GetUpdatedEvents();
        game.RunUntil(() => events.GameEventIds.Except(listed).Any(), within: 1);
        // Makes sure that the score is still flying after the list has changed; otherwise the rest
        // would test nothing.
        Assert.NotNull(game.TryFind($"MeterScoreAnim_{race}"));

        // Popups are closed along the way because the holds and the popups have to clear together.
        // Only after that is the old race expected to be gone.
        DismissAll(game, () => game.Holds.Count == 0, within: 30);
        game.Run(31);
        Assert.DoesNotContain(race, events.GameEventIds);
        Assert.Empty(game.Holds);
    }

    [Theory]
    [InlineData("meta_build", GameManager.TAB.CITY)]
    [InlineData("meta_spin", GameManager.TAB.SLOTS)]
    public void A_building_event_s_button_leads_to_the_city(string subType, GameManager.TAB shown)
    {
        // The subtype is the only text replaced, so the two cases differ in nothing but the tab
        // that the button should lead to.
        using var server = new TestServer().SetFile("rules/events.json", BuildRace.Replace("meta_build", subType, StringComparison.Ordinal));
        using var game = Play.NewPlayer(player => player.Build(0, 1, 1, 1, 1), server: server);
        // Searched anew on each call, so that null can mean both "not open yet" and, after the
        // tap, "closed".
        Node? Ok() => game.World.Scenes.ActiveNodes().FirstOrDefault(node => node.Name == "OkButton" && node.Path.Contains("/BaseEventSolo_", StringComparison.Ordinal));
        game.RunUntil(() =>
        {
            // Checked before anything is dismissed, or the loop would close the event's own popup
            // while its button is still becoming ready.
            if (Ok() is { } ok)
                return game.CanTap(ok);
            if (GameApp.Instance.PopupManager.IsPopupOpen())
                GameApp.Instance.PopupManager.DismissTop();
            return false;
        }, within: 40);
        Assert.Equal("Build!", game.Text($"{Ok()!.Parent!.Name}/OkButton"));

        game.Tap(Ok()!);
        game.RunUntil(() => Ok() is null);
        game.Run(1);
        Assert.Equal(shown, GameApp.Instance.GameManager.CurrentTab);
    }

    /// <summary>
    /// Closes at most one popup per check and ends only when the popup manager is idle and the
    /// extra condition holds at the same moment. The condition is not asked while popups are still
    /// busy.
    /// </summary>
    private static void DismissAll(Play game, Func<bool> andThen, double within = 30) => game.RunUntil(() =>
    {
        if (GameApp.Instance.PopupManager.IsPopupOpen())
            GameApp.Instance.PopupManager.DismissTop();
        return !GameApp.Instance.PopupManager.IsBusy() && andThen();
    }, within);

    /// <summary>
    /// Matches by prefix because the rest of the name differs from race to race. Gives null while
    /// no such icon is active, which the tests use to wait for the race to appear.
    /// </summary>
    private static EventIconMeter? Meter(Play game) =>
        game.World.Scenes.ActiveNodes().FirstOrDefault(node => node.Name.StartsWith("EventIcon_buildrace-", StringComparison.Ordinal))?.Find<EventButton>()?.iconMeter;
}
