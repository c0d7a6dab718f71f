/*
 * Checks spins of the slot machine from the tap to the settled displays, covering timing, wins,
 * refusals and broken connections. A test rigs the symbols or the server's answer, starts a spin,
 * and watches it through conditions that are evaluated after every step. The client shows the
 * charge before the server confirms it, so several tests compare the screen and the saved player
 * at different moments. Most end in AssertSettled, which lets everything land and then requires
 * gold, energy and shields to match the server and the tabs to be unlocked.
 */
namespace Yelvane.Tests;

public sealed class SpinTests
{
    [Fact]
    public void A_spin_is_charged_at_once_and_the_reels_start_and_stop_from_the_left()
    {
        using var game = Play.NewPlayer(energy: 10);
        game.Link.Latency = TimeSpan.FromMilliseconds(50);
        var reels = game.Machine.reels;
        game.StartSpin("bagAndCoin");
        // ToList sets the three watches now. Left lazy, they would be created when first read,
        // after the reels had already started.
        var starts = reels.Select(reel => game.TimeWhen(() => reel.velocity != 0)).ToList();
        var brakes = game.TimeWhen(() => reels[0].Node.Get<Animator>().CurrentState == "ReelSpinDown");
        // A reel also has zero velocity before it starts, so rest counts only once its start has
        // been noted. Until then the start is NaN, and NaN > 0 is false.
        var rests = reels.Select((reel, index) => game.TimeWhen(() => starts[index]() > 0 && reel.velocity == 0)).ToList();

        Assert.Equal("9/50", game.Text("EnergyUI"));
        // No time has run since the tap, so the server still holds 10 while the screen already
        // shows 9.
        Assert.Equal(10, game.Player.Saved.Int("funds.energy"));
        game.Tap("CityTab");
        Assert.True(game.TabsAreLocked);
        game.RunUntilReelsRest();

        Assert.Equal(0.15, starts[1]() - starts[0](), tolerance: 0.04);
        Assert.Equal(0.15, starts[2]() - starts[1](), tolerance: 0.04);
        Assert.InRange(brakes(), 0.45, 0.52);
        Assert.True(rests[0]() < rests[1]() && rests[1]() < rests[2]());
        Assert.Equal(GameManager.TAB.SLOTS, GameApp.Instance.GameManager.CurrentTab);
        Assert.Equal(game.ServerReels(), game.PayLine());
        game.AssertSettled();
    }

    [Fact]
    public void A_win_glows_until_the_next_spin_and_stops_turning_once_it_has_come_round_upright()
    {
        using var game = Play.NewPlayer(energy: 10);
        var glows = game.Find("Lights").Children.Where(node => node.Name == "win_glow").ToList();
        game.Spin("threeCoins");
        game.Run(1);
        var turning = glows.Select(glow => glow.Rotation).ToList();
        // One more frame is enough to tell a turning glow from a still one, since the angles were
        // noted just before it.
        game.Step();

        Assert.All(glows, glow => Assert.Equal(1, glow.Opacity));
        Assert.All(glows.Zip(turning), pair => Assert.NotEqual(pair.Second, pair.First.Rotation));

        // At rest the glow is drawn upright, which costs the idle screen a fraction of a slanted one, and still shows.
        game.Run(10);
        game.Step();
        Assert.All(glows, glow => Assert.Equal((0f, 1f), (glow.Rotation, glow.Opacity)));

        game.StartSpin("oneCoin");
        game.Run(0.5);
        Assert.All(glows, glow => Assert.Equal(0, glow.Opacity));
    }

    [Fact]
    public void A_jackpot_stays_out_of_the_total_until_the_last_reel_rests_and_then_bursts()
    {
        using var game = Play.NewPlayer(gold: 1000);
        game.Run(2);
        List<long> shown = [];
        // Commas are removed so that the text parses, and a reading is kept from each step to
        // check the whole climb afterwards.
        game.Stepped += () => shown.Add(long.Parse(game.Text("GoldUI").Replace(",", "")));
        game.StartSpin("jackpot");
        while (game.Machine.spinActive)
        {
            Assert.Equal("1,000", game.Text("GoldUI"));
            game.Step();
        }

        game.Run(0.2);
        Assert.Equal("100,000 coins!", game.Text("ResultText"));
        Assert.Equal(50, game.Find("SlotMachineBg").FindInChildren<ParticleSystem>()!.Emitted);
        // Shortly after the last reel rests the total must be on its way: above the 1,000 it
        // started from and below the final 101,000.
        Assert.InRange(long.Parse(game.Text("GoldUI").Replace(",", "")), 1001, 100_999);
        game.RunUntil(() => game.Text("GoldUI") == "101,000", within: 1.8);
        game.Run(1);
        // A list equal to its sorted self never falls, so the display did not drop back at any
        // step. The next line adds that it did not overshoot and ended on 1,000 + 100,000.
        Assert.Equal(shown.Order(), shown);
        Assert.Equal((101_000, 101_000), (shown.Max(), shown[^1]));
        Assert.Empty(game.Flaws());
    }

