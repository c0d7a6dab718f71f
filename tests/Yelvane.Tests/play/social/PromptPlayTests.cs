/*
 * Runs the whole game through Play to check when the rating popup and the two update popups may
 * appear. The rating tests open the popup themselves through ShowRating and read
 * RateGamePopup.CanShow before and after, so they cover the rule and not the trigger. The update
 * tests write version numbers into a TestServer's config before the player is created, because the
 * popups are expected as the game is entered. Time is moved with JumpClock instead of being waited
 * for.
 */
namespace Yelvane.Tests;

public sealed class PromptPlayTests
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void A_rating_ends_the_prompt_for_good_and_only_four_or_five_stars_open_the_store_page(int stars, bool opensStore)
    {
        using var game = Play.NewPlayer(edit: player => player.Set("progression.level", 1));
        Assert.True(RateGamePopup.CanShow());
        ShowRating(game);
        // No star has been tapped yet: showing the popup is enough to start the wait.
        Assert.False(RateGamePopup.CanShow());

        game.Tap($"Star{stars}");
        game.RunUntil(() => !game.Has("RateGamePopup"));
        game.Run(1);
        Assert.Equal(opensStore, game.Has("StandInDialog"));
        if (opensStore)
            Assert.Contains($"{TestServer.Address}/store?id=", string.Join(" ", game.Texts("StandInDialog")));

        // Just past the hour after which an unrated prompt may return, so a refusal here comes
        // from the rating.
        game.JumpClock(TimeSpan.FromSeconds(3601));
        Assert.False(RateGamePopup.CanShow());
    }

    [Fact]
    public void The_prompt_waits_for_level_one_and_an_hour_from_when_it_appeared()
    {
        using var game = Play.NewPlayer();
        Assert.False(RateGamePopup.CanShow());
        game.Player.Edit(player => player.Set("progression.level", 1));
        game.RunUntilQuiet();
        ShowRating(game);
        game.Escape();
        game.RunUntil(() => !game.Has("RateGamePopup"));

        game.JumpClock(TimeSpan.FromSeconds(3590));
        Assert.False(RateGamePopup.CanShow());
        // The jumps add up to 3610 seconds. The first stops ten seconds short of the hour, which
        // leaves room for the game time spent on closing the popup.
        game.JumpClock(TimeSpan.FromSeconds(20));
        Assert.True(RateGamePopup.CanShow());
    }

    [Fact]
    public void A_newer_version_is_suggested_once_for_each_newest_version()
    {
        using var server = new TestServer();
        server.EditConfig("versions", config => config.Set("current", new Dictionary<string, int> { ["android"] = 63 }));
        using var game = Play.NewPlayer(server: server);
        game.RunUntil(() => game.Has("UpdateSuggestPopup"));
        // The number is stored while the popup is still open, so a version counts as suggested
        // before the player answers.
        Assert.Equal("63", LocalStorage.GetFileData(UpdateController.SEEN_POPUP_FILEPATH));
        game.TapWhenReady("UpdateButton");
        game.RunUntil(() => game.Has("StandInDialog"));
        Assert.True(game.Has("UpdateSuggestPopup"));
        game.Tap("StandInAccept");
        game.Escape();
        game.RunUntil(() => !game.Has("UpdateSuggestPopup"));

        game.Restart().EnterGame();
        game.RunUntilQuiet();
        Assert.False(game.Has("UpdateSuggestPopup"));
    }

    [Fact]
    public void A_version_below_the_oldest_allowed_is_held_at_every_start_and_the_back_key_cannot_close_it()
    {
        using var server = new TestServer();
        server.EditConfig("versions", config =>
        {
            config.Set("min", new Dictionary<string, int> { ["android"] = 63 });
            config.Set("current", new Dictionary<string, int> { ["android"] = 64 });
        });
        using var game = Play.NewPlayer(server: server);
        // The second pass begins with the restart that ends the first, which proves that the hold
        // is not a one-time notice.
        foreach (var _ in Enumerable.Range(0, 2))
        {
            game.RunUntil(() => game.Has("UpdateForcePopup"));
            game.Escape();
            game.Run(1);
            Assert.True(game.Has("UpdateForcePopup"));
            Assert.False(game.Has("UpdateSuggestPopup"));
            game.Restart().EnterGame();
        }
    }

    private static void ShowRating(Play game)
    {
        GameApp.Instance.PopupManager.ShowUniquePopup("RateGamePopup");
        game.RunUntil(() => game.CanTap("Star1"));
        game.Run(0.5);
    }
}
