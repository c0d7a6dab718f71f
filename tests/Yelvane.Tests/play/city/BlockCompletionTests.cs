/*
 * Finishes the last building of a block and follows the screen through the prize popup, the
 * completion popup and the move to the next block or city. Build sets up a block with its last
 * building one level short of 4, so that one tap completes it. The tabs stay locked from that tap
 * until the move is over, and the tests check that the lock is released on each path. The "Level"
 * text is the saved level plus one.
 */
namespace Yelvane.Tests;

public sealed class BlockCompletionTests
{
    private const string PrizePopup = "AdRewardPopupbuildreward";
    private const string CompletePopup = "CityComplete(Clone)";

    [Fact]
    public void A_finished_block_holds_the_tabs_under_confetti_then_after_its_prize_glides_to_the_next_block()
    {
        using var game = Play.NewPlayer(player => player.Build(0, 4, 4, 4, 3), gold: 10_000_000);
        game.OpenCity();
        // Both watches are set before the tap, so their times include the building and the prize
        // popup. A watch gives NaN as long as its condition has not been met, which is how the
        // tabs are shown to be still locked below.
        var shown = game.TimeWhen(() => game.Has(CompletePopup));
        var unlocked = game.TimeWhen(() => !game.TabsAreLocked);

        game.Tap(game.BuildButton("townhall"));
        Assert.True(game.TabsAreLocked);
        Assert.True(game.Has("City/Confetti"));
        game.Dismiss(PrizePopup);
        game.RunUntil(() => game.Has(CompletePopup));
        Assert.InRange(shown(), 4, 5);
        Assert.True(double.IsNaN(unlocked()));
        Assert.Contains("2", game.Texts(CompletePopup));

        game.Dismiss(CompletePopup);
        var next = GameApp.Instance.CityMgr.getCityDef("city_001")!.getBlockDef("block_02")!;
        // Set right after the completion popup is dismissed, so the time is that of the glide
        // alone: about half a second until the background stands at the next block's position.
        var framed = game.TimeWhen(() => game.MyCity.background.Position == next.pos);
        game.Run(1);

        Assert.InRange(framed(), 0.45, 0.55);
        Assert.False(game.TabsAreLocked);
        Assert.Equal("2", game.Text("Level"));
        Assert.Equal(5, game.BuildButtons.Count);
        Assert.All(game.BuildButtons, button => Assert.StartsWith("block_02_", button.Name, StringComparison.Ordinal));
    }

    [Fact]
    public void The_last_block_of_a_city_covers_the_screen_and_shows_the_next_city()
    {
        using var game = Play.NewPlayer(player => player.Build(2, 4, 4, 4, 4, 3), gold: 1_000_000_000);
        game.OpenCity();
        // The cover is gone again by the time of the assertions, so only a watch set beforehand
        // can prove that it was shown.
        var covered = game.TimeWhen(() => TransitionMgr.Instance!.isTransitioning());

        game.Tap(game.BuildButton("lighthouse"));
        game.Dismiss(PrizePopup);
        game.Dismiss(CompletePopup);
        game.RunUntil(() => game.MyCity.ShownBuildings is [{ cityId: "city_002" }, ..] && !TransitionMgr.Instance!.isTransitioning());
        game.Step(2);

        Assert.False(double.IsNaN(covered()));
        Assert.Equal(("4", false), (game.Text("Level"), game.TabsAreLocked));
        Assert.Equal(["block_01_pottery", "block_01_bazaar", "block_01_teahouse", "block_01_windtower"], game.BuildButtons.Select(button => button.Name));
    }

    /// <summary>A server that answers a finished block with no single step forward gives no popup, and the screen must come back.</summary>
    [Theory]
    [InlineData("a jump of two blocks", "city_001", "block_03", 2, false)]
    [InlineData("a new city told level first", "city_002", "block_01", 3, true)]
    public void A_move_that_opens_no_popup_gives_the_screen_back(string move, string cityId, string blockId, int level, bool levelFirst)
    {
        using var server = new TestServer();
        // Replaces the server's answer to a finished block. With levelFirst the level is written
        // while the city is still the old one, so the client may meet the new level before the new
        // city.
        server.Rules.Intents["changeBlock"] = (player, _) =>
        {
            if (levelFirst)
                player.Set("progression.level", level);
            player.Delete("city.buildings");
            player.Set("city.id", cityId);
            player.Set("city.blockId", blockId);
            player.Set("progression.level", level);
        };
        using var game = Play.NewPlayer(player => player.Build(0, 4, 4, 4, 3), gold: 10_000_000, server: server);
        game.OpenCity();

        game.Tap(game.BuildButton("townhall"));
        game.Dismiss(PrizePopup);
        Assert.True(game.TabsAreLocked, move);
        game.RunUntil(() => game.Sent("changeBlock") == 1, what: move);
        // The lock and the list of holds are checked together, since either left behind would keep
        // the player from going on. The extra two seconds give a late completion popup time to
        // appear.
        game.RunUntil(() => !game.TabsAreLocked && game.Holds.Count == 0, what: move);
        game.Run(2);

        Assert.False(game.Has(CompletePopup));
        Assert.Equal($"{level + 1}", game.Text("Level"));
        Assert.All(game.BuildButtons, button => Assert.StartsWith($"{blockId}_", button.Name, StringComparison.Ordinal));
    }
}
