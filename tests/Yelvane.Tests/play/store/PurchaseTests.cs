namespace Yelvane.Tests;

public sealed class PurchaseTests
{

    private static GameApp App => GameApp.Instance;

    [Fact]
    public void A_bought_product_comes_as_a_present_and_a_reward_and_the_coins_rise_only_when_it_is_claimed()
    {
        using var game = Play.NewPlayer(gold: 1000);
        List<PurchaseManager.PurchaseAttemptData> ends = [];
        // Subscribed before the purchase starts, so that an early or repeated report would be
        // caught in the list.
        App.PurchaseManager.purchaseAttemptComplete.on(ends.Add);

        Buy(game, "gold_2");
        game.RunUntil(() => RewardShown(game));

        Assert.Equal([new(true, "gold_2")], ends);
        Assert.Contains("3,000,000", RewardTexts(game));
        // The present has been delivered, but the balance stays at 1000 until the claim adds the
        // 3,000,000.
        Assert.Equal(1000, game.Player.Saved.Long("funds.gold"));
        game.TapWhenReady("ClaimButton");
        game.RunUntil(() => !App.PopupManager.IsBusy());
        game.RunUntilQuiet();
        Assert.Equal(3_001_000, game.Player.Saved.Long("funds.gold"));
        // Claiming removes the present, so it cannot be paid again.
        Assert.Empty(game.Player.Saved.ExternalData.Keys("extdata"));
    }

    [Fact]
    public void A_cancelled_purchase_says_nothing_and_changes_nothing()
    {
        using var game = Play.NewPlayer();
        // The whole save is compared as text, so a change anywhere in it would fail the test.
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
        // Cut only after the store's buy button is tapped, so the purchase is made but cannot be
        // confirmed.
        game.Link.IsDown = true;
        var took = game.RunUntil(() => ToastBody(game) == "Purchase unsuccessful.", within: 13);
        // The wait allows 13 seconds so that a slow failure is reported here with its time.
        Assert.True(took <= 12.5, $"{took} s");

        game.Link.IsDown = false;
        game.EnterGame();
        game.RunUntilQuiet();
        // The old failure toast has to be gone before the next message can be checked.
        game.RunUntil(() => ToastBody(game) is null);
        // Asks for another product on purpose. The unfinished energy_3 is resumed, and gold_1 is
        // not bought.
        App.PurchaseManager.MakePurchase("gold_1");
        game.Step();
        Assert.Equal("Previous purchase in progress, please wait.", ToastBody(game));
        game.RunUntil(() => RewardShown(game));

        Assert.Contains("350", RewardTexts(game));
        // One present, still unclaimed: the retry did not deliver the goods twice.
        Assert.Single(game.Player.Saved.ExternalData.Keys("extdata"));
        // Resuming must not ask the player to pay again.
        Assert.False(game.Has("StandInPurchaseDialog"));
    }

    [Fact]
    public void A_purchase_cut_off_by_a_kill_is_delivered_once_at_the_next_start()
    {
        using var game = Play.NewPlayer();
        App.PurchaseManager.MakePurchase("cookies_2");
        // Leaves the /iap call without an answer. Returning null lets other calls through as
        // usual.
        game.Link.Intercept = call => call.Url.EndsWith("/iap", StringComparison.Ordinal) ? HttpReply.Unanswered("killed") : null;
        game.TapWhenReady("StandInBuy");
        // The kill must come after the request has gone out, when the store's part is already
        // done.
        game.RunUntil(() => game.Link.Requests.Any(request => request.Call.Url.EndsWith("/iap", StringComparison.Ordinal)));

        game.Link.Intercept = null;
        game.Restart(kill: true).EnterGame();
        game.RunUntil(() => RewardShown(game));
        // A further start must not deliver the same purchase again.
        game.Restart().EnterGame();
        game.RunUntilQuiet();

        Assert.Single(game.Player.Saved.ExternalData.Keys("extdata"));
        Assert.False(App.PurchaseManager.PurchaseInProgress);
    }

    private static bool RewardShown(Play game) => game.World.Scenes.Find<ExtDataRewardPopup>() is { IsRunning: true };

