namespace Yelvane.Tests;

public class TutorialPlayTests
{
    [Fact]
    public void A_new_player_is_led_through_every_step_and_is_then_free()
    {
        using var game = Play.NewPlayer(tutorial: true);
        var seen = new List<string>();
        game.RunUntil(() =>
        {
            var status = game.TutorialStatus;
            if (seen.LastOrDefault() != status)
            {
                seen.Add(status);

                // Only the advisor or a raised control answers: the menu and the tabs lie under the overlay.
                Assert.False(game.CanTap("MenuButton"), $"the menu answered at {status}");
                Assert.False(game.CanTap("CardsTab"), $"the cards tab answered at {status}");
            }
            if (status == "complete" && !game.World.Scenes.IsLoaded("Tutorial"))
                return true;
            game.TapTutorial();
            return false;
        }, within: 900);

        Assert.Equal(TutorialConstants.STEPS, seen);
        game.RunUntil(() => game.CanTap("MenuButton"));
        Assert.Equal(0, game.Player.Read(player => player.Int("progression.level")));
    }
}
