/*
 * Checks the popup that opens when a player spins without energy, in the forms it can take: with a
 * video to watch, without one, and with a bundle to buy. The tests start at zero energy and open
 * it through the spin button. It closes by itself when energy arrives from a refill or a purchase,
 * while after a video the test has to dismiss it.
 */
namespace Yelvane.Tests;

public sealed class EnergyEmptyOfferTests
{
    private const string Popup = "EnergyEmptyPopup";

    [Fact]
    public void The_offer_shows_a_video_for_five_spins_whose_reward_follows_it_and_lets_the_machine_spin()
    {
        using var game = Play.WithVideos(player => player.Set("funds.energy", 0));
        game.TapWhenFree("SpinButton");
        game.RunUntil(() => game.Has(Popup));
        Assert.Contains("Watch a video for 5 spins", game.Texts(Popup));
        Assert.Equal(0, game.Find($"{Popup}/Frame/Layout").Position.Y);

        game.TapWhenReady($"{Popup}/Frame/Layout/Frame/VideoArt/Row/VideoButton");
        game.RunUntil(() => game.Has("StandInVideo"));
        game.Run(Yelvane.StandIns.StandInVideo.Seconds);
        // The popups come one at a time: the offer has to go first, then the invitation, and only
        // then can the video's reward be collected.
        game.Dismiss(Popup);
        game.RunUntil(() => game.Has("InviteFriendsPopup"));
        game.Escape();
        game.Dismiss("AdRewardPopup(Clone)");
        game.RunUntilQuiet();

        Assert.Equal(5, game.Player.Saved.Long("funds.energy"));
        game.Spin();
    }

    [Fact]
    public void Without_a_video_the_offer_is_shorter_and_moved_down_and_it_closes_when_the_refill_comes()
    {
        using var game = Play.WithVideos(player =>
        {
            player.Set("funds.energy", 0);
            // With six videos counted and the last one watched just now, the offer comes without
            // its video part.
            player.Set("ads.extra_spins_placement.videoAdWatchCount", 6);
            // The time comes from the player's own clock, which the tests can move. The quotes
            // keep T and Z as plain letters, and the invariant culture keeps the format the same
            // on any machine.
            player.Set("ads.extra_spins_placement.videoAdWatchTimestamp", player.Now.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", System.Globalization.CultureInfo.InvariantCulture));
        });
        game.TapWhenFree("SpinButton");
        game.RunUntil(() => game.Has(Popup));

        Assert.False(game.Has($"{Popup}/Frame/Layout/Frame/VideoArt"));
        Assert.Equal(-140, game.Find($"{Popup}/Frame/Layout").Position.Y);
        // Only the layout inside is moved down, by 140; the frame itself stays in the middle.
        Assert.Equal(Vector2.Zero, game.Find($"{Popup}/Frame").Position);

        game.JumpClock(TimeSpan.FromSeconds(60));
        game.RunUntil(() => !game.Has(Popup), within: 2);
    }

    [Fact]
    public void The_offer_sells_the_energy_bundle_at_its_price_and_closes_once_it_is_bought()
    {
        using var game = Play.NewPlayer(energy: 0);
        game.TapWhenFree("SpinButton");
        game.RunUntil(() => game.Has(Popup));
        var texts = game.Texts(Popup);
        Assert.Contains("Spin Boost", texts);
        Assert.Contains("$2.99", texts);
        Assert.Contains("60", texts);

        game.TapWhenReady($"{Popup}/Frame/Layout/Frame/Bundle/Row/SaleButton");
        // The button has to be locked right after the tap, while the purchase is still open, so
        // that a second tap cannot start another one.
        Assert.False(game.Find<EnergyEmptyPopup>().Node.FindAllInChildren<Button>().Single(button => button.Node.Name == "SaleButton").Interactable);
        game.TapWhenReady("StandInBuy");
        game.RunUntil(() => !game.Has(Popup));
    }
}