    [Fact]
    public void No_frame_reads_less_gold_than_there_was_between_a_win_and_its_update()
    {
        using var game = Play.NewPlayer(gold: 1000);
        game.Run(2);
        var data = GameApp.Instance.ServerData;
        var lowest = double.MaxValue;
        // Tracks the minimum over the steps, because a dip of a single frame, when the pending win
        // is dropped and the update has not yet arrived, would be missed by looking only at the
        // end.
        game.Stepped += () => lowest = Math.Min(lowest, data.currentValueWithPendingChanges("funds.gold"));

        game.StartSpin("jackpot");
        game.RunUntil(() => !game.Machine.spinActive);

        Assert.Equal(1000, lowest);
        game.AssertSettled();
    }

    [Fact]
    public void Of_three_shields_with_room_for_two_the_third_breaks_into_energy()
    {
        using var game = Play.NewPlayer(energy: 20, edit: player =>
        {
            SlotsPlay.AtLevelOne(player);
            player.Set("funds.shields", 1);
        });
        // Two taps raise the bet so that the spin costs 3 energy, 20 down to 17, and wins three
        // shields. With one shield held, two more reach the limit of 3 and the third is left over.
        game.TapWhenFree("BetPlusButton");
        game.Tap("BetPlusButton");
        game.Spin("shield");
        var page = game.Find("Content/Slots");
        // Each watch waits for an exact number of shield particles on the page, so the times of
        // the second and third tell how far apart they were launched.
        var launches = Enumerable.Range(1, 3)
            .Select(count => game.TimeWhen(() => page.Children.Count(child => child.Name == "ShieldParticle(Clone)") == count)).ToList();

        Assert.Equal("3 shields!", game.Text("ResultText"));
        Assert.Equal((1, 17), (game.Slots.GetShields(), game.Slots.GetEnergy()));
        game.RunUntil(() => game.Slots.GetShields() == 3);
        Assert.Equal(17, game.Slots.GetEnergy());
        Assert.False(game.Has("ShieldBreak(Clone)"));

        // RunUntil returns the time it took, which places the broken shield's energy 0.1 seconds
        // after the shields were full.
        Assert.Equal(0.1, game.RunUntil(() => game.Slots.GetEnergy() == 18), tolerance: 0.02);
        Assert.True(game.Has("ShieldBreak(Clone)"));
        Assert.Equal("+1", game.Text("PlusNumber(Clone)"));
        Assert.Equal(0.1, launches[2]() - launches[1](), tolerance: 0.02);
        game.AssertSettled();
        Assert.DoesNotContain(page.Subtree(), node => node.Name.StartsWith("Shield", StringComparison.Ordinal));
    }

    [Fact]
    public void Won_energy_is_shown_when_its_last_particle_lands()
    {
        using var game = Play.NewPlayer(energy: 45);
        game.Spin("energy");
        game.RunUntil(() => game.Has("PlusNumber(Clone)"));
        // The spin cost 1 of the 45, and the 10 won are announced while the counter still reads
        // 44.
        Assert.Equal(("+10", "44/50"), (game.Text("PlusNumber(Clone)"), game.Text("EnergyUI")));

        // 44 + 10 is 54, above the capacity of 50. The counter then drops the "/50" and there is
        // no refill timer to show.
        Assert.Equal(0.2, game.RunUntil(() => game.Text("EnergyUI") == "54"), tolerance: 0.04);
        Assert.False(game.Has("EnergyUI/Refill"));
    }

    [Fact]
    public void A_refused_spin_costs_nothing_and_leaves_the_reels_where_they_were()
    {
        using var game = Play.NewPlayer(energy: 5);
        game.Spin("nothing");
        var before = game.PayLine();
        // The frozen link keeps the edit below from reaching the client, which still believes it
        // has energy and starts the spin. The server has none left and refuses it once the link
        // thaws.
        game.Link.IsFrozen = true;
        game.Player.Edit(player => player.Set("funds.energy", 0));
        game.Tap("AutoSpinButton");
        game.Run(1);
        Assert.True(game.Machine.spinActive);

        game.Link.IsFrozen = false;
        game.RunUntilReelsRest();
        Assert.Equal(before, game.PayLine());
        // An empty result and a button reading SPIN show that the refusal also ended the automatic
        // spinning.
        Assert.Equal(("", "SPIN"), (game.Text("ResultText"), game.Text("SpinButton")));
        game.AssertSettled();
    }

