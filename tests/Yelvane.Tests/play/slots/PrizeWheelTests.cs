/*
 * Follows the prize wheel from its button to the stored reward, for free, bought and refused
 * spins. Tests set the player's wheel state on the server with the WheelRules keys, then tap
 * through the popup and watch the wheel's animator until it reads "Done" or the popup is gone. A
 * prize lies under "extdata" in the saved player from the spin until it is claimed, so an empty
 * list means paid out or not won, and a single key means one prize is waiting.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class PrizeWheelTests
{
    private const string Wheel = "Spin Wheel Popup";

    private static GameApp App => GameApp.Instance;

    [Theory]
    [InlineData(0, 67.5f)]
    [InlineData(2, 247.5f)]
    [InlineData(7, 22.5f)]
    public void The_free_wheel_stops_on_the_servers_entry_shows_its_prize_and_pays_it_through_the_reward(int result, float angle)
    {
        using var game = Play.NewPlayer(gold: 0);
        game.Player.Edit(player =>
        {
            // The result is fixed on the server before the spin, so the client has to learn it
            // from the answer and cannot pass by choosing its own.
            player.Private.Set(WheelRules.NextResult, result);
            player.Set("spinWheel.wildcard.free", new Dictionary<string, double> { ["0"] = 3.5 });
        });
        game.TapWhenReady("SpinWheelButton");
        game.TapWhenReady("WheelSpinButton");
        var popup = game.Find<SpinWheelPopupWindow>();
        // Tapped while the wheel is turning: the spin must still reach "Done" with the popup in
        // place.
        game.Tap($"{Wheel}/Frame/CloseButton");
        game.RunUntil(() => Animator(game).CurrentState == "Done", within: 20);

        Assert.Equal(angle, popup.Wheel.Rotation, 0.01f);
        // The burst grows with the entry's index: entry 0 gives one multiplier's worth of
        // particles and entry 7 gives eight.
        Assert.Equal(popup.particleMultiplier * (result + 1), popup.Node.FindInChildren<ParticleSystem>()!.Bursts[0].Count);
        // The map goes from panel to server entry, so finding the entry's position in it gives the
        // panel that carries the prize text.
        var panel = Array.IndexOf(popup.rewardMap, result);
        var shown = game.Texts($"{Wheel}/Frame/WheelArea/Wheel/Panel{panel}")[0];
        game.RunUntil(() => !game.Has(Wheel), within: 1.5);

        game.RunUntil(() => game.World.Scenes.Find<ExtDataRewardPopup>() is { IsRunning: true });
        // The wheel shortens thousands and the reward popup writes them out, so "5K" is looked for
        // as "5,000". All labels of the popup are joined because the amount may be in any of them.
        Assert.Contains(shown.Replace("K", ",000", StringComparison.Ordinal), string.Join(" ", game.World.Scenes.Find<ExtDataRewardPopup>()!.Node.FindAllInChildren<Label>().Select(label => label.Text)));
        game.TapWhenReady("ClaimButton");
        game.RunUntilQuiet();
        Assert.Empty(game.Player.Saved.ExternalData.Keys("extdata"));
    }

    [Fact]
    public void A_tap_on_the_wheel_button_as_the_spun_wheel_closes_leaves_its_prize_to_come()
    {
        using var game = Play.NewPlayer();
        game.TapWhenReady("SpinWheelButton");
        game.TapWhenReady("WheelSpinButton");
        game.RunUntil(() => !game.Has(Wheel), within: 20);

        // The frame between the wheel and the step that waits for its prize.
        game.Tap("SpinWheelButton");
        game.RunUntil(() => game.World.Scenes.Find<ExtDataRewardPopup>() is { IsRunning: true }, within: 5);
        game.TapWhenReady("ClaimButton");
        game.RunUntilQuiet();
        Assert.Empty(game.Player.Saved.ExternalData.Keys("extdata"));
        // The waiting step must be gone as well, or it would still be holding out for a prize that
        // has been claimed.
        Assert.Null(game.World.Scenes.Find<SpinWheelWaitForResults>());
    }

    [Fact]
    public void A_failed_spin_stops_the_wheel_without_coins_and_says_so()
    {
        using var game = Play.NewPlayer();
        game.TapWhenReady("SpinWheelButton");
        game.RunUntil(() => game.CanTap("WheelSpinButton"));
        // The order matters: the button is already open for a free spin when the server's due time
        // moves 60 seconds ahead. The client therefore sends a spin that the server turns down.
        game.Player.Edit(player => player.Set(WheelRules.Due, player.Now.ToUnixTimeSeconds() + 60));
        game.Tap("WheelSpinButton");
        game.RunUntil(() => Animator(game).CurrentState == "Done", within: 20);

        var popup = game.Find<SpinWheelPopupWindow>();
        // A failed spin still comes to rest on a panel, at the same angle as entry 0. The missing
        // particle system is what sets it apart from a win.
        Assert.Equal(67.5f, popup.Wheel.Rotation, 0.01f);
        Assert.Null(popup.Node.FindInChildren<ParticleSystem>());
        game.RunUntil(() => ToastMgr.Instance!.IsToastActive(), within: 2);
        Assert.Equal("Unable to spin wheel at this time.", game.Find<Toast>().ShownBody);
        Assert.Empty(game.Player.Saved.ExternalData.Keys("extdata"));
    }

    [Fact]
    public void The_button_counts_down_opens_the_paid_wheel_before_the_free_spin_and_waits_for_the_configuration()
    {
        using var game = Play.Launch(player => player.Set(WheelRules.Due, player.Now.ToUnixTimeSeconds() + 10));
        // Only the wheel's configuration request gets a 503; a null result lets other calls
        // through. The timer can then be checked while the popup has nothing to open with.
        game.Link.Intercept = call => call.Url.Contains("name=spinWheelData", StringComparison.Ordinal) ? new HttpReply(503, []) : null;
        game.EnterGame().Run(1);
        // Due in 10 seconds and read after at least one, the timer has to show between 1 and 9
        // seconds.
        Assert.Matches("^00:00:0[1-9]$", game.Text("SpinWheel/Timer"));
        game.Tap("SpinWheelButton");
        game.Run(1);
        Assert.False(game.Has(Wheel));

        game.Link.Intercept = null;
        game.RunUntilQuiet();
        game.Tap("SpinWheelButton");
        game.RunUntil(() => game.Has(Wheel));
        Assert.Equal("paid", game.Find<SpinWheelPopupWindow>().Status);
    }

    [Fact]
    public void Bought_spins_are_used_first_and_their_count_follows_the_server()
    {
        using var game = Play.NewPlayer(player =>
        {
            // With the free spin 600 seconds away, the popup offers the paid wheel, and the three
            // spins in stock replace the purchase button.
            player.Set(WheelRules.Due, player.Now.ToUnixTimeSeconds() + 600);
            player.Set(WheelRules.PaidSpins, 3);
        });
        game.TapWhenReady("SpinWheelButton");
        game.RunUntil(() => game.Has(Wheel));
        Assert.False(game.Has($"{Wheel}/Frame/Footer/PurchaseButton"));
        Assert.Equal("Use (3)", game.Text($"{Wheel}/Frame/Footer/UseButton"));

        // Changed on the server while the popup is open, so the label must follow the update
        // without being reopened.
        game.Player.Edit(player => player.Set(WheelRules.PaidSpins, 2));
        game.Run(0.5);
        Assert.Equal("Use (2)", game.Text($"{Wheel}/Frame/Footer/UseButton"));
        game.Tap($"{Wheel}/Frame/Footer/UseButton");
        game.RunUntil(() => !game.Has(Wheel), within: 20);
        // Using one of the two spins leaves 1 in stock and raises the count in Bought to 1.
        Assert.Equal((1, 1), (game.Player.Saved.Int(WheelRules.PaidSpins), game.Player.Saved.Int(WheelRules.Bought)));
    }

    [Fact]
    public void A_bought_spin_turns_at_once_and_is_credited_once_when_the_game_is_killed_mid_spin()
    {
        using var game = Play.NewPlayer(player => player.Set(WheelRules.Due, player.Now.ToUnixTimeSeconds() + 600));
        game.TapWhenReady("SpinWheelButton");
        game.RunUntil(() => game.Has(Wheel));
        Assert.True(game.Has($"{Wheel}/Frame/Footer/PurchaseButton/Discount"));
        Assert.Contains("$0.99", game.Text($"{Wheel}/Frame/Footer/PurchaseButton"));

        game.TapWhenReady("BuyButton");
        game.TapWhenReady("StandInBuy");
        // No button is tapped after the purchase: the bought spin has to start by itself.
        game.RunUntil(() => Animator(game).CurrentState == "Spinning");
        game.Run(0.5);
        // Killing the game half a second into the spin leaves the popup no chance to finish. What
        // is checked below comes from the server and from what the restarted game picks up.
        game.Restart(kill: true).EnterGame();
        game.RunUntilQuiet();

        var saved = game.Player.Saved;
        // No spin left and one counted means the purchase was credited once and used once, and the
        // single prize below shows that it was not spun again.
        Assert.Equal((0, 1), (saved.Int(WheelRules.PaidSpins), saved.Int(WheelRules.Bought)));
        var prize = Assert.Single(saved.ExternalData.Keys("extdata"));
        Assert.Equal("spinWheel_paid", saved.ExternalData.Text($"extdata.{prize}.meta.source"));
        Assert.False(App.PurchaseManager.PurchaseInProgress);
    }

    private static Animator Animator(Play game) => game.Find($"{Wheel}/Frame/WheelArea").Get<Animator>();
}
