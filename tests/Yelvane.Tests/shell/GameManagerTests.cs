/*
 * Checks the client's GameManager in a running game: holds on the screen, the offer of the login
 * calendar, the handling of wheel, calendar and reward messages, and changes of scene.
 * OnMainScreen starts a new player and waits until the tabs can be used, after which tests call
 * the manager directly and listen to its signals. Offers performs an action, counts whether the
 * calendar opened and clears it away, so that several actions can be judged in one game.
 */
using static Yelvane.Game.GameManager;

namespace Yelvane.Tests;

public class GameManagerTests
{
    /// <summary>
    /// Looked up at each use, because the manager belongs to the game that the current test
    /// started.
    /// </summary>
    private static GameManager Manager => GameApp.Instance.GameManager;

    [Fact]
    public void Holds_are_counted_and_only_the_first_and_the_last_are_announced()
    {
        using var game = OnMainScreen();
        List<bool> changes = [];
        Manager.OnUIBlockChange.on(changes.Add);

        // Select is lazy: the holds are placed and released only when ToList runs below, so the
        // changes must be checked after that.
        var tabsAreLive = ((bool[])[false, true, true, false, false]).Select(blocking =>
        {
            Manager.UIBlock(blocking, "test");
            return game.CanTap("ShopTab");
        });

        // The hold count runs 0, 1, 2, 1, 0. The release at the start has nothing to release and
        // must not push it below zero, or the next hold would not block.
        Assert.Equal([true, false, false, false, true], tabsAreLive.ToList());
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void A_due_calendar_is_offered_on_the_slots_tab_or_by_force_but_never_on_a_held_screen()
    {
        using var server = ServerWithCalendar();
        using var game = OnMainScreen(server);
        Manager.MoveToTab(TAB.CITY);
        // A timestamp of 0 lies far in the past, which makes the calendar due at once.
        game.Player.Edit(player => player.Set("calendar.dailyTimestamp", 0));
        game.Step(5);

        Assert.Equal(0, Offers(game, () => Manager.MoveToTab(TAB.CITY)));
        Assert.Equal(1, Offers(game, () => Manager.TryToShowLoginCalendar(force: true)));
        Assert.Equal(1, Offers(game, () => Manager.MoveToTab(TAB.SLOTS)));
        Manager.UIBlock(true, "test");
        Assert.Equal(0, Offers(game, () => Manager.TryToShowLoginCalendar(force: true)));
        // An offer held back by the block is not lost: releasing the last hold makes it, as the
        // slots tab is by then the current one.
        Assert.Equal(1, Offers(game, () => Manager.UIBlock(false, "test")));
    }

    [Fact]
    public void A_calendar_that_is_put_off_is_offered_at_its_new_time_and_not_at_the_old()
    {
        using var server = ServerWithCalendar();
        using var game = OnMainScreen(server);
        SetDueIn(3);
        SetDueIn(8);

        // Six seconds pass the old time of 3 but not the new one of 8. Even force does not open a
        // calendar that is not yet due; three more seconds do.
        Assert.Equal(0, Offers(game, () => game.Run(6)));
        Assert.Equal(0, Offers(game, () => Manager.TryToShowLoginCalendar(force: true)));
        Assert.Equal(1, Offers(game, () => game.Run(3)));

        void SetDueIn(int seconds)
        {
            game.Player.Edit(player => player.Set("calendar.dailyTimestamp", server.Clock.GetUtcNow().ToUnixTimeSeconds() + seconds));
            game.Step(5);
        }
    }

    /// <summary>
    /// An empty message counts as a failure with segment 0, so that the wheel still gets a place to
    /// stop.
    /// </summary>
    [Theory]
    [InlineData("""{"success": true, "result": 5}""", false, 5)]
    [InlineData("{}", true, 0)]
    public void The_wheel_is_told_where_to_stop_even_after_a_failure(string payload, bool failed, int segment)
    {
        using var game = OnMainScreen();
        List<int> results = [];
        Manager.OnSpinWheelResult.on(results.Add);

        Manager.HandleSpinWheelResultMessage(new Dict(payload).doc);
        Manager.HandleCalendarClaimResultMessage(new Dict(payload).doc);

        Assert.Equal((failed, failed, segment), (Manager.SpinWheelFailed, Manager.CalendarClaimFailed, results.Single()));
    }

    /// <summary>
    /// The source decides which of the three fields takes the guid; a source that no step waits
    /// for, such as event-rewards, leaves them all null but still drops its present.
    /// </summary>
    [Theory]
    [InlineData("loginCalendar", "g", null, null)]
    [InlineData("spinWheel_paid", null, "g", null)]
    [InlineData("purchase-complete", null, null, "g")]
    [InlineData("event-rewards", null, null, null)]
    public void A_granted_reward_drops_one_present_and_is_noted_for_the_step_that_waits_for_it(
        string source, string? calendar, string? wheel, string? purchase)
    {
        using var game = OnMainScreen();
        game.Expect("[ExtDataRewardPopup]");
        var grant = new ExternalDataEvent("g", [], $"extdata.{source}", new() { ["source"] = source });

        GameApp.Instance.Account.externalDataEvent.fire(grant);
        Assert.True(game.Has(PrizePopupCoroutine.GetPopupChainId("g")));
        game.Run(1);
        // The same grant is fired again once its present has gone, and the guid, already handled,
        // must not drop another.
        GameApp.Instance.Account.externalDataEvent.fire(grant);

        Assert.False(game.Has(PrizePopupCoroutine.GetPopupChainId("g")));
        Assert.Equal((calendar, wheel, purchase), (Manager.CalendarExtDataGuid, Manager.SpinWheelExtDataGuid, Manager.PurchaseCompleteExtDataGuid));
    }

    [Fact]
    public void A_change_of_scene_is_announced_three_seconds_ahead_and_made_once()
    {
        using var game = OnMainScreen();
        List<string> events = [];
        Manager.OnSceneLoading.on(scene => events.Add($"loading {scene}"));
        Manager.OnSceneLoaded.on(scene => events.Add($"loaded {scene}"));

        Manager.LoadScene("Game");
        Manager.LoadScene("TitleScreen");
        Manager.LoadScene("TitleScreen");

        // RunUntil gives the seconds that passed, so this measures the delay, to within a tenth.
        // The request for "Game" and the repeated one for the title screen add no events.
        Assert.Equal(3, game.RunUntil(() => events.Count == 2), 0.1);
        Assert.Equal(["loading TitleScreen", "loaded TitleScreen"], events);
    }

    private static Play OnMainScreen(TestServer? server = null)
    {
        var game = Play.NewPlayer(server: server);
        game.RunUntil(() => game.CanTap("ShopTab"));
        return game;
    }

    private static TestServer ServerWithCalendar() => new TestServer().EditConfig("calendarData", config => config.Set("showCalendar", true));

    // An offer that opened is taken down again, unclaimed, so that the next can be counted.
    private static int Offers(Play game, Action act)
    {
        act();
        game.Step(5);
        // Without an open calendar there is nothing to clear away, so the count is 0.
        if (game.World.Scenes.Find<LoginCalendarPopupWindow>() is not { } calendar)
            return 0;
        calendar.actuallyClosePopup();
        game.Step(2);
        // The window was closed without a claim, so a failed result is handed in to end the wait
        // for one. The popup queue must then be idle before the next action is judged.
        Manager.HandleCalendarClaimResultMessage(new() { ["success"] = false });
        game.RunUntil(() => !GameApp.Instance.PopupManager.IsBusy());
        return 1;
    }
}
