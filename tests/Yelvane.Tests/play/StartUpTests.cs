namespace Yelvane.Tests;

public class StartUpTests
{
    [Fact]
    public void A_new_player_gets_through_the_title_screen_into_the_game()
    {
        using var game = Play.NewPlayer();

        game.RunUntilQuiet();

        Assert.True(game.CanTap("ShopTab"));
    }
}
