/*
 * Checks the advisor's one-time tips: what starts them, what they hold back while open, and what
 * keeps them from coming back. A tip opens the scene "Tutorial" and ends with a tap on the
 * advisor's button. Two things stop a repeat: a flag saved with the player, which outlasts a
 * restart, and a rule of one showing per load. The step tutorial uses the same scene, so the tests
 * also check that the two do not meet.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public class TipTests
{
    [Fact]
    public void The_panda_tip_shows_once_holds_popups_meanwhile_and_does_not_return_after_a_restart()
    {
        // The tip is shown only to a player without the flag tip.panda, so the flag is deleted.
        using var game = Play.NewPlayer(player => { player.Set("progression.level", 1); player.Delete("tip.panda"); });
        game.RunUntil(() => game.CanTap("Tutorial/Advisor/Button"));
        Assert.Contains("panda", game.Text("Tutorial/Advisor/SpeechBubble/Text"));

        GameApp.Instance.PopupManager.ShowPopup(HamburgerPopup.Template);
        game.Run(2);
        // Two seconds on, the popup asked for is still held back by the open tip.
        Assert.Null(game.Popup("HamburgerPopup"));

        game.Tap("Tutorial/Advisor/Button");
        game.RunUntil(() => !game.World.Scenes.IsLoaded("Tutorial"));
        Assert.True(game.Player.Read(player => player.Flag("tip.panda")));

        // Shown once in this load, whatever triggers it again.
        GameApp.Instance.TutorialMgr.CheckTips("onShowPanda");
        game.Run(2);
        Assert.False(game.World.Scenes.IsLoaded("Tutorial"));

        // A restart is a new load, so now only the saved flag can keep the tip away.
        game.Restart().EnterGame();
        game.Run(3);
        Assert.False(game.World.Scenes.IsLoaded("Tutorial"));
    }

    [Fact]
    public void The_bet_tip_waits_for_the_level_that_shows_the_bet_button()
    {
        using var game = Play.NewPlayer(player => player.Delete("tip.slotsMultiplier"), energy: 40);
        game.TapWhenFree("SpinButton");
        // The spin must be applied and the button free again, since the tip could come only after
        // that.
        game.RunUntil(() => game.Player.Applied("slotsSpin") == 1 && game.CanTap("SpinButton"));
        game.Run(3);
        Assert.False(game.World.Scenes.IsLoaded("Tutorial"));
        Assert.False(game.CanTap("BetButton"));
    }

    [Fact]
    public void The_bet_tip_holds_auto_spin_until_it_is_read()
    {
        using var game = Play.NewPlayer(SeesTheBet, energy: 40);
        game.TapWhenFree("AutoSpinButton");
        game.RunUntil(() => game.CanTap("Tutorial/Advisor/Button"));
        // Counted once the tip is open; ten seconds later the number must be the same, and closing
        // the tip lets it rise.
        var spins = game.Player.Applied("slotsSpin");

        game.Run(10);
        Assert.Equal(spins, game.Player.Applied("slotsSpin"));

        game.Tap("Tutorial/Advisor/Button");
        game.RunUntil(() => game.Player.Applied("slotsSpin") > spins);
    }

    [Fact]
    public void A_tip_that_nothing_else_excludes_is_shown_once_in_a_load()
    {
        using var game = Play.NewPlayer();
        AddTip("tip.test");

        // Two triggers in a row must open one tip, not queue a second.
        GameApp.Instance.TutorialMgr.CheckTips("onShowPanda");
        GameApp.Instance.TutorialMgr.CheckTips("onShowPanda");
        game.RunUntil(() => game.CanTap("Tutorial/Advisor/Button"));
        game.Tap("Tutorial/Advisor/Button");
        game.RunUntil(() => !game.World.Scenes.IsLoaded("Tutorial"));

        // This tip saves no flag that would exclude it, so the rule of one showing per load is all
        // that stops it here.
        GameApp.Instance.TutorialMgr.CheckTips("onShowPanda");
        game.Run(2);
        Assert.False(game.World.Scenes.IsLoaded("Tutorial"));
    }

    [Fact]
    public void No_tip_starts_while_the_step_tutorial_runs()
    {
        using var game = Play.NewPlayer(tutorial: true);
        // The button seen here belongs to the step tutorial, so the scene is already loaded when
        // the tip is triggered.
        game.RunUntil(() => game.CanTap("Tutorial/Advisor/Button"));
        AddTip("tip.test");

        GameApp.Instance.TutorialMgr.CheckTips("onShowPanda");
        game.Run(1);

        Assert.Null(GameApp.Instance.TutorialMgr.CurrentTip);
        // A tip that had started would have loaded a second scene of this name; the position below
        // shows that the tutorial was not moved on either.
        Assert.Single(game.World.Scenes.Loaded, scene => scene.Name == "Tutorial");
        Assert.Equal("build1", game.Find("Tutorial").Get<TutorialActionMgr>().Position.Record?.id);
    }

    // A tip that any panda shows, with no test of the player's values to keep it from showing again.
    private static void AddTip(string id) => GameApp.Instance.TutorialMgr.Tips.Add(id, Tutorial.Read(id, new JsonMap
    {
        ["conditions"] = new JsonMap { ["functionName"] = "onShowPanda" },
        ["actions"] = new JsonList { new JsonMap { ["functionName"] = "displayMessage", ["parameters"] = new JsonMap { ["locKey"] = "tip.panda" } } },
    }));

    // The bet button shows from the second level, and the tip about it with it.
    private static void SeesTheBet(Player player)
    {
        player.Delete("tip.slotsMultiplier");
        // Levels count from 0, so 1 is the second level.
        player.Set("progression.level", 1);
    }
}
