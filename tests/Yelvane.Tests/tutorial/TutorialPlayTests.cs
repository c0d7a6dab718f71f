/*
 * Plays the tutorial from a new player to its end and checks what holds on the way. PlayThrough
 * drives nearly all of it: it polls the tutorial's status, calls the test's callback once at each
 * change before tapping on, and stops when the status is "complete" and the Tutorial scene is
 * gone. The tests differ in their callbacks, which look at the screen, restart the game or cause a
 * fault. A callback runs inside the polling, so nothing taps for it, and one that needs time to
 * pass must run the game itself.
 */
namespace Yelvane.Tests;

public class TutorialPlayTests
{
    private static readonly string[] Steps = TutorialConstants.STEPS;

    [Fact]
    public void A_new_player_is_led_through_every_step_and_is_then_free()
    {
        using var game = Play.NewPlayer(player => player.Delete("calendar.dailyTimestamp"), tutorial: true);
        var seen = new List<string>();
        PlayThrough(game, status =>
        {
            seen.Add(status);

            // Only the advisor or a raised control answers: the menu and the tabs lie under the overlay.
            Assert.False(game.CanTap("MenuButton"), $"the menu answered at {status}");
            Assert.False(game.CanTap("CardsTab"), $"the cards tab answered at {status}");
        });

        // Compares order as well as content, so a step that is skipped, repeated or out of turn
        // fails here.
        Assert.Equal(Steps, seen);

        // The end opens the daily calendar, and then the game is free.
        game.RunUntil(() => game.World.Scenes.Find<LoginCalendarPopupWindow>() is { CanClaim: true });
        game.Tap("ClaimButton");
        game.RunUntil(() => game.World.Scenes.Find<ExtDataRewardPopup>() is { IsRunning: true });
        game.TapWhenReady("ClaimButton");
        game.RunUntil(() => !GameApp.Instance.PopupManager.IsBusy());
        // All three controls must answer at the same moment, which shows that neither the overlay
        // nor a popup still lies over them.
        game.RunUntil(() => game.CanTap("MenuButton") && game.CanTap("CardsTab") && game.CanTap("SlotsTab"));
        Assert.False(ScrollSnapMgr.Main!.Pager.IsLocked);
        Assert.Equal(0, game.Player.Read(player => player.Int("progression.level")));
    }

    [Fact]
    public void Quitting_at_any_step_resumes_at_its_start_and_the_back_key_skips_none()
    {
        using var game = Play.NewPlayer(tutorial: true);
        var restarts = 0;
        PlayThrough(game, status =>
        {
            // Nothing is left to resume once the tutorial is complete, so this step makes no
            // restart and is left out of the count below.
            if (status == "complete")
                return;

            // No tap is made in this stretch, so the status can only have changed through the back
            // key or by itself.
            game.Run(1.5);
            game.Escape();
            game.Run(1);
            Assert.Equal(status, game.TutorialStatus);

            // The counter is read before it goes up: restart 0 kills the game, restart 1 does not,
            // and so on in turn.
            game.Restart(kill: restarts++ % 2 == 0).EnterGame();
            // The scene may not be loaded yet, or may have no record yet; both read as null here
            // and keep the wait going.
            game.RunUntil(() => game.TryFind("Tutorial")?.Get<TutorialActionMgr>().Position.Record is not null);
            var (record, action) = game.Find("Tutorial").Get<TutorialActionMgr>().Position;
            // Action 0 is the first of the record, so the step must begin again from its start and
            // not from where the player left it.
            Assert.Equal((status, 0), (record!.id, action));
        });

        Assert.Equal(Steps.Length - 1, restarts);
        Assert.Equal("complete", game.TutorialStatus);
    }

    [Fact]
    public void Coins_that_the_advisor_tops_up_between_builds_come_with_his_word_that_they_are_a_gift()
    {
        using var game = Play.NewPlayer(tutorial: true);
        long Gold() => game.Player.Read(player => player.Long("funds.gold"));
        var (before, gifts) = (Gold(), new List<string>());
        PlayThrough(game, status =>
        {
            // The callback comes once a step, so this compares the gold with what it was when the
            // step before began.
            var now = Gold();
            if (status.StartsWith("build", StringComparison.Ordinal) && now > before)
            {
                // The wait does not tap, so the word must come up by itself within ten seconds of
                // the step's start.
                game.RunUntil(() => game.TryFind("Tutorial/Advisor/SpeechBubble/Text") is not null && game.Text("Tutorial/Advisor/SpeechBubble/Text").Contains("gift", StringComparison.Ordinal), within: 10);
                gifts.Add(status);
            }
            // Taken at every step, not only at builds, so that coins won at a spin enter the
            // baseline and are not taken for a gift at a later build.
            before = now;
        });

        Assert.Equal(["build2"], gifts);
    }

