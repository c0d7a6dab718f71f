namespace Yelvane.Tests;

public sealed class WallSharePlayTests
{
    [Theory]
    [InlineData("StandInAccept")]
    [InlineData("StandInCancel")]
    public void Bragging_opens_the_share_stand_in_with_a_link_to_the_servers_page_and_then_closes_as_ok_does(string answer)
    {
        using var game = Play.NewPlayer(edit: player => player.Set("progression.level", 1));
        // Announced beforehand because the share request logs this error in both cases.
        game.Expect("Error making fb share request");
        GameApp.Instance.PopupManager.ShowPopup(CityCompletePopup.Template);
        game.TapWhenReady("BragButton");
        game.RunUntil(() => game.Has("StandInDialog"));

        var said = string.Join(" ", game.Texts("StandInDialog"));
        Assert.Contains("STAND-IN", said);
        // The query is percent-encoded: %3D is = and %26 is &, so it reads id=4&lang=en.
        Assert.Contains($"{TestServer.Address}/social?id%3D4%26lang%3Den", said);
        Assert.True(game.Has("CityComplete(Clone)"));

        game.Tap(answer);
        game.RunUntil(() => !game.Has("CityComplete(Clone)") && !game.Has("StandInDialog"));
    }
}
