/*
 * Covers what support is told about a player, how Escape works on dialogs stacked over the game,
 * and that analytics start only once. The tests run a whole game and mostly go through its
 * buttons, waiting for a screen to be ready before they act on it.
 */
namespace Yelvane.Tests;

public sealed class SupportTests
{
    [Theory]
    [InlineData(0.0, false)]
    [InlineData(0.99, true)]
    public void Support_hears_the_account_facts_in_order_and_a_spender_is_tagged(double spent, bool isTagged)
    {
        using var game = Play.NewPlayer();
        var account = GameApp.Instance.Account;
        account.SetValue("meta.total_spend", spent);
        var map = ContactSupport.configMap();

        string[] keys = ["CLIENT_VERSION", "accountid", "deviceid", "linkid", "funds.gold", "progression.level", "meta.fbreward", "meta.total_spend"];
        // The keys are compared as a sequence, so their order counts, and hs-tags comes last and
        // only once something has been spent.
        Assert.Equal(isTagged ? [.. keys, "hs-tags"] : keys, map.Keys);
        Assert.Equal((62, account.AccountID, null, false, spent), ((int)map["CLIENT_VERSION"]!, map["accountid"], map["linkid"], map["meta.fbreward"], map["meta.total_spend"]));
        if (isTagged)
            Assert.Equal(["iapplus"], (List<string>)map["hs-tags"]!);
    }

    [Fact]
    public void The_support_button_opens_the_stand_in_answers_with_who_is_asking()
    {
        // The level is set above 0 so that the check for "level 0" at the end can catch a value
        // that was not passed on.
        using var game = Play.NewPlayer(player => player.Set("progression.level", 2));
        game.TapWhenReady("MenuButton");
        game.TapWhenReady("SettingsEntry");
        game.TapWhenReady("ContactSupportButton");
        game.RunUntil(() => game.Has("StandInDialog"));
        var said = string.Join(" ", game.Texts("StandInDialog"));
        Assert.Contains("STAND-IN", said);
        Assert.Contains(GameApp.Instance.Account.AccountID!, said);
        Assert.Contains("version 62", said);
        Assert.DoesNotContain("level 0", said);
    }

    [Theory]
    [InlineData("ContactSupportButton")]
    [InlineData("FacebookConnectButton")]
    public void Escape_closes_a_stand_in_screen_over_the_settings_first_and_then_the_settings(string opener)
    {
        using var game = Play.NewPlayer();
        game.TapWhenReady("MenuButton");
        game.TapWhenReady("SettingsEntry");
        game.TapWhenReady(opener);
        // Waits until the dialog can be tapped, not just until it exists, so that Escape meets a
        // screen that is ready.
        game.RunUntil(() => game.CanTap("StandInCancel"));

        game.Escape();
        game.RunUntil(() => !game.Has("StandInDialog"));
        // Gives the settings a second to close, which they would do if the same press had reached
        // them too.
        game.Run(1);
        Assert.True(game.CanTap(opener));
        Assert.False(GameApp.Instance.Account.HasLinkID);

        game.Escape();
        game.RunUntil(() => !game.Has("SettingsPopup(Clone)"));
    }

    [Fact]
    public void Escape_on_the_store_s_dialog_cancels_the_purchase()
    {
        using var game = Play.NewPlayer();
        // The saved player as text, compared at the end to show that the cancelled purchase
        // changed nothing.
        var before = game.Player.Saved.ToString();
        List<PurchaseManager.PurchaseAttemptData> ends = [];
        GameApp.Instance.PurchaseManager.purchaseAttemptComplete.on(ends.Add);
        GameApp.Instance.PurchaseManager.MakePurchase("energy_1");
        game.RunUntil(() => game.CanTap("StandInBuy"));

        game.Escape();
        // Pressed twice with no step between; the purchase must still end once, as failed.
        game.Escape();
        game.RunUntilQuiet();
        Assert.Equal([new(false, "energy_1")], ends);
        Assert.False(game.Has("StandInPurchaseDialog"));
        Assert.Equal(before, game.Player.Saved.ToString());
    }

    [Fact]
    public void Analytics_start_once_and_a_second_start_only_warns()
    {
        using var game = Play.NewPlayer();
        game.Expect("Tried to initialize VeskoFirebase more than once");
        var analytics = GameApp.Instance.VeskoFirebase;
        // The start finishes some time after launch, so the second one is made only when the first
        // is complete.
        game.RunUntil(() => analytics.Initialized);
        analytics.InitializeFirebase();
        Assert.True(analytics.Initialized);
    }
}
