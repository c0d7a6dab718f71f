/*
 * Opens a sale popup directly through the popup manager and follows its buy button to the purchase
 * dialog and the reward. The second test blocks the first attempt with a file that marks another
 * purchase as in progress, then removes it and taps twice.
 */
namespace Yelvane.Tests;

public sealed class SaleTests
{
    private const string Sale = "BaseSale(Clone)";

    private static void Open(string sku) => GameApp.Instance.PopupManager.ShowPopup(
        BaseSale.Template, new Dict { [BaseSale.SaleKey] = new SaleDefinition(sku, "$16.99", "40% OFF") });

    [Fact]
    public void A_sale_shows_its_goods_and_prices_and_a_purchase_closes_it_and_brings_the_goods()
    {
        using var game = Play.NewPlayer();
        Open("sale_weekend");
        game.Run(0.5);

        // Empty labels are dropped before one more text is skipped, so the list starts at the
        // discount. "$16.99" and "40% OFF" come from the definition passed to Open; the goods and
        // "$9.99" do not.
        Assert.Equal(["40% OFF", "4,000,000", "150", "15", "$16.99", "$9.99"], game.Texts(Sale).Where(text => text.Length > 0).Skip(1));
        game.Tap($"{Sale}/Frame/BuyButton");
        game.TapWhenReady("StandInBuy");
        game.RunUntil(() => !game.Has(Sale));
        game.RunUntil(() => game.World.Scenes.Find<ExtDataRewardPopup>() is { IsRunning: true });
    }

    [Fact]
    public void A_refused_purchase_leaves_the_buy_button_working_and_a_second_tap_starts_nothing_more()
    {
        using var game = Play.NewPlayer();
        // The content is a JSON string, hence the inner quotes. While this file names gold_1,
        // buying another product is refused.
        LocalStorage.SaveFileData(PurchaseManager.IN_PROGRESS_BASE_SKU_FILENAME, "\"gold_1\"");
        Open("sale_weekend");
        game.Run(0.5);
        game.Tap($"{Sale}/Frame/BuyButton");
        game.Run(0.5);
        LocalStorage.DeleteFile(PurchaseManager.IN_PROGRESS_BASE_SKU_FILENAME);

        game.Tap($"{Sale}/Frame/BuyButton");
        game.Tap($"{Sale}/Frame/BuyButton");
        game.Run(0.5);

        // The dialog is looked for among the nodes that outlive a scene. Exactly one proves both
        // that the button recovered from the refusal and that the double tap opened no second
        // dialog.
        Assert.Single(game.World.Scenes.Survivors.Root.Children, node => node.Name == "StandInPurchaseDialog");
    }
}