    [Fact]
    public void What_the_advisor_says_of_a_win_leaves_the_machine_s_banner_with_the_prize_in_sight()
    {
        using var game = Play.NewPlayer(tutorial: true);
        var won = new List<string>();
        PlayThrough(game, status =>
        {
            // The opening words of the line to wait for; null marks a step at which no win is
            // checked.
            var says = status switch { "spin1" => "Three coins!", "spin10" => "JACKPOT!", _ => null };
            if (says is null)
                return;
            // PlayThrough does not tap while its callback runs, so this wait taps for itself. It
            // stops tapping once the words are up, or the bubble would be gone before it is
            // measured.
            game.RunUntil(() =>
            {
                if (game.TryFind("Tutorial/Advisor/SpeechBubble/Text") is not null && game.Text("Tutorial/Advisor/SpeechBubble/Text").StartsWith(says, StringComparison.Ordinal))
                    return game.CanTap("Tutorial/Advisor/Button");
                game.TapTutorial();
                return false;
            }, within: 60);
            // Both rectangles are read while the bubble still stands, and so is the banner's text
            // after them.
            Assert.False(game.Find("Tutorial/Advisor/SpeechBubble").WorldRect.Overlaps(game.Find("ResultText").WorldRect), $"the bubble covers the banner at {status}");
            won.Add(game.Text("ResultText"));
        });

        // The number must be grouped by commas: "1,500 coins!" matches and "1500 coins!" does not.
        Assert.All(won, banner => Assert.Matches(@"^\d{1,3}(,\d{3})* coins!$", banner));
        // Needed beside the check above, which would pass on an empty list too.
        Assert.Equal(2, won.Count);
    }

    [Theory]
    [InlineData("lost link")]
    [InlineData("server restart")]
    [InlineData("clock jump")]
    [InlineData("device clock jump")]
    [InlineData("sleep")]
    public void A_fault_at_every_step_leaves_the_player_able_to_finish(string fault)
    {
        using var game = Play.NewPlayer(tutorial: true);
        var jump = TimeSpan.FromMinutes(3);
        // The limit adds one jump of 180 seconds a step to the usual 1800; ten steps would make it
        // 3600.
        PlayThrough(game, status =>
        {
            // Lets the step get under way, so that the fault falls within it and not at the moment
            // it begins.
            game.Run(0.7);
            switch (fault)
            {
                case "lost link":
                    game.Link.Cut();
                    break;
                case "server restart":
                    game.Server.Restart();
                    break;
                case "clock jump":
                    game.JumpClock(jump);
                    break;
                case "device clock jump":
                    game.JumpDeviceClock(jump);
                    break;
                default:
                    game.Stall(jump);
                    break;
            }
        }, within: 1800 + (Steps.Length * jump.TotalSeconds));

        Assert.Equal("complete", game.TutorialStatus);
    }

    [Fact]
    public void A_clock_jump_and_a_cut_while_the_won_raid_waits_to_begin_leave_the_rival_whose_safes_the_script_shows()
    {
        using var game = Play.NewPlayer(tutorial: true);
        game.PlayTutorialUntil("spin9");
        // A tap is made only while the spin is not yet recorded, and "&& false" keeps the tap's
        // own result from ending the wait.
        game.RunUntil(() => game.Player.Read(player => player.Private.Text("tutorial.spunAt")) == "spin9" || (game.TapTutorial() && false), 60);
        // Noted before the jump and the cut, to be held against the opponent at "raid2".
        var rival = game.Player.Read(player => player.Text("raid.opponentId"));

        // The refresh time of the opponent has passed by the time the link is back.
        game.JumpClock(TimeSpan.FromMinutes(6));
        game.Link.Cut();
        game.Run(3);
        game.PlayTutorialUntil("raid2");

        Assert.Equal(rival, game.Player.Read(player => player.Text("raid.opponentId")));
        PlayThrough(game, _ => { });
        Assert.Equal("complete", game.TutorialStatus);
    }

    // Taps as a player would until the tutorial has gone, telling of each step as the server first holds it.
    private static void PlayThrough(Play game, Action<string> atEachStep, double within = 1800)
    {
        // Null differs from any status, so the first step is reported too.
        string? last = null;
        game.RunUntil(() =>
        {
            var status = game.TutorialStatus;
            if (status != last)
            {
                last = status;
                atEachStep(status);
            }
            // No taps after the last step: only the scene's unloading is awaited.
            if (status == "complete")
                return !game.World.Scenes.IsLoaded("Tutorial");
            game.TapTutorial();
            return false;
        }, within);
    }
}
