/*
 * Runs TransitionMgr over four empty scenes, each with one node named after it, and records events
 * and callbacks in _events to check their order. Requests made during a transition queue up behind
 * it, so RunToTheEnd steps the stage until isTransitioning() is false. After that the tests
 * compare _events, the loaded scenes or the cover. The reload test runs a whole game with its own
 * manager instead.
 */
namespace Yelvane.Tests;

public sealed class TransitionTests : IDisposable
{
    private readonly Stage _stage = new([.. ((string[])["Game", "Attack", "Raid", "Tutorial"]).Select(EmptyScene)]);
    private readonly List<string> _events = [];
    private readonly TransitionMgr _transitions;

    public TransitionTests()
    {
        _transitions = _stage.Add(TransitionMgr.Build()).Get<TransitionMgr>();
        // Game is loaded before the listeners are attached, so its own loading leaves nothing in
        // _events.
        Scenes.LoadNow("Game");
        _transitions.onSceneHidden.on(_ => _events.Add("hidden"));
        _transitions.onSceneUnhidden.on(scene => _events.Add($"shown {scene}"));
        _transitions.onTransitionComplete.on(_ => _events.Add("complete"));
    }

    private SceneManager Scenes => _stage.World.Scenes;

    /// <summary>
    /// Attack has a cover node of its own; other covers are a sprite in the shared picture. Null
    /// means that no cover is up.
    /// </summary>
    private string? Cover => _stage.Has("AttackCover") ? "AttackCover" : _stage.TryFind("TransitionCanvas/Picture")?.Get<Image>().Sprite?.Name;

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData("Attack", "AttackCover")]
    [InlineData("Raid", "cover_raid")]
    public void A_visit_waits_behind_its_own_cover_which_lifts_on_the_new_scene(string scene, string cover)
    {
        EventBus<string?> city = new();
        _transitions.TransitionToScene(scene, city, () => _events.Add("callback"));
        _stage.Run(3);
        Assert.EndsWith(cover, Cover, StringComparison.Ordinal);
        Assert.False(Scenes.IsLoaded(scene));

        city.fire("");
        RunToTheEnd();

        // The scene is announced both before and after "hidden", so listeners must bear a repeat.
        Assert.Equal([$"shown {scene}", "hidden", $"shown {scene}", "callback", "complete"], _events);
        Assert.Equal((scene, false, null), (Scenes.Active.Name, _stage.Has("GameView"), Cover));

        // No step follows, and yet GameView is back: Game stayed loaded during the visit and was
        // only hidden.
        _transitions.ActivateGameScene();
        Assert.Equal(("Game", true, "shown Game"), (Scenes.Active.Name, _stage.Has("GameView"), _events[^1]));
    }

    [Fact]
    public void The_coin_cover_closes_after_the_first_operation_and_lifts_after_the_second()
    {
        _transitions.TransitionDuringOp(Work("loaded"), Work("rebuilt"), () => _events.Add("callback"));
        _stage.Run(1);
        Assert.EndsWith("cover_coins", Cover, StringComparison.Ordinal);

        RunToTheEnd();

        // No scene changes here, so the announced name is null or empty and nothing follows the
        // space after "shown".
        Assert.Equal(["loaded", "hidden", "rebuilt", "shown ", "callback", "complete"], _events);
        Assert.Equal(("Game", null), (Scenes.Active.Name, Cover));

        IEnumerator Work(string done)
        {
            yield return Wait.Seconds(2);
            _events.Add(done);
        }
    }

    [Fact]
    public void A_queued_transition_remembers_that_what_it_waits_for_has_come()
    {
        EventBus<string?> city = new();
        _transitions.TransitionToScene("Attack");
        _transitions.TransitionToScene("Raid", city);
        // Fired before Attack has finished and Raid's turn has come. The queued request has to
        // listen from the start, or Raid would wait for an event that is already past.
        city.fire("");

        RunToTheEnd();

        Assert.Equal(["Game", "Raid"], Scenes.Loaded.Select(scene => scene.Name));
        Assert.Equal(0, city.count);
    }

    [Fact]
    public void An_overlay_scene_is_announced_but_does_not_become_the_active_one()
    {
        Scenes.LoadAdditive("Tutorial");
        _stage.Step(3);

        Assert.Equal(("Game", "shown Tutorial"), (Scenes.Active.Name, _events.Single()));
    }

    [Fact]
    public void A_reload_drops_the_waiting_transitions_and_later_ones_run()
    {
        using var game = Play.NewPlayer();
        var transitions = TransitionMgr.Instance!;
        // Nothing fires this bus, so the transition is still waiting, with the next one queued
        // behind it, when the reload comes.
        transitions.TransitionToScene("Attack", new EventBus<string?>(), () => _events.Add("dropped"));
        transitions.TransitionDuringOp(null, completeCb: () => _events.Add("dropped"));
        game.Run(1);

        GameApp.Instance.reloadGame();
        Assert.False(game.Has("TransitionCanvas"));
        game.EnterGame();
        transitions.TransitionDuringOp(null, completeCb: () => _events.Add("later"));
        game.RunUntil(() => !transitions.isTransitioning(), within: 3);

        // The fixture's listeners sit on its own manager, so only the callbacks write here. The
        // game's manager outlives the reload and takes the later request.
        Assert.Equal(["later"], _events);
    }

    private static SceneTemplate EmptyScene(string name) => new(name, () => [new Node($"{name}View")]);

    private void RunToTheEnd() => _stage.RunUntil(() => !_transitions.isTransitioning(), within: 10);
}
