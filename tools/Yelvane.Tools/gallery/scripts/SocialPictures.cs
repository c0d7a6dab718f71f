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
    }
}
