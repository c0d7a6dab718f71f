namespace Yelvane.Tools;

/// <summary>The event bars and icons, and every event window, as a new player meets them.</summary>
internal static class EventPictures
{
    public static void Take(Album album)
    {
        using var server = new TestServer().RunEvents();
        using var game = Play.NewPlayer(server: server);
        game.RunUntil(() => Icon(game, "raidrace") is not null);
        game.RunUntil(() => GameApp.Instance.PopupManager.IsPopupOpen());
        album.Take(game, "event-announce");
        while (GameApp.Instance.PopupManager.IsPopupOpen())
        {
            GameApp.Instance.PopupManager.DismissTop();
            game.Run(1);
        }
        album.Take(game, "event-bar");
        game.Tap(Icon(game, "plunder")!.Child("IconButton"));
        album.Take(game, "event-solo");
        game.Escape();
        game.Run(1);
        game.TapWhenReady("CityTab");
        album.Take(game, "event-bar-city");
    }

    private static Node? Icon(Play game, string cfgid) =>
        game.World.Scenes.ActiveNodes().FirstOrDefault(node => node.Name.StartsWith($"EventIcon_{cfgid}-", StringComparison.Ordinal));
}