    [Fact]
    public void A_change_that_no_reward_stands_for_is_shown_with_the_rewards()
    {
        using var server = new TestServer();
        // Replaces the server's spin so that its answer names only the gold as a reward. The
        // shield appears solely among the additional changes, next to a text entry that is not an
        // amount.
        server.Rules.RoundTrips["slotsSpin"] = (player, trip) =>
        {
            trip.Expect("funds.energy", -1);
            player.Add("funds.energy", -1);
            player.Add("funds.gold", 70);
            player.Add("funds.shields", 1);
            var changes = new Dictionary<string, object> { ["funds.gold"] = 70, ["funds.shields"] = 1, ["note"] = "text" };
            return new { reels = (string[])["money1", "raid", "energy"], rewards = new { giveMoney = 70 }, additionalChanges = changes };
        };
        using var game = Play.NewPlayer(server: server);
        game.StartSpin();
        game.Run(0.5);
        // After half a second the reels are still turning, and the shield must not give the result
        // away before they rest.
        Assert.Equal(0, game.Slots.GetShields());

        game.RunUntilReelsRest();
        Assert.Equal(1, game.Slots.GetShields());
        game.AssertSettled();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_spin_cut_off_in_flight_is_charged_and_paid_once(int framesBeforeTheCut)
    {
        using var game = Play.NewPlayer(gold: 0, energy: 10);
        game.Player.RigSpin("jackpot");
        // Pending traffic has to be finished first, so that the frames counted before the cut
        // belong to the spin. The four cases break the connection at successive points of the
        // exchange.
        game.RunUntilQuiet();
        game.Link.CutAfter(framesBeforeTheCut);
        game.Spin();

        game.AssertSettled();
        // 10 less 1 is 9 and the gold is one jackpot, wherever the cut fell. A spin charged or
        // paid again after reconnecting would show in either number.
        Assert.Equal(("9/50", "100,000"), (game.Text("EnergyUI"), game.Text("GoldUI")));
    }

    [Fact]
    public void Hammering_swiping_resizing_and_minimising_charge_one_spin_and_strand_nothing()
    {
        using var game = Play.NewPlayer(SlotsPlay.AtLevelOne, energy: 20);
        // A full second of delay keeps the spin unanswered while the taps, the swipe and the pause
        // come in.
        game.Link.Latency = TimeSpan.FromSeconds(1);
        game.StartSpin("energy");
        string[] buttons = ["SpinButton", "BetPlusButton", "AutoSpinButton", "PandaButton", "MenuButton", "CityTab", "SpinButton"];
        for (var round = 0; round < 5; round++)
            Array.ForEach(buttons, game.Tap);
        game.Drag(new Vector2(400, 100), new Vector2(-400, 100));
        game.Screenshot(200, 120);
        game.World.SetPaused(true);
        // Two seconds pass in one step while the game is paused, longer than the delay of the
        // link.
        game.Step(TimeSpan.FromSeconds(2));
        game.World.SetPaused(false);

        game.AssertSettled();
        // One spin was sent despite 35 taps: 20 - 1 + 10 gives 29 energy, and the bet did not
        // move.
        Assert.Equal((1, "29/50", "BET ×1"), (game.Sent("slotsSpin"), game.Text("EnergyUI"), game.Text("BetButton")));
        Assert.Equal(game.ServerReels(), game.PayLine());
        Assert.False(GameApp.Instance.PopupManager.IsBusy());
        // A popup that still opens shows that the ignored taps left no lock behind.
        game.Tap("PandaButton");
        Assert.True(game.Has("Panda Popup"));
    }

    [Fact]
    public void A_restart_shows_the_last_spin_and_the_first_tap_already_lands_true()
    {
        using var game = Play.NewPlayer();
        game.Spin("nothing");
        // The restarted game has no spin of its own yet, so its reels can match only by being set
        // from the saved previous spin.
        game.Restart().EnterGame();
        Assert.Equal(game.ServerReels(), game.PayLine());

        game.Spin("twoCoins");
        Assert.Equal(game.ServerReels(), game.PayLine());
    }
}
