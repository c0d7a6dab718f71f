/*
 * Checks the ways in which an ad reward reaches the player: already pending on the server, pushed
 * by it, granted locally ahead of it, or earned by watching a video. A reward is either announced
 * in a popup and claimed when that closes, or shown by a local grant and claimed once the server
 * has recorded it too. The tests count confirmAdRewards messages and read the saved funds to prove
 * that nothing is paid twice or lost.
 */
namespace Yelvane.Tests;

public sealed class AdRewardDeliveryTests
{
    private const string Popup = "AdRewardPopup(Clone)";

    private static IronsourceMgr Ads => GameApp.Instance.Ironsource;

    /// <summary>
    /// Rounding half to even turns 0.5 into 0, so no popup comes, and both 1.5 and 2.5 into 2.
    /// Rounding halves up would show +3 for the last.
    /// </summary>
    [Theory]
    [InlineData(0.5, null)]
    [InlineData(1.5, "+2")]
    [InlineData(2.5, "+2")]
    public void A_reward_waiting_on_the_server_is_shown_rounded_half_to_even(double pending, string? shown)
    {
        using var game = Play.NewPlayer();
        game.Player.Edit(player => player.Set("pendingRewards.hud_placement.funds.gold", pending));
        game.Run(1);

        // A missing popup becomes null. Single also fails if the popup shows more than one amount.
        Assert.Equal(shown, game.TryFind(Popup) is { } popup ? game.Texts(Popup).Single(text => text.StartsWith('+')) : null);
    }

    [Fact]
    public void A_pushed_reward_of_a_fund_without_a_popup_becomes_a_toast_and_is_not_claimed()
    {
        using var game = Play.NewPlayer();
        // One push carries two funds, so that the popup for gold and the toast for cookies are
        // seen side by side.
        game.Player.Edit(player => player.Push("adRewardsUpdate", new { rewardInfo = new { hud_placement = new { funds = new { gold = 500, cookies = 2 } } } }));
        game.RunUntil(() => game.Has(Popup));

        Assert.Contains("+500", game.Texts(Popup));
        game.RunUntil(() => ToastMgr.Instance!.IsToastActive());
        Assert.Equal("You got 2 cookies from watching an ad!", game.Find<Toast>().ShownBody);
        game.Dismiss(Popup);
        game.RunUntilQuiet();
        Assert.Equal(["funds.gold"], game.Link.Payloads("confirmAdRewards").Select(claim => claim.getValue("fund", "")));
    }

    [Fact]
    public void A_local_grant_shows_at_once_and_is_claimed_without_a_popup_when_the_server_records_it()
    {
        using var game = Play.NewPlayer(gold: 1000);
        Ads.SimulateReward("jackpot_placement", "funds.gold", 300, notify: true);
        // The shown balance already includes the grant, 1000 + 300, while the server knows nothing
        // of it.
        Assert.Equal(1300, DrovApp.Instance.ServerData.Shown("funds.gold"));

        // The server's record names the same placement, fund and amount as the local grant. Were
        // the two not matched, the balance could show 1600 or a popup could open.
        game.Player.Edit(player => player.Set("pendingRewards.jackpot_placement.funds.gold", 300));
        game.RunUntilQuiet();

        Assert.False(game.Has(Popup));
        Assert.Equal(1300, game.Player.Saved.Long("funds.gold"));
        Assert.Equal(1300, DrovApp.Instance.ServerData.Shown("funds.gold"));
        Assert.False(game.Player.Saved.Has("pendingRewards.jackpot_placement.funds.gold"));
    }

    [Fact]
    public void A_held_back_grant_waits_for_its_release_and_is_then_claimed_in_the_same_call()
    {
        using var game = Play.NewPlayer();
        // With notify off the grant is held, and the returned id is what releases it later.
        var id = Ads.SimulateReward("shield_placement", "funds.shieldsBonus", 1, notify: false);
        game.Player.Edit(player => player.Set("pendingRewards.shield_placement.funds.shieldsBonus", 1));
        game.Run(1);
        // The server has recorded the reward by now, but the held grant keeps it from being
        // claimed.
        Assert.Empty(game.Link.Payloads("confirmAdRewards"));

        Ads.NotifySimulatedReward(id);
        game.RunUntilQuiet();
        Assert.Single(game.Link.Payloads("confirmAdRewards"));
        Assert.Equal(1, game.Player.Saved.Long("funds.shieldsBonus"));
        Assert.False(game.Has(Popup));
    }

    [Fact]
    public void A_watched_video_is_paid_once_also_when_the_game_is_killed_before_its_popup_is_closed()
    {
        using var game = Play.WithVideos(player => player.Set("funds.energy", 3));
        game.TapWhenReady("RewardedVideoButton");
        game.Run(Yelvane.StandIns.StandInVideo.Seconds);
        game.RunUntil(() => game.Has(Popup));

        // The kill comes before the popup is closed, so nothing has been claimed and the popup
        // must return after the restart.
        game.Restart(kill: true).EnterGame();
        game.Dismiss(Popup);
        game.RunUntilQuiet();
        game.Restart().EnterGame();
        game.Run(2);

        Assert.False(game.Has(Popup));
        // The video pays 5 spins on top of the 3, once. A second payment would make 13.
        Assert.Equal(8, game.Player.Saved.Long("funds.energy"));
        Assert.Equal("8/50", game.Text("EnergyUI"));
    }

    [Fact]
    public void A_skipped_video_pays_nothing()
    {
        using var game = Play.WithVideos(player => player.Set("funds.energy", 3));
        game.TapWhenReady("RewardedVideoButton");
        game.Run(1);
        game.Tap("StandInVideoClose");
        // Waits longer than the whole video would have run, so that a late payment would be
        // caught.
        game.Run(StandInSeconds + 1);
        game.RunUntilQuiet();

        Assert.False(game.Has(Popup));
        Assert.Equal(3, game.Player.Saved.Long("funds.energy"));
        Assert.Equal(0, game.Player.Saved.Int("ads.extra_spins_placement.videoAdWatchCount"));
    }

    private const double StandInSeconds = Yelvane.StandIns.StandInVideo.Seconds;
}
