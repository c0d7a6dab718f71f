/*
 * Plays the parts of the game that involve rewarded videos and the prize wheel, and takes a
 * picture at each stage. Take runs four scenarios, each of which starts its own game through
 * Play.WithVideos and disposes it at the end. Inside a scenario the order matters, because each
 * picture relies on the state that the taps and edits before it have left.
 */
namespace Yelvane.Tools;

internal static class AdsPictures
{
    public static void Take(Album album)
    {
        TakeVideo(album);
        TakeOffers(album);
        TakeWheel(album);
        TakeJackpot(album);
    }

    private static void TakeWheel(Album album)
    {
        using var game = Play.WithVideos(player => player.Set("progression.level", 2));
        game.TapWhenReady("SpinWheelButton");
        game.RunUntil(() => game.Has("Spin Wheel Popup"));
        album.Take(game, "wheel-free");
        game.Tap("WheelSpinButton");
        game.Run(0.8);
        album.TakeNow(game, "wheel-spinning");
        var animator = game.Find("Spin Wheel Popup/Frame/WheelArea").Get<Animator>();
        // Waits for the animator's own state instead of a fixed time, so the picture follows the
        // end of the spin however long that takes.
        game.RunUntil(() => animator.CurrentState == "Done");
        game.Run(0.4);
        album.TakeNow(game, "wheel-won");
        // The pattern fails both while the popup is missing and while it is there but not yet
        // running.
        game.RunUntil(() => game.World.Scenes.Find<ExtDataRewardPopup>() is { IsRunning: true });
        album.Take(game, "wheel-prize");
        game.TapWhenReady("ClaimButton");
        game.RunUntil(() => !GameApp.Instance.PopupManager.IsBusy());

        // The first spin was free. The same button is now photographed with 3 paid spins in hand
        // and then with 0, which gives the use and the buy form of the popup.
        game.Player.Edit(player => player.Set("funds.paidSpins", 3));
        game.Run(1);
        game.TapWhenReady("SpinWheelButton");
        game.RunUntil(() => game.Has("Spin Wheel Popup"));
        album.Take(game, "wheel-paid-use");
        game.Tap("Spin Wheel Popup/Frame/CloseButton");
        game.Player.Edit(player => player.Set("funds.paidSpins", 0));
        game.Run(1);
        game.TapWhenReady("SpinWheelButton");
        game.RunUntil(() => game.Has("Spin Wheel Popup"));
        album.Take(game, "wheel-paid-buy");
    }

    private static void TakeJackpot(Album album)
    {
        using var game = Play.WithVideos();
        game.Spin("jackpot");
        game.RunUntil(() => game.Has("Jackpot Double Popup"));
        album.Take(game, "jackpot-double");
        game.Tap("WatchButton");
        game.Run(0.3);
        album.TakeNow(game, "jackpot-double-watching");
    }

    private static void TakeVideo(Album album)
    {
        using var game = Play.WithVideos(player => player.Set("funds.energy", 6));
        game.RunUntil(() => game.CanTap("RewardedVideoButton"));
        album.Take(game, "video-button-spins");

        game.Tap("RewardedVideoButton");
        game.Run(1.6);
        album.TakeNow(game, "stand-in-video");
        // Runs the video's full length on top of the 1.6 seconds already played, then waits for
        // the reward.
        game.Run(Yelvane.StandIns.StandInVideo.Seconds);
        game.RunUntil(() => game.Has("AdRewardPopup(Clone)"));
        album.Take(game, "video-reward");
        game.Dismiss("AdRewardPopup(Clone)");

        game.Tap("CityTab");
        game.Run(1);
        album.Take(game, "video-button-gold");
    }

    private static void TakeOffers(Album album)
    {
        using var game = Play.WithVideos(player => player.Set("funds.energy", 0));
        game.TapWhenFree("SpinButton");
        game.RunUntil(() => game.Has("EnergyEmptyPopup"));
        album.Take(game, "out-of-spins-video");
        game.Dismiss("EnergyEmptyPopup");
        // The invitation comes up after the offer is closed, and has to go before the spin button
        // is used again.
        game.RunUntil(() => game.Has("InviteFriendsPopup"));
        game.Escape();
        game.Run(1);

        // Six videos watched as of the game's present time put the offer into its capped form when
        // the next spin finds no energy.
        game.Player.Edit(player =>
        {
            player.Set("ads.extra_spins_placement.videoAdWatchCount", 6);
            // T and Z are quoted to stand as literals, and UtcDateTime makes the Z true. The
            // invariant culture keeps the colons, as in 07:08:09, where another culture could put
            // its own time separator.
            player.Set("ads.extra_spins_placement.videoAdWatchTimestamp", player.Now.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", System.Globalization.CultureInfo.InvariantCulture));
        });
        game.Run(1);
        game.TapWhenFree("SpinButton");
        game.RunUntil(() => game.Has("EnergyEmptyPopup"));
        album.Take(game, "out-of-spins-capped");
    }
}
