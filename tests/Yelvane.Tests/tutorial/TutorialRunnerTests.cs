/*
 * Runs short tutorials made up of a few actions in a started game and checks how TutorialActionMgr
 * moves through them and what it does to the objects it raises. Action and Message build the
 * actions as JSON, and Run reads them into a record, loads the tutorial scene with it and returns
 * the manager once it holds that record. The tests then read the manager's position, whose action
 * index counts from zero, and the canvases of the raised objects.
 */
namespace Yelvane.Tests;

public class TutorialRunnerTests
{
    private const string Spin = "MainMenu/Content/Slots/SpinButton";

    [Fact]
    public void A_tap_that_nothing_can_take_and_the_page_already_shown_go_on_at_once()
    {
        using var game = Play.NewPlayer();
        var runner = Run(game,
            Action("goToScreen", new() { ["screenId"] = 2 }),
            Action("highlightObjects", new() { ["paths"] = new JsonList { "Nowhere/AtAll", "TopBar/MenuButton" }, ["enableInput"] = true }),
            Message("tip.panda"));
        // Now neither path can take a tap: the first names no object, and the second a button that
        // is turned off.
        game.Find("MenuButton").Get<Button>().Enabled = false;

        game.RunUntil(() => game.CanTap("Tutorial/Advisor/Button"), within: 2);
        // Index 2 is the message, so both actions before it were passed without a tap.
        Assert.Equal(2, runner.Position.Action);
        Assert.Null(game.Find("MenuButton").Find<Canvas>());
    }

    [Fact]
    public void An_object_raised_twice_goes_back_to_its_own_order_and_all_are_put_back_when_the_scene_goes()
    {
        using var game = Play.NewPlayer();
        var paths = new JsonList { "TopBar", Spin };
        // The second raise finds the objects already raised, so the order to go back to must be
        // the one from before the first. The long wait keeps the scene up while the test looks.
        Run(game,
            Action("highlightObjects", new() { ["paths"] = paths }),
            Action("highlightObjects", new() { ["paths"] = paths }),
            Action("wait", new() { ["seconds"] = 60 }));
        game.Run(1);
        Assert.Equal(TutorialActionMgr.RaisedOrder, game.Find("TopBar").Get<Canvas>().Order);

        // Raised without input, a control takes no tap: the overlay has it.
        Assert.False(game.CanTap("SpinButton"));

        game.World.Scenes.Unload(game.World.Scenes.FindScene("Tutorial")!);
        game.Step(2);
        // The bar has a canvas of its own, which gets its order back; the spin button had none, so
        // the one it was given must go.
        Assert.Equal(Layers.Bars, game.Find("TopBar").Get<Canvas>().Order);
        Assert.Null(game.Find("SpinButton").Find<Canvas>());
        Assert.True(game.CanTap("SpinButton"));
    }

    [Fact]
    public void Messages_in_a_row_fade_short_between_them_and_a_raise_without_input_lasts_until_the_next_tap()
    {
        using var game = Play.NewPlayer();
        var runner = Run(game,
            Action("highlightObjects", new() { ["paths"] = new JsonList { Spin } }),
            Message("tip.panda"),
            Message("tip.slotsMultiplier"));
        var animator = game.Find("Tutorial").Get<Animator>();
        game.RunUntil(() => game.CanTap("Tutorial/Advisor/Button"));
        Assert.Equal(TutorialActionMgr.RaisedOrder, game.Find("SpinButton").Get<Canvas>().Order);

        game.Tap("Tutorial/Advisor/Button");
        // Only the short fade satisfies this wait, so a full fade between the two messages would
        // fail the test.
        game.RunUntil(() => animator.CurrentState == TutorialScene.FadeInShort);
        Assert.Equal(2, runner.Position.Action);
        // Holds whether the canvas is already gone or is merely no longer running.
        Assert.False(game.Find("SpinButton").Find<Canvas>() is { IsRunning: true });
    }

    private static TutorialActionMgr Run(Play game, params JsonMap[] actions)
    {
        var tip = Tutorial.Read("tip.test", new JsonMap { ["actions"] = new JsonList(actions) });
        var tutorials = GameApp.Instance.TutorialMgr;
        // Set before the scene is loaded, so that the tip is in place when the scene starts.
        tutorials.CurrentTip = tip;
        Listen.Run(game, tutorials.LoadTutorialScene(tip));
        // Waits for this very record, so that a test never reads a position from before its own
        // actions began.
        game.RunUntil(() => game.TryFind("Tutorial")?.Get<TutorialActionMgr>().Position.Record == tip);
        return game.Find("Tutorial").Get<TutorialActionMgr>();
    }

    private static JsonMap Action(string name, JsonMap parameters) => new() { ["functionName"] = name, ["parameters"] = parameters };

    private static JsonMap Message(string key) => Action("displayMessage", new() { ["locKey"] = key });
}
