/*
 * Covers the pieces that bridge the time between a purchase or event and its grant: the buy
 * buttons with their failure callbacks, and the steps that wait for external data. A grant may
 * come before or after its waiting step, and a wait may be stopped from outside. Whether a step is
 * over is seen by its node being gone after a few steps of the game.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class WaitingStepTests
{
    private static GameApp App => GameApp.Instance;

    [Fact]
    public void Buy_buttons_hear_only_their_own_product_and_one_without_a_product_does_nothing()
    {
        using var game = Play.NewPlayer();
        // The third button has an unknown product on purpose, and this message is what it reports.
        game.Expect("IapButton `productID` is invalid. [nothing]");
        var (coins, spins, broken) = (new IapButton { productID = "gold_1" }, new IapButton { productID = "energy_1" }, new IapButton { productID = "nothing" });
        List<string> heard = [];
        coins.onPurchaseFailure.on(sku => heard.Add($"failed {sku}"));
        spins.onPurchaseFailure.on(sku => heard.Add($"failed {sku}"));
        var screen = game.Find("PopupCanvas");
        foreach (var (index, button) in new[] { coins, spins, broken }.Index())
            screen.Add(Kit.Button($"Iap{index}", ButtonStyle.Green, Kit.Caption("", ButtonStyle.Green, "label"), null).With(button).At(0, 300 * index));
        game.Step(2);

        // The valid buttons replace their empty captions with the price, while the broken one
        // keeps the caption it was built with.
        Assert.Equal(["$1.99", "$1.99", "label"], [game.Text("Iap0"), game.Text("Iap1"), game.Text("Iap2")]);
        game.Tap("Iap2");
        Assert.False(game.Has("StandInPurchaseDialog"));
        game.Tap("Iap0");
        game.TapWhenReady("StandInCancel");
        game.RunUntilQuiet();
        // Tapping again after the cancelled purchase shows that the failure left the button
        // usable: a new dialog must open.
        game.Tap("Iap0");

        // Both callbacks write into one list, so a single entry proves that the energy button was
        // not told of the coin purchase's failure.
        Assert.Equal(["failed gold_1"], heard);
        Assert.True(game.Has("StandInPurchaseDialog"));
    }

    [Fact]
    public void A_grant_that_came_before_its_waiting_step_is_shown_at_once()
    {
        using var game = Play.NewPlayer();
        game.Player.Edit(player => player.ExternalData.Set("extdata.G", new { meta = new { source = "purchase-complete" }, doc = new { funds = new { gold = 1 } } }));
        // The game has to have noted the guid before the step is created; otherwise the test would
        // cover the ordinary case of a grant that arrives during the wait.
        game.RunUntil(() => App.GameManager.PurchaseCompleteExtDataGuid == "G");

        IapWaitForResults.Create(null);
        game.Step(3);

        Assert.False(game.Has("IapWaitForResults"));
        game.RunUntil(() => game.World.Scenes.Find<ExtDataRewardPopup>() is { IsRunning: true });
    }

    [Fact]
    public void A_wait_for_one_source_ignores_others_and_a_stopped_wait_ends_its_chain()
    {
        using var game = Play.NewPlayer();
        var wait = WaitForExtData.Create("event-rewards", null);
        // "event-rewards-e1" only begins with the awaited source, and that is not enough: the wait
        // compares the whole source.
        game.Player.Edit(player => player.ExternalData.Set("extdata.E1", new { meta = new { source = "event-rewards-e1" }, doc = new { funds = new { gold = 1 } } }));
        game.RunUntilQuiet();
        Assert.True(game.Has("WaitForExtData"));

        // Without a matching grant nothing else ends this wait, so its node can vanish only
        // because it was stopped.
        wait.StopWaiting();
        game.Step(3);

        Assert.False(game.Has("WaitForExtData"));
    }
}
