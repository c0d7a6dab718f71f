namespace Yelvane.Tools;

/// <summary>What a player sees when the server is out of reach, or holds another account for them.</summary>
internal static class LinkPictures
{
    private const string Login = "robin";

    public static void Take(Album album)
    {
        using var server = new TestServer();
        TakeOutages(album, server);

        using var game = Play.NewPlayer(server: server);
        game.SignInAs(Login);
        game.RunUntil(() => game.CanTap("TakeCloudButton"));
        album.Take(game, "account-conflict");

        game.Link.IsFrozen = true;
        game.Tap("TakeCloudButton");
        album.Take(game, "account-conflict-waiting");
    }

    private static void TakeOutages(Album album, TestServer server)
    {
        using var game = Play.Launch(server: server);
        game.Link.IsDown = true;
        album.Take(game, "unable-to-connect");

        game.Link.IsDown = false;
        game.EnterGame().RunUntilQuiet();
        game.Link.IsDown = true;
        album.Take(game, "disconnect");
        game.RunUntil(() => game.CanTap("ReloadButton"));
        album.Take(game, "disconnect-reload");

        // Leaves a signed-in account for the next player to run into.
        game.Link.IsDown = false;
        game.RunUntilQuiet();
        game.SignInAs(Login);
        game.RunUntilQuiet();
    }
}
