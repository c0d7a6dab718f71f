/*
 * Checks the offer to double a jackpot by watching a video. A jackpot at a bet of 1 pays 100,000,
 * and the tests start at zero gold, so the balance tells how many times it was paid. They also
 * look at the confirmAdRewards messages, because a correct balance alone would not show a claim
 * sent twice or without need.
 */
namespace Yelvane.Tests;

public sealed class JackpotDoubleTests
{
    private const string Offer = "Jackpot Double Popup";

    [Fact]
    public void A_jackpot_is_offered_double_a_second_after_the_reels_rest_and_a_watched_video_pays_base_gold_times_bet_once()
    {
        using var game = Play.WithVideos(player => player.Set("funds.gold", 0));
        game.Spin("jackpot");
        // Together with the wait below, this puts the opening of the offer between 0.9 and 1.3
        // seconds after the spin.
        game.Run(0.9);
        Assert.False(game.Has(Offer));
        game.RunUntil(() => game.Has(Offer), within: 0.4);

        game.TapWhenReady("WatchButton");
        game.RunUntil(() => game.Has("StandInVideo"));
        game.Run(Yelvane.StandIns.StandInVideo.Seconds);
        game.RunUntil(() => !game.Has(Offer));
        // The doubled amount must already show when the offer closes, before the game has gone
        // quiet and the saved gold is compared.
        Assert.Equal(200_000, DrovApp.Instance.ServerData.Shown("funds.gold"));
        game.RunUntilQuiet();
        game.Run(2);

        Assert.Equal(200_000, game.Player.Saved.Long("funds.gold"));
        Assert.Equal("200,000", game.Text("GoldUI"));
        Assert.False(game.Has("AdRewardPopup(Clone)"));
        var claim = Assert.Single(game.Link.Payloads("confirmAdRewards"));
        // The claim carries only the extra 100,000; the jackpot itself was paid by the spin.
        Assert.Equal(("jackpot_placement", 100_000), (claim.getValue("placement", ""), claim.getValue("amount", 0)));
    }

    [Fact]
    public void A_skipped_declined_or_expired_offer_pays_nothing_and_frees_the_machine()
    {
        using var game = Play.WithVideos(player => player.Set("funds.gold", 0));
        game.Spin("jackpot");
        game.TapWhenReady("WatchButton");
        game.RunUntil(() => game.Has("StandInVideo"));
        game.Tap("StandInVideoClose");
        // This is longer than the delay before an offer, so one that came back after the skipped
        // video would be seen.
        game.Run(1.5);
        Assert.False(game.Has(Offer));

        game.Spin("jackpot");
        game.TapWhenReady($"{Offer}/Frame/CloseButton");
        game.RunUntilQuiet();
        game.Run(2);

        // Left alone, the offer goes when its countdown has run out.
        game.Spin("jackpot");
        game.RunUntil(() => game.Has(Offer));
        // One second before its time is up the offer must still be there, and the wait below gives
        // it two seconds to go.
        game.Run(GameApp.Instance.SlotsMgr.jackpotDoubleExpireTime - 1);
        Assert.True(game.Has(Offer));
        game.RunUntil(() => !game.Has(Offer), within: 2);
        game.RunUntilQuiet();
        game.Run(2);

        // Three jackpots of 100,000 and no doubling.
        Assert.Equal(300_000, game.Player.Saved.Long("funds.gold"));
        Assert.Equal("300,000", game.Text("GoldUI"));
        Assert.Empty(game.Link.Payloads("confirmAdRewards"));
        // The button has to become free again after the last offer, or this wait fails.
        game.TapWhenFree("SpinButton");
    }
}
