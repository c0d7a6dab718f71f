/*
 * Checks the offer that appears when a player cannot pay for a building: its layout with and
 * without a video, and how its buttons behave during a purchase. The first two tests reach it by
 * tapping a build button with 10 coins, while the last opens it from its template.
 */
using static Yelvane.Game.GameManager;

namespace Yelvane.Tests;

public sealed class OfferTests
{
    private const string Offer = "GoldEmptyPopup";

    [Fact]
    public void A_build_beyond_the_coins_offers_coins_laid_out_for_no_video_and_buying_them_closes_it()
    {
        using var game = Play.NewPlayer(gold: 10);
        game.GoToTab(TAB.CITY);
        game.Tap(game.BuildButton("cottage"));
        game.RunUntil(() => game.Has(Offer));
        game.Run(0.5);

        var popup = game.Find<GoldEmptyPopup>();
        // Without a video the layout sits at -140, and with one at -60, to make room for the video
        // art.
        Assert.Equal(-140, popup.LayoutY);
        var videoArt = game.Find(Offer).Child("Frame/VideoArt");
        Assert.False(videoArt.Active);
        // The label is filled in even though the art is hidden, so inactive nodes must be searched
        // too.
        Assert.Contains("Watch for 100", videoArt.FindAllInChildren<Label>(includeInactive: true).Select(label => label.Text));
        Assert.Contains("$2.99", game.Texts($"{Offer}/Frame/Layout/SaleButton"));

        game.Tap($"{Offer}/Frame/Layout/SaleButton");
        // The button locks as soon as it is tapped, so a second tap cannot start another purchase.
        Assert.False(game.CanTap($"{Offer}/Frame/Layout/SaleButton"));
        game.TapWhenReady("StandInBuy");
        game.RunUntil(() => !game.Has(Offer));
        game.RunUntil(() => game.World.Scenes.Find<ExtDataRewardPopup>() is { IsRunning: true });
    }

    [Fact]
    public void With_a_video_on_offer_the_coin_offer_shows_it_and_sits_higher()
    {
        using var game = Play.WithVideos(player => player.Set("funds.gold", 10));
        game.GoToTab(TAB.CITY);
        game.Tap(game.BuildButton("cottage"));
        game.RunUntil(() => game.Has(Offer));
        game.Run(0.5);

        Assert.Equal(-60, game.Find<GoldEmptyPopup>().LayoutY);
        Assert.True(game.Find(Offer).Child("Frame/VideoArt").Active);
    }

    [Fact]
    public void An_offer_whose_purchase_is_refused_gives_its_buttons_back()
    {
        using var game = Play.NewPlayer(gold: 10);
        // A marker naming a purchase in progress makes the next one be refused. The inner quotes
        // make the content a JSON string.
        LocalStorage.SaveFileData(PurchaseManager.IN_PROGRESS_BASE_SKU_FILENAME, "\"gold_1\"");
        GameApp.Instance.PopupManager.ShowPopup(GoldEmptyPopup.Template);
        game.Run(0.5);

        // The popup was made from its template, so its node name ends in (Clone), unlike in the
        // tests above.
        game.Tap($"{Offer}(Clone)/Frame/Layout/SaleButton");
        game.Run(0.5);

        // The refusal must unlock the button again, or the offer could no longer be used.
        Assert.True(game.CanTap($"{Offer}(Clone)/Frame/Layout/SaleButton"));
        Assert.False(game.Has("StandInPurchaseDialog"));
    }
}
