namespace Yelvane.Tools;

/// <summary>From the first frame to the door of the game.</summary>
internal static class StartPictures
{
    public static void Take(Album album)
    {
        using var game = Play.Launch();
        game.Step(12);
        album.TakeNow(game, "loading");

        game.RunUntil(() => game.CanTap("GuestButton"));
        game.Run(2);
        album.Take(game, "title");

        game.Tap("GuestButton");
        album.Take(game, "guest");
        game.Escape();

        // No control leads to these yet.
        GameApp.Instance.VeskoFB.Authenticate((_, _) => { });
        album.Take(game, "sign-in");
        game.Tap("StandInCancel");

        GameApp.Instance.ShowAlert("ERROR", "The application has encountered an error and will restart.");
        album.Take(game, "alert");
    }
}
