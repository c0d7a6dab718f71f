/*
 * Checks the bet and the energy as the player sees them and as the server saves them. Energy
 * limits which bets are on offer, a spin costs as much energy as its bet, and energy comes back by
 * 5 a minute up to 50. The tests change the player on the server or move the clock, let the game
 * catch up, and then compare labels, buttons and saved values.
 */
namespace Yelvane.Tests;

public sealed class BetAndEnergyTests
{
    [Fact]
    public void The_bet_steps_through_its_list_and_is_one_again_after_a_restart()
    {
        using var game = Play.NewPlayer(energy: 30);
        game.Run(1);
        // A new player has no bet controls yet; they are there after the edit to level one.
        Assert.False(game.Has("BetWidget"));
        game.Player.Edit(SlotsPlay.AtLevelOne);
        game.RunUntilQuiet();
        var heard = game.Listen();

        (string Button, string Sound, string Bet, bool MinusIsGrey, bool PlusIsGrey)[] steps =
        [
            ("BetMinusButton", "fail", "BET ×1", true, false),
            ("BetPlusButton", "change_bet_up", "BET ×2", false, false),
            ("BetPlusButton", "change_bet_up", "BET ×3", false, false),
            ("BetPlusButton", "change_bet_up", "BET ×5", false, true),
            ("BetPlusButton", "fail", "BET ×5", false, true),
            ("BetMinusButton", "change_bet_down", "BET ×3", false, false),
        ];
        foreach (var step in steps)
        {
            // Old sounds are cleared so that Single below fails if a tap makes no sound or more
            // than one.
            heard.Clear();
            game.Tap(step.Button);
            game.Step(2);
            Assert.Equal(step, (step.Button, heard.Single(), game.Text("BetButton"), IsGrey("BetMinusButton"), IsGrey("BetPlusButton")));
        }

        game.Spin("oneCoin");
        // The steps end at a bet of 3, so the spin takes 30 energy to 27. After the restart the
        // bet is 1 again and the next spin leaves 26.
        Assert.Equal((3, 27), (game.Player.Saved.Int("slots.multiplier"), game.Player.Saved.Int("funds.energy")));
        game.Restart().EnterGame();
        Assert.Equal("BET ×1", game.Text("BetButton"));
        game.Spin("oneCoin");
        Assert.Equal((1, 26), (game.Player.Saved.Int("slots.multiplier"), game.Player.Saved.Int("funds.energy")));

        bool IsGrey(string button) => game.Find(button).Get<Button>().TargetGraphic!.Grey == 1;
    }

    [Fact]
    public void The_bets_on_offer_follow_the_energy_and_a_bet_can_be_sent_without_a_spin()
    {
        using var game = Play.NewPlayer();
        // The pairs sit on both sides of each limit: 24 energy still allows 3 at most and 25
        // allows 5, while 99 stays at 5 and 100 opens 10.
        foreach (var (energy, highestBet) in new[] { (0, 3), (24, 3), (25, 5), (99, 5), (100, 10), (10_000, 50) })
        {
            game.Player.Edit(player => player.Set("funds.energy", energy));
            game.Step(2);
            Assert.Equal((energy, highestBet), (game.Slots.GetEnergy(), game.Slots.multipliers[^1]));
        }

        // Below the level that opens the bet, a bet sent alone is refused as a spin at it would be, and the game takes 1 again.
        game.Slots.ChangeMultiplier(BetChange.Up);
        game.Slots.UpdateMultiplier();
        game.RunUntilQuiet();
        Assert.Equal((1, 1), (game.Player.Saved.Int("slots.multiplier"), game.Slots.GetMultiplier()));

        // The same two calls are made again at a sufficient level, where the server saves the bet
        // and the client keeps it.
        game.Player.Edit(SlotsPlay.AtLevelOne);
        game.RunUntilQuiet();
        game.Slots.ChangeMultiplier(BetChange.Up);
        game.Slots.UpdateMultiplier();
        game.RunUntilQuiet();
        Assert.Equal((2, 2), (game.Player.Saved.Int("slots.multiplier"), game.Slots.GetMultiplier()));
    }

    [Fact]
    public void The_ring_counts_down_to_each_refill_until_it_is_full()
    {
        using var game = Play.NewPlayer(energy: 42);
        var fill = game.Find("energy_fill").Get<Image>();
        game.Run(1);
        Assert.Equal("42/50", game.Text("EnergyUI"));
        // The visible arc starts at 0.19 and spans 0.62, so 42 of 50 gives 0.19 + 0.5208 = 0.7108.
        // A full ring is drawn as 1 instead, as checked below.
        Assert.Equal(0.19 + (0.62 * 42 / 50), fill.RadialFill, tolerance: 0.001);
        Assert.Matches(@"^\+5 spins in 00:5\d$", game.Text("EnergyUI/Refill"));
        // Eight energy are missing, which takes two refills of 5, so the time until full is up to
        // two minutes while the label counts to the next refill only.
        Assert.InRange(game.Slots.GetEnergyRefillTimeSpan().TotalSeconds, 110, 120);

        game.JumpClock(TimeSpan.FromSeconds(45));
        game.RunUntil(() => game.Text("EnergyUI/Refill") == "+5 spins in 00:01");
        Assert.Equal("42/50", game.Text("EnergyUI"));
        game.RunUntil(() => game.Text("EnergyUI") == "47/50", within: 2.1);

        game.JumpClock(TimeSpan.FromSeconds(60));
        game.Run(2);
        // The second refill would make 47 + 5 = 52, but it stops at the limit of 50.
        Assert.Equal(("50/50", "Spins Full", 1), (game.Text("EnergyUI"), game.Text("EnergyUI/Refill"), fill.RadialFill));
        // Two refills need no more than two messages, so the client has to count the seconds
        // itself.
        Assert.InRange(game.Sent("tickEnergy"), 0, 2);
    }

    [Fact]
    public void Energy_earned_while_the_game_was_closed_is_there_at_the_next_start()
    {
        using var game = Play.NewPlayer(energy: 3);
        game.Restart(whileClosed: () => game.JumpClock(TimeSpan.FromMinutes(4))).EnterGame();
        // Four minutes away bring four refills: 3 + 4 × 5 = 23.
        Assert.Equal("23/50", game.Text("EnergyUI"));
    }
}
