namespace Yelvane.Tests;

public class StartUpTests
{
    [Fact]
    public void Boots()
    {
        using var game = Play.NewPlayer();
        game.Run(1);
        game.SaveScreenshot("/tmp/framework/boot.png");
    }
}
