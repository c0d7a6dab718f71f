/*
 * Tests an event that changes the slot machine itself, which means that the game has to reload
 * when its symbol comes onto or goes off the reels. One test starts with the event running, scores
 * a spin and lets the event end. The other finishes the tutorial during a run and meets the symbol
 * only in the next one. Loads counts the starts of the game, so a rise from 1 to 2 stands for
 * exactly one reload, and HasEventStops tells whether the reels carry the symbol.
 */
namespace Yelvane.Tests;

public sealed class SlotEventPlayTests : IDisposable
{
    // A slot event alone, whose symbol lands on every spin.
    private const string SlotEvent = """
        {"cycleHours": 4, "keepEndedMinutes": 20, "groupSize": 12, "sales": [], "eventSpinChance": 1, "events": [
          {"cfgid": "slotfest", "offsetMinutes": 0, "durationMinutes": 60, "client_data": {
            "type": "solo", "bundle": "slotfest", "hasSlotMachineStop": true, "funds": ["slots.lastEventSpinMultiplier"], "itemName": "slotfest.items",
            "rewards": [{"reward": "funds.energy", "amt": 10, "fundsNeeded": 5}, {"reward": "funds.energy", "amt": 20, "fundsNeeded": 15}],
            "description": "slotfest.description", "flavor": "slotfest.flavor", "action": "slotfest.action"}}]}
        """;

    private readonly TestServer _server = new TestServer().SetFile("rules/events.json", SlotEvent);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_slot_event_puts_its_symbol_on_the_reels_while_it_runs_scores_its_spins_and_takes_it_off_after_one_reload()
    {
        using var game = Play.NewPlayer(energy: 50, server: _server);
        game.RunUntil(() => Icon(game) is not null && GameApp.Instance.PopupManager.IsPopupOpen());
        CloseAll(game);
        Assert.Equal(1, game.Loads);
        Assert.True(game.Find<SlotMachine>().HasEventStops());

        // The line is on screen only for a while, so its texts are gathered at each step.
        var said = new HashSet<string>();
        game.Stepped += () => said.UnionWith(game.Has("RewardLine") ? game.Texts("RewardLine") : []);
        game.Spin();
        // The spin chance of 1 in the rules makes the outcome certain: the event symbol on all
        // three reels.
        Assert.All(Enumerable.Range(0, 3), index => Assert.Equal("event", game.Player.Saved.Text($"slots.previousSpin.{index}")));
        // The saved score is awaited first and the meter after it, since the display may lag
        // behind the record.
        game.RunUntil(() => !GameApp.Instance.EventsManager.IsDistributingPrizes() && game.Player.Saved.Int($"events.{Eid(game)}.solo.score") == 1);
        game.RunUntil(() => EventMeter.SlotsMeter?.CurrentScore == 1);
        Assert.Contains("1 star bonus!", said);

        // One minute past the event's 60. The request to reload must come by itself within 5
        // seconds, and 3 seconds later there must still be just one.
        game.JumpClock(TimeSpan.FromMinutes(61));
        game.RunUntil(() => Window(game, "BaseEventReload") is not null, within: 5);
        game.Run(3);
        Assert.Single(game.World.Scenes.ActiveNodes(), node => node.Name.StartsWith("BaseEventReload", StringComparison.Ordinal));
        game.Tap("ReloadButton");
        game.RunUntil(() => game.Loads == 2);
        game.EnterGame();
        game.RunUntil(() => game.Find<SlotMachine>().ReelsInitialized);
        // Leaves time for a second request to reload to show up before its absence is checked.
        game.Run(10);

        Assert.Equal(2, game.Loads);
        Assert.False(game.Find<SlotMachine>().HasEventStops());
        Assert.Null(Window(game, "BaseEventReload"));
    }

    /// <summary>
    /// The event is already running when the tutorial ends, yet for a minute there is no icon, no
    /// symbol and no request to reload. The next run then brings the symbol by a single reload that
    /// passes no login popup.
    /// </summary>
    [Fact]
    public void A_newcomer_who_ends_the_tutorial_during_a_slot_event_plays_on_without_it_and_the_next_run_reloads_straight_back_into_the_game()
    {
        using var game = Play.NewPlayer(energy: 50, server: _server, tutorial: true);
        game.RunUntil(() => game.Find<SlotMachine>().ReelsInitialized);
        game.PlayTutorialUntil(Yelvane.Server.TutorialRules.Complete);
        game.Run(60);
        Assert.Equal(1, game.Loads);
        Assert.Null(Window(game, "BaseEventReload"));
        Assert.False(game.Find<SlotMachine>().HasEventStops());
        Assert.Null(Icon(game));

        // Into the next run, while the player plays.
        game.JumpClock(TimeSpan.FromHours(4));
        game.RunUntil(() => game.CanTap("ReloadButton"), within: 120);
        game.Tap("ReloadButton");
        var welcomed = false;
        // Has to be watched throughout the reload, as a popup that came and went would leave no
        // trace at the end.
        game.Stepped += () => welcomed |= game.Has("GuestLoginPopup");
        game.RunUntil(() => game.Loads == 2 && game.World.Scenes.Active.Name == "Game", within: 60);
        game.RunUntil(() => game.Find<SlotMachine>().ReelsInitialized);

        Assert.False(welcomed);
        Assert.True(game.Find<SlotMachine>().HasEventStops());
    }

    /// <summary>
    /// Needs the icon to be on screen, as the id is read from its name.
    /// </summary>
    private static string Eid(Play game) => Icon(game)!.Name["EventIcon_".Length..];

    private static Node? Icon(Play game) =>
        game.World.Scenes.ActiveNodes().FirstOrDefault(node => node.Name.StartsWith("EventIcon_slotfest-", StringComparison.Ordinal));

    /// <summary>
    /// Accepts a window named after its event as well as a plain copy of the template, so
    /// BaseEventReload(Clone) is found too.
    /// </summary>
    private static Node? Window(Play game, string template) =>
        game.World.Scenes.ActiveNodes().FirstOrDefault(node => node.Name.StartsWith($"{template}_", StringComparison.Ordinal) || node.Name == $"{template}(Clone)");

    /// <summary>
    /// An open window is dismissed one check at a time until the manager has nothing left to do,
    /// which leaves the machine free for the spin.
    /// </summary>
    private static void CloseAll(Play game) => game.RunUntil(() =>
    {
        if (GameApp.Instance.PopupManager.IsPopupOpen())
            GameApp.Instance.PopupManager.DismissTop();
        return !GameApp.Instance.PopupManager.IsBusy();
    });
}
