/*
 * Photographs the slot machine in three games with different players: a new one with rigged spins,
 * one who feeds the panda and one who has run out of both spins and cookies. Animations are caught
 * by running the game for a short, fixed time after the tap or spin that starts them, so these
 * times have to follow the animations if their pace changes.
 */
namespace Yelvane.Tools;

internal static class SlotsPictures
{
    public static void Take(Album album)
    {
        TakeSpins(album);
        TakePanda(album);
        TakeEmptyMachine(album);
    }

    private static void TakeSpins(Album album)
    {
        using var game = Play.NewPlayer();
        game.Run(1.5);
        album.Take(game, "new-player");

        // StartSpin, unlike the Spin calls below, is used here to catch the reels while they turn;
        // RunUntilReelsRest then waits for the result.
        game.StartSpin("jackpot");
        game.Run(0.7);
        album.TakeNow(game, "spinning");
        game.RunUntilReelsRest();
        game.Run(0.4);
        album.TakeNow(game, "jackpot");

        game.Spin("energy");
        game.Run(0.45);
        // The same spin serves twice: energy in flight after 0.45 seconds, then the machine
        // holding more than its capacity.
        album.TakeNow(game, "energy-flying");
        album.Take(game, "over-capacity");

        game.Spin("shield");
        game.Run(0.3);
        album.TakeNow(game, "shield-flying");
    }

    private static void TakePanda(Album album)
    {
        using var game = Play.NewPlayer(player => player.Set("progression.level", 1), energy: 32);
        game.TapWhenFree("BetPlusButton");
        game.Run(1);
        album.Take(game, "panda-asleep");

        game.Tap("PandaButton");
        album.Take(game, "panda-popup");
        game.Tap("FeedButton");
        game.Run(0.8);
        album.TakeNow(game, "panda-eating");
        // Brings the time since the tap on the feed button to 2.4 seconds.
        game.Run(1.6);
        album.TakeNow(game, "panda-fed");
        game.Tap("CloseButton");

        // The outcome has to be set before auto spin starts, so that the text awaited below comes
        // from a known result.
        game.Player.RigSpin("twoBags");
        game.TapWhenFree("AutoSpinButton");
        game.RunUntil(() => game.Text("ResultText") != "");
        album.Take(game, "auto-spin");
    }

    private static void TakeEmptyMachine(Album album)
    {
        // With neither energy nor cookies, one player can show both offers: the spin button leads
        // to the first and the panda to the second.
        using var game = Play.NewPlayer(energy: 0, edit: player =>
        {
            player.Set("progression.level", 1);
            player.Set("funds.cookies", 0);
        });
        game.TapWhenFree("SpinButton");
        album.Take(game, "out-of-spins");
        game.Tap("OkButton");

        // The invitation to friends follows the out-of-spins offer.
        game.RunUntil(() => game.Has("InviteFriendsPopup"));
        game.Escape();

        game.TapWhenFree("PandaButton");
        game.Run(0.5);
        game.Tap("FeedButton");
        album.Take(game, "out-of-cookies");
    }
}
