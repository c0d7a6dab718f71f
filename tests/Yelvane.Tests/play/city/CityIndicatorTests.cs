/*
 * Edits the saved player behind a running game and checks that the screen follows, first for the
 * rounding of a number and then for a newly opened city, which is announced after a restart and
 * entered from a popup.
 */
namespace Yelvane.Tests;

public sealed class CityIndicatorTests
{
    [Fact]
    public void The_citizens_count_rounds_half_to_even_and_follows_the_server()
    {
        using var game = Play.NewPlayer();

        // 2.5 and 3.5 both go to their even neighbour, 2 and 4; rounding halves up would show 3
        // for the first.
        foreach (var (citizens, shown) in new[] { (2.5, "2"), (3.5, "4"), (1234, "1,234") })
        {
            game.Player.Edit(player => player.Set("funds.citizens", citizens));
            game.Step(2);
            Assert.Equal(shown, game.Text("CitizenUI"));
        }
    }

    [Fact]
    public void A_city_that_opens_while_the_player_waits_is_announced_off_the_city_page_and_entered_from_it_once()
    {
        using var game = Play.NewPlayer(player => player.Build(9));

        // As if the next city had come out while the player was away.
        game.Player.Edit(player => player.Set("progression.level", 8));
        game.Restart().EnterGame();
        game.Step(2);
        Assert.True(game.Has("NewCityBubble"));

        game.GoToTab(GameManager.TAB.CITY);
        Assert.False(game.Has("NewCityBubble") || game.Has("Buttons/Other/ComingSoonButton"));
        game.RunUntil(() => game.Has("CityNowAvailablePopup(Clone)"));
        var go = game.Find("CityNowAvailablePopup(Clone)").Subtree().First(node => node.Name == "GoButton");
        game.RunUntil(() => game.CanTap(go));
        game.Tap(go);
        // The second tap comes with no wait after the first, and the single changeBlock counted
        // below proves that it sends nothing more.
        game.Tap(go);
        game.RunUntil(() => game.MyCity.ShownBuildings is [{ cityId: "city_003", blockId: "block_03" }, ..] && !game.Has("CityNowAvailablePopup(Clone)"));
        game.RunUntilQuiet();

        Assert.Equal(1, game.Sent("changeBlock"));
        // The saved level counts from zero and the label from one, so level 8 shows as 9.
        Assert.Equal("9", game.Text("Level"));

        // The castle waits for the mine.
        Assert.Equal(["block_03_gingerbread", "block_03_mine", "block_03_skilift", "block_03_magetower"], game.BuildButtons.Select(button => button.Name));
    }
}