    private static List<string> RewardTexts(Play game) => [.. game.World.Scenes.Find<ExtDataRewardPopup>()!.Node.FindAllInChildren<Label>().Select(label => label.Text)];

    /// <summary>
    /// Null means that no toast is showing, or that there is no toast manager yet, so a test can
    /// assert silence.
    /// </summary>
    private static string? ToastBody(Play game) => ToastMgr.Instance is { } toasts && toasts.IsToastActive() ? game.Find<Toast>().ShownBody : null;

    private static void Buy(Play game, string sku)
    {
        // True means that the attempt was accepted. A refused one would open no dialog, and the
        // tap below would wait in vain.
        Assert.True(App.PurchaseManager.MakePurchase(sku));
        game.TapWhenReady("StandInBuy");
    }
}

/// <summary>
/// Replaces single server or store answers through Link.Intercept, so that each ending can be
/// produced without changing the server.
/// </summary>
public sealed class PurchaseEndingTests
{
    private static GameApp App => GameApp.Instance;

    private static bool IsIap(HttpCall call) => call.Url.EndsWith("/iap", StringComparison.Ordinal);

    /// <summary>
    /// A clear answer ends the purchase: code 4 silently, other refusals with a toast, and success
    /// without one. An answer that cannot be read, such as an array, an empty body or an ok that is
    /// not a boolean, says nothing about the purchase, so the toast appears but the purchase stays
    /// resumable.
    /// </summary>
    [Theory]
    [InlineData("""{"ok":false,"failureCode":4}""", false, null, false)]
    [InlineData("""{"ok":false}""", false, "Purchase unsuccessful.", false)]
    [InlineData("""{"ok":false,"failureCode":7}""", false, "Purchase unsuccessful.", false)]
    [InlineData("""[1]""", false, "Purchase unsuccessful.", true)]
    [InlineData("", false, "Purchase unsuccessful.", true)]
    [InlineData("""{"ok":"yes"}""", false, "Purchase unsuccessful.", true)]
    [InlineData("""{"ok":true}""", true, null, false)]
    public void Each_answer_of_the_server_ends_the_attempt_as_it_should(string reply, bool successful, string? toast, bool resumable)
    {
        using var game = Play.NewPlayer();
        game.Link.Intercept = call => IsIap(call) ? new HttpReply(200, System.Text.Encoding.UTF8.GetBytes(reply)) : null;
        List<PurchaseManager.PurchaseAttemptData> ends = [];
        App.PurchaseManager.purchaseAttemptComplete.on(ends.Add);

        App.PurchaseManager.MakePurchase("gold_1");
        game.TapWhenReady("StandInBuy");
        game.RunUntil(() => ends.Count > 0);
        // The toast may come up just after the report, so one more step is run before it is read.
        game.Step();

        Assert.Equal([new(successful, "gold_1")], ends);
        Assert.Equal(toast, ToastBody(game));
        // The game's own marker and the store manager's file must agree, or a later start would
        // see half a purchase.
        Assert.Equal((resumable, resumable), (App.PurchaseManager.PurchaseInProgress, Yelvane.Game.Vesko.IAPManager.Instance.IAPProgressFileExists));
        // An empty JSON list or object is two characters long, so only a longer text counts as a
        // pending purchase. A missing value fails the pattern too.
        Assert.Equal(resumable, game.World.Platform.Preferences.Read("standInStore.pending") is { Length: > 2 });
    }

