/*
 * Plays the rewarded video button from offer to payment, and checks when it is offered and what it
 * shows. A watched video first leaves its reward pending on the server, and closing the popup
 * moves it into the player's funds. Other tests send the watched message directly to use up a
 * placement's allowance, or listen to every step of the game to count animations.
 */
namespace Yelvane.Tests;

public sealed class RewardedVideoTests
{
    private const string Popup = "AdRewardPopup(Clone)";

    [Fact]
    public void A_watched_video_for_spins_ends_in_its_popup_and_pays_once_on_closing()
    {
        using var game = Play.WithVideos(player => player.Set("funds.energy", 3));
        game.RunUntil(() => game.CanTap("RewardedVideoButton"));
        Assert.Equal("+5", game.Text("HudVideo/Contents/BackSpins/Bottom/Image/Text"));

        game.Tap("RewardedVideoButton");
        game.RunUntil(() => game.Has("StandInVideo"));
        // The extra half second carries the game past the end of the video, so that its reward can
        // be asked for.
        game.Run(Yelvane.StandIns.StandInVideo.Seconds + 0.5);
        game.RunUntil(() => game.Has(Popup));
        Assert.Contains("+5", game.Texts(Popup));
        // At this point the 5 spins are only pending and the funds still hold 3; dismissing the
        // popup turns them into 8 and removes the pending entry.
        Assert.Equal(5, game.Player.Saved.Long("pendingRewards.extra_spins_placement.funds.energy"));
        Assert.Equal(3, game.Player.Saved.Long("funds.energy"));

        game.Dismiss(Popup);
        game.RunUntilQuiet();
        Assert.Equal(8, game.Player.Saved.Long("funds.energy"));
        Assert.False(game.Player.Saved.Has("pendingRewards.extra_spins_placement.funds.energy"));
        Assert.False(game.Has(Popup));
    }

    [Fact]
    public void A_capped_placement_offers_no_video_until_its_period_ends_on_the_servers_clock()
    {
        // The two-hour offset between the clocks would show a button that reckons the end of the
        // period by the wrong one.
        using var game = Play.WithVideos(clockAhead: TimeSpan.FromHours(2));
        game.RunUntil(() => game.CanTap("RewardedVideoButton"));
        // Six watched videos are accepted and the seventh is refused, which sets the cap at six
        // for this placement.
        for (var watched = 0; watched < 6; watched++)
            Assert.Null(game.Player.Send("standInVideoWatched", new { placement = "extra_spins_placement" }).Refusal);
        Assert.NotNull(game.Player.Send("standInVideoWatched", new { placement = "extra_spins_placement" }).Refusal);

        game.Run(6);
        Assert.False(game.Has("HudVideo/Contents"));

        // The jumps of 3590 and 10 seconds add up to 3600: the offer must still be missing after
        // the first and be back after the second.
        game.JumpClock(TimeSpan.FromSeconds(3590));
        game.Run(6);
        Assert.False(game.Has("HudVideo/Contents"));
        game.JumpClock(TimeSpan.FromSeconds(10));
        game.Run(6);
        Assert.True(game.Has("HudVideo/Contents"));
        Assert.Null(game.Player.Send("standInVideoWatched", new { placement = "extra_spins_placement" }).Refusal);
        // The video just accepted counts as 1 and not as 7, so a new period starts its count
        // afresh.
        Assert.Equal(1, game.Player.Saved.Long("ads.extra_spins_placement.videoAdWatchCount"));
    }

    /// <summary>
    /// Energy of 9 still counts as low and 10 does not, which pins the limit from both sides.
    /// </summary>
    [Theory]
    [InlineData(9, 3)]
    [InlineData(10, 0)]
    public void The_button_offers_spins_jiggling_every_fifteen_seconds_while_energy_is_low_and_half_the_base_gold_on_the_city_tab(int energy, int jiggles)
    {
        using var game = Play.WithVideos(player => player.Set("funds.energy", energy));
        var animator = game.Find("HudVideo").Get<Animator>();
        var (seen, last) = (0, "");
        game.Stepped += () =>
        {
            // Only a change into the state is counted, since one jiggle spans many steps and would
            // otherwise be counted at each of them.
            seen += animator.CurrentState == "JiggleEnergy" && last != "JiggleEnergy" ? 1 : 0;
            last = animator.CurrentState;
        };
        // Starts 15 seconds apart fit three times into 31 seconds only if the first comes within
        // the first second, for example at 0, 15 and 30.
        game.Run(31);
        Assert.Equal(jiggles, seen);

        game.Tap("CityTab");
        game.Run(1);
        Assert.True(game.Has("HudVideo/Contents/BackGold"));
        Assert.False(game.Has("HudVideo/Contents/BackSpins"));
        Assert.Equal("+50,000", game.Text("HudVideo/Contents/BackGold/Bottom/Image/Text"));
    }
}
