namespace Yelvane.Tools;

/// <summary>The friends page with every kind of row, and what its buttons open.</summary>
internal static class SocialPictures
{
    public static void Take(Album album)
    {
        using var server = new TestServer(simulatedFriends: true);
        using var game = Play.NewPlayer(server: server);
        game.TapWhenReady("SocialTab");
        game.RunUntil(() => game.CanTap("InviteButton"));
        game.Run(1);
        album.Take(game, "friends");

        game.Tap("RemoveFriendButton");
        album.Take(game, "remove-friend");
        // Cancels, so the friend stays and the page is left as it was.
        game.Tap("CancelButton");
        game.RunUntil(() => !GameApp.Instance.PopupManager.IsBusy());

        game.Tap("InviteButton");
        album.Take(game, "invite");
        game.Escape();
        game.RunUntil(() => !GameApp.Instance.PopupManager.IsBusy());

        game.TapWhenReady("FacebookConnectButton");
        album.Take(game, "stand-in-sign-in");
        game.Tap("StandInChoice0");
        game.RunUntil(() => game.Has("FacebookRewardPopup(Clone)"));
        album.Take(game, "link-reward");
        game.Tap("CollectButton");
        game.RunUntil(() => !GameApp.Instance.PopupManager.IsBusy());

        TakePrompts(album, game);
    }

    // The rating follows a won attack, the update popups a newer version on the server.
    private static void TakePrompts(Album album, Play game)
    {
        var popups = GameApp.Instance.PopupManager;
        popups.ShowUniquePopup("RateGamePopup");
        album.Take(game, "rate");
        game.Tap("Star4");
        game.RunUntil(() => game.Has("StandInDialog"));
        album.Take(game, "stand-in-link-opener");
        game.Tap("StandInAccept");
        game.RunUntil(() => !game.Has("StandInDialog"));

        // Opened without finishing a city, since its brag button is the way to the share dialog.
        GameApp.Instance.PopupManager.ShowPopup(CityCompletePopup.Template);
        game.TapWhenReady("BragButton");
        game.RunUntil(() => game.Has("StandInDialog"));
        album.Take(game, "stand-in-share");
        game.Tap("StandInAccept");
        // Two things must be over here: the city popup, which the manager tracks, and the share
        // dialog, which is checked by its node.
        game.RunUntil(() => !popups.IsBusy() && !game.Has("StandInDialog"));

        var controller = game.World.Scenes.Find<UpdateController>()!;
        controller.LaunchSoftUpdatePopup();
        album.Take(game, "update-suggest");
        game.Escape();
        game.RunUntil(() => !popups.IsBusy());
        // The suggestion was escaped first, so the forced update is photographed alone; being
        // last, it need not be closed.
        controller.LaunchHardUpdatePopup();
        album.Take(game, "update-force");
    }
}
