/*
 * Checks what a player meets before the game itself: the moving loading screen, the timed bar, and
 * the choice between the title screen and going straight in. The last test signs in, takes away
 * the link or the sign-in as its case demands, and restarts to see which scene follows the loading
 * screen.
 */
namespace Yelvane.Tests;

public class WayInTests
{
    [Fact]
    public void The_loading_screen_spins_and_reports_and_then_a_guest_gets_the_title_screen()
    {
        using var game = Play.Launch();
        HashSet<string> statuses = [];
        HashSet<float> angles = [];

        // Samples each frame until the status text is gone. The sets keep distinct values only, so
        // three angles prove that the spinner turns.
        for (game.Step(); game.Has("StatusText"); game.Step())
        {
            statuses.Add(game.Text("StatusText"));
            angles.Add(game.Find("Spinner").Rotation);
        }

        Assert.True(statuses.Count >= 3 && angles.Count >= 3);
        Assert.True(GameApp.Instance.IsTitleScreenVisible());
    }

    [Fact]
    public void The_bar_fills_in_three_seconds_and_stays_full()
    {
        using var stage = new Stage();
        var bar = stage.Add(Kit.ProgressBar(700).With(new TimedFill()));

        // RunUntil returns the seconds it took; the tolerance is about two frames at sixty a
        // second.
        Assert.Equal(3, stage.RunUntil(() => bar.Value >= 1), 0.035);
        stage.Run(1);
        Assert.Equal(1, bar.Value);
    }

    [Theory]
    [InlineData(true, true, "Game")]
    [InlineData(true, false, "TitleScreen")]
    [InlineData(false, true, "TitleScreen")]
    public void Only_a_linked_player_who_is_still_signed_in_goes_straight_to_the_game(bool linked, bool signedIn, string scene)
    {
        using var game = Play.NewPlayer();
        var app = GameApp.Instance;
        app.VeskoFB.Authenticate((_, _) => { });
        // The sign-in waits for a choice in its dialog, and only this tap lets it finish.
        game.TapWhenReady("StandInChoice0");
        game.RunUntil(() => app.VeskoFB.IsLoggedIn);
        // Every case has signed in by now; being linked is a separate fact, stored with the
        // account.
        if (linked)
            app.Account.SetLinkID(app.VeskoFB.UserID);
        if (!signedIn)
            app.VeskoFB.LogOut();

        game.Restart().RunUntil(() => game.World.Scenes.Active.Name != "LoadingScreen");

        Assert.Equal(scene, game.World.Scenes.Active.Name);
    }
}
