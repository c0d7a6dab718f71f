namespace Yelvane.Tests;

public sealed class PurchaseTests
{

    private static GameApp App => GameApp.Instance;

    [Fact]
    public void A_bought_product_comes_as_a_present_and_a_reward_and_the_coins_rise_only_when_it_is_claimed()
    {
        using var game = Play.NewPlayer(gold: 1000);
        List<PurchaseManager.PurchaseAttemptData> ends = [];
        App.PurchaseManager.purchaseAttemptComplete.on(ends.Add);

        Buy(game, "gold_2");
        game.RunUntil(() => RewardShown(game));

        Assert.Equal([new(true, "gold_2")], ends);
        Assert.Contains("3,000,000", RewardTexts(game));
        Assert.Equal(1000, game.Player.Saved.Long("funds.gold"));
        game.TapWhenReady("ClaimButton");
        game.RunUntil(() => !App.PopupManager.IsBusy());
        game.RunUntilQuiet();
        Assert.Equal(3_001_000, game.Player.Saved.Long("funds.gold"));
        Assert.Empty(game.Player.Saved.ExternalData.Keys("extdata"));
    }

    [Fact]
    public void A_cancelled_purchase_says_nothing_and_changes_nothing()
    {
        using var game = Play.NewPlayer();
        var before = game.Player.Saved.ToString();
        List<PurchaseManager.PurchaseAttemptData> ends = [];
        App.PurchaseManager.purchaseAttemptComplete.on(ends.Add);

        App.PurchaseManager.MakePurchase("energy_1");
        game.TapWhenReady("StandInCancel");
        game.RunUntilQuiet();

        Assert.Equal([new(false, "energy_1")], ends);
        Assert.Null(ToastBody(game));
        Assert.False(App.PurchaseManager.PurchaseInProgress);
        Assert.Equal(before, game.Player.Saved.ToString());
    }

    [Fact]
    public void A_purchase_with_the_server_away_fails_then_the_next_tap_resumes_it_and_the_goods_arrive_once()
    {
        using var game = Play.NewPlayer();
        App.PurchaseManager.MakePurchase("energy_3");
        game.TapWhenReady("StandInBuy");
        game.Link.IsDown = true;
        var took = game.RunUntil(() => ToastBody(game) == "Purchase unsuccessful.", within: 13);
        Assert.True(took <= 12.5, $"{took} s");

        game.Link.IsDown = false;
        game.EnterGame();
        game.RunUntilQuiet();
        game.RunUntil(() => ToastBody(game) is null);
        App.PurchaseManager.MakePurchase("gold_1");
        game.Step();
        Assert.Equal("Previous purchase in progress, please wait.", ToastBody(game));
        game.RunUntil(() => RewardShown(game));

        Assert.Contains("350", RewardTexts(game));
        Assert.Single(game.Player.Saved.ExternalData.Keys("extdata"));
        Assert.False(game.Has("StandInPurchaseDialog"));
    }

    [Fact]
    public void A_purchase_cut_off_by_a_kill_is_delivered_once_at_the_next_start()
    {
        using var game = Play.NewPlayer();
        App.PurchaseManager.MakePurchase("cookies_2");
        game.Link.Intercept = call => call.Url.EndsWith("/iap", StringComparison.Ordinal) ? HttpReply.Unanswered("killed") : null;
        game.TapWhenReady("StandInBuy");
        game.RunUntil(() => game.Link.Requests.Any(request => request.Call.Url.EndsWith("/iap", StringComparison.Ordinal)));

        game.Link.Intercept = null;
        game.Restart(kill: true).EnterGame();
        game.RunUntil(() => RewardShown(game));
        game.Restart().EnterGame();
        game.RunUntilQuiet();

        Assert.Single(game.Player.Saved.ExternalData.Keys("extdata"));
        Assert.False(App.PurchaseManager.PurchaseInProgress);
    }

    private static bool RewardShown(Play game) => game.World.Scenes.Find<ExtDataRewardPopup>() is { IsRunning: true };

    private static List<string> RewardTexts(Play game) => [.. game.World.Scenes.Find<ExtDataRewardPopup>()!.Node.FindAllInChildren<Label>().Select(label => label.Text)];

    private static string? ToastBody(Play game) => ToastMgr.Instance is { } toasts && toasts.IsToastActive() ? game.Find<Toast>().ShownBody : null;

    private static void Buy(Play game, string sku)
    {
        Assert.True(App.PurchaseManager.MakePurchase(sku));
        game.TapWhenReady("StandInBuy");
    }
}
