/*
 * Checks the login calendar: when it opens, how its meter and day cards look, and how a claim is
 * paid. Due prepares a player whose calendar opens on entering the game, and the tests then wait
 * on the window's IsRunning and CanClaim. Payment takes two steps: the calendar's claim button
 * sends calendarClaim and brings up a reward popup, and the coins are added only when that popup
 * is claimed as well.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class CalendarTests
{
    /// <summary>
    /// Null while no calendar is open, so the waits below match on a pattern that fails for null
    /// too.
    /// </summary>
    private static LoginCalendarPopupWindow? Calendar(Play game) => game.World.Scenes.Find<LoginCalendarPopupWindow>();

    /// <summary>
    /// Two claims in a row make today Day_3, and nine in total make this the tenth. The timestamp,
    /// an hour in the past, makes the calendar due. The edit runs last, so a test can override any
    /// of these values.
    /// </summary>
    private static Play Due(Action<Player>? edit = null) => Play.NewPlayer(player =>
    {
        player.Set("calendar.consecutiveCount", 2);
        player.Set("calendar.nonconsecutiveCount", 9);
        player.Set("calendar.dailyTimestamp", player.Now.ToUnixTimeSeconds() - 3600);
        edit?.Invoke(player);
    });

    [Fact]
    public void A_due_calendar_opens_fills_its_meter_in_half_a_second_and_its_claim_pays_once_and_not_again_until_tomorrow()
    {
        using var game = Due();
        game.RunUntil(() => Calendar(game) is { IsRunning: true });
        var meter = game.Find("Login Calendar Popup").FindInChildren<Slider>()!;
        // The meter runs to 30 claims. It opens on the nine already made and fills to 10 / 30
        // before the claim is allowed.
        Assert.Equal(9 / 30f, meter.Value, 3);
        var filled = game.RunUntil(() => Calendar(game)!.CanClaim);

        Assert.InRange(filled, 0.5, 1.0);
        Assert.Equal(10 / 30f, meter.Value, 3);
        Assert.Equal("Show", game.Find("Login Calendar Popup").Subtree().First(node => node.Name == "Day_3").Get<Animator>().CurrentState);
        var gold = game.Player.Saved.Long("funds.gold");
        game.Tap("ClaimButton");
        // The second tap must not send another claim, which the single payload below confirms.
        game.Tap("ClaimButton");
        game.RunUntil(() => game.World.Scenes.Find<ExtDataRewardPopup>() is { IsRunning: true });
        Assert.Single(game.Link.Payloads("calendarClaim"));
        // The server has the claim, but the coins wait for the reward popup.
        Assert.Equal(gold, game.Player.Saved.Long("funds.gold"));
        game.TapWhenReady("ClaimButton");
        game.RunUntil(() => !GameApp.Instance.PopupManager.IsBusy());
        game.RunUntilQuiet();

        Assert.Equal(gold + 2_000_000, game.Player.Saved.Long("funds.gold"));
        game.Restart().EnterGame();
        game.Run(3);
        Assert.Null(Calendar(game));
        game.JumpClock(TimeSpan.FromDays(1));
        game.Restart().EnterGame();
        game.RunUntil(() => Calendar(game) is { IsRunning: true });
    }

    [Fact]
    public void The_back_key_while_the_meter_fills_loses_no_claim_and_after_it_claims()
    {
        using var game = Due();
        game.RunUntil(() => Calendar(game) is { IsRunning: true });

        // The meter is still filling, so this key press must neither close the window nor use up
        // the claim.
        game.Escape();
        LoginCalendarPopupSequence.Create([]);
        game.Step(2);
        Assert.NotNull(Calendar(game));
        game.RunUntil(() => Calendar(game)!.CanClaim);
        // Now that a claim is possible, the back key acts as the claim button.
        game.Escape();

        game.RunUntil(() => game.World.Scenes.Find<ExtDataRewardPopup>() is { IsRunning: true });
        Assert.Single(game.Link.Payloads("calendarClaim"));
        game.TapWhenReady("ClaimButton");
        game.RunUntil(() => !GameApp.Instance.PopupManager.IsBusy());
    }

    [Fact]
    public void A_milestone_that_this_claim_reaches_is_celebrated_before_the_claim_and_paid_with_the_day()
    {
        // Four earlier claims make this the fifth, which reaches the first milestone.
        using var game = Due(player => player.Set("calendar.nonconsecutiveCount", 4));
        game.RunUntil(() => Calendar(game) is { IsRunning: true });
        // Longer than the half second the meter needs, so it is the celebration that still holds
        // the claim back.
        game.Run(0.6);
        Assert.False(Calendar(game)!.CanClaim);
        game.RunUntil(() => Calendar(game)!.CanClaim, within: 5);
        game.Tap("ClaimButton");
        game.RunUntil(() => game.World.Scenes.Find<ExtDataRewardPopup>() is { IsRunning: true });

        // The day's coins come first and the milestone's reward second, both in one popup.
        Assert.Equal(
            ["2,000,000", "50"],
            game.World.Scenes.Find<ExtDataRewardPopup>()!.Node.FindAllInChildren<ExtDataRewardRow>().Select(row => row.rewardCountText.Text));
    }

    [Fact]
    public void Today_wears_the_ring_and_a_claim_short_of_a_milestone_shows_the_next_one_on_the_bonus_panel()
    {
        using var game = Due(); // the tenth claim: the milestones are at 5, 15 and 30
        game.RunUntil(() => Calendar(game) is { CanClaim: true });
        var calendar = game.Find("Login Calendar Popup");

        // Several day cards may hold a Today node, so only the visible ones count. The card is two
        // levels above it.
        var ringed = calendar.Subtree().Where(node => node.Name == "Today" && node.Opacity > 0.5f).Select(node => node.Parent!.Parent!.Name);
        Assert.Equal(["Day_3"], ringed);
        var bonus = calendar.Subtree().First(node => node.Name == "Milestone").Child("Image/Frame/RewardLayout");
        // The tenth claim lies between the milestones at 5 and 15, so the panel promises the one
        // at 15.
        Assert.Equal(["5M", "100", "At 15"], bonus.FindAllInChildren<Label>().Select(label => label.Text));
        Assert.True(bonus.Opacity < 1);
    }

    /// <summary>
    /// An hour ago keeps the streak of two, so today is the third day. 200,000 seconds is more than
    /// two days (172,800), so the streak has lapsed and today is the first.
    /// </summary>
    [Theory]
    [InlineData(-3_600, "Day_3")]
    [InlineData(-200_000, "Day_1")]
    public void Today_is_the_streak_until_it_has_lapsed(long openedSecondsAgo, string today)
    {
        using var game = Due(player => player.Set("calendar.dailyTimestamp", player.Now.ToUnixTimeSeconds() + openedSecondsAgo));
        game.RunUntil(() => Calendar(game) is { IsRunning: true });
        game.Run(0.1);

        var shown = game.Find("Login Calendar Popup").Subtree().Where(node => node.Name.StartsWith("Day_", StringComparison.Ordinal) && node.Get<Animator>().CurrentState == "Show");
        Assert.Equal([today], shown.Select(node => node.Name));
    }

    /// <summary>
    /// Each unit is worth 100,000 coins here, and the sum is rounded to whole millions with halves
    /// going to the even one: 25 gives 2.5 million and shows 2, 35 gives 3.5 and shows 4, and 4
    /// gives 0.4 and shows 0.
    /// </summary>
    [Theory]
    [InlineData(10, 1_000_000)]
    [InlineData(25, 2_000_000)]
    [InlineData(35, 4_000_000)]
    [InlineData(4, 0)]
    public void Calendar_coins_show_as_round_millions_of_the_level_s_base_gold(long amount, long shown)
    {
        // ShownGold takes only the amount, so the level has to come from a running game.
        using var game = Play.NewPlayer(player => player.Set("progression.level", 0));

        Assert.Equal(shown, LoginCalendarPopupWindow.ShownGold(amount));
    }
}