    [Theory]
    [InlineData("""{"ok":true}""", true)]
    [InlineData("""{"ok":true,"sandbox":true}""", false)]
    [InlineData("""{"ok":false,"failureCode":7}""", false)]
    public void A_purchase_is_reported_for_attribution_with_the_store_s_own_words_unless_it_is_a_sandbox_one(string reply, bool reported)
    {
        using var game = Play.NewPlayer();
        var heard = new HeardAttribution();
        // Swapped in before the purchase, so that the report goes to the recorder.
        game.World.Services.Set<IAttribution>(heard);
        game.Link.Intercept = call => IsIap(call) ? new HttpReply(200, System.Text.Encoding.UTF8.GetBytes(reply)) : null;
        var ended = false;
        App.PurchaseManager.purchaseAttemptComplete.on(_ => ended = true);

        App.PurchaseManager.MakePurchase("gold_1");
        game.TapWhenReady("StandInBuy");
        game.RunUntil(() => ended);

        var product = Yelvane.Game.Vesko.IAPManager.Instance.GetProduct("gold_1")!;
        // The revenue is 70 percent of the shown price, written in the current culture: 2.99 is
        // reported as 2.093 where the decimal sign is a point. The content id carries the
        // product's description.
        var report = $"af_purchase {product.IsoCurrencyCode} {product.LocalizedDescription} {(product.LocalizedPrice * 0.7m).ToString(System.Globalization.CultureInfo.CurrentCulture)}";
        Assert.Equal(reported ? [report] : [], heard.Events);
        // An empty description would let the comparison above pass without proving that the
        // store's words were used.
        Assert.NotEmpty(product.LocalizedDescription);
    }

    [Fact]
    public void A_receipt_that_fails_the_local_check_ends_the_attempt_and_frees_the_shop()
    {
        using var game = Play.NewPlayer();
        // Only the store's purchase answer is replaced, with a receipt that cannot pass the check.
        game.Link.Intercept = call => call.Url.EndsWith("/standin/store/purchase", StringComparison.Ordinal)
            ? new HttpReply(200, """{"receipt":"forged"}"""u8.ToArray())
            : null;
        List<PurchaseManager.PurchaseAttemptData> ends = [];
        App.PurchaseManager.purchaseAttemptComplete.on(ends.Add);

        App.PurchaseManager.MakePurchase("gold_1");
        game.TapWhenReady("StandInBuy");
        game.RunUntil(() => ends.Count > 0);

        Assert.Equal([new(false, "gold_1")], ends);
        Assert.False(App.PurchaseManager.PurchaseInProgress || Yelvane.Game.Vesko.IAPManager.Instance.IAPProgressFileExists);
        // No /iap call was made, so the receipt was turned down before the server was asked.
        Assert.DoesNotContain(game.Link.Requests, request => IsIap(request.Call));
        game.Link.Intercept = null;
        // A marker left behind would make this second purchase be refused.
        Assert.True(App.PurchaseManager.MakePurchase("gold_1"));
    }

    [Fact]
    public void Markers_left_by_a_quit_with_the_store_dialog_open_are_cleared_at_the_next_start()
    {
        using var game = Play.NewPlayer();
        App.PurchaseManager.MakePurchase("gold_1");
        // Nothing has been bought while the dialog is open, so the next start has nothing to
        // deliver and must only clear the markers.
        game.RunUntil(() => game.Has("StandInPurchaseDialog"));

        game.Restart(kill: true).EnterGame();
        game.RunUntilQuiet();

        Assert.False(App.PurchaseManager.PurchaseInProgress || Yelvane.Game.Vesko.IAPManager.Instance.IAPProgressFileExists);
        Assert.True(App.PurchaseManager.MakePurchase("gold_1"));
    }

    private static string? ToastBody(Play game) => ToastMgr.Instance is { } toasts && toasts.IsToastActive() ? game.Find<Toast>().ShownBody : null;

    /// <summary>
    /// Stands in for the attribution service and writes each event as one line for comparison. The
    /// lookups throw if one of the three values is missing, so an incomplete report does not pass
    /// unnoticed.
    /// </summary>
    private sealed class HeardAttribution : IAttribution
    {
        public List<string> Events { get; } = [];

        public void Configure(string developerKey, string appId, string linkTemplateId, string? customerUserId, string? deviceId)
        {
        }

        public void Start(AppsFlyerTrackerCallbacks callbacks)
        {
        }

        public void ReportEvent(string name, IReadOnlyDictionary<string, string> values) =>
            Events.Add($"{name} {values["af_currency"]} {values["af_content_id"]} {values["af_revenue"]}");

        public void GenerateInviteLink(IReadOnlyDictionary<string, string> parameters)
        {
        }
    }
}
