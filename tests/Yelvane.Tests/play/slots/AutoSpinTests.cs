/*
 * Checks how automatic spinning starts, goes on and stops, alone and around prizes, blocked
 * screens and lack of energy. Outcomes are made predictable either by rigging the next spin for a
 * player or by starting a server whose odds list has been cut down. The tests then compare what
 * the buttons say with the number of slotsSpin messages sent, because a button can read SPIN while
 * another spin still goes out. The last test runs a thousand spins with uneven frames and delays
 * to check where the reels stop.
 */
using System.Text.Json.Nodes;

namespace Yelvane.Tests;

public sealed class AutoSpinTests
{
    [Theory]
    [InlineData("SpinButton")]
    [InlineData("AutoSpinButton")]
    [InlineData("BetPlusButton")]
    public void Auto_spin_goes_on_with_each_result_readable_until_a_tap_ends_it(string stopButton)
    {
        using var game = Play.NewPlayer(SlotsPlay.AtLevelOne, energy: 20);
        game.Player.RigSpin("oneCoin");
        game.TapWhenFree("AutoSpinButton");
        Assert.Equal("STOP", game.Text("SpinButton"));

        game.Run(0.2);
        // The first spin is already on its way after 0.2 seconds, so this outcome goes to the
        // second one.
        game.Player.RigSpin("nothing");
        game.RunUntil(() => game.Text("ResultText") == "2,600 coins!");
        // The next spin is already turning while the last result can still be read; the text then
        // has to stay for one second.
        Assert.True(game.Machine.spinActive);
        Assert.Equal(1, game.RunUntil(() => game.Text("ResultText") == ""), tolerance: 0.04);

        game.Tap(stopButton);
        Assert.Equal("SPIN", game.Text("SpinButton"));
        game.AssertSettled();
        // The second spin was under way at the tap and is allowed to finish, but no third one
        // follows.
        Assert.Equal(2, game.Sent("slotsSpin"));
    }

    /// <summary>
    /// The event lasts 240 minutes in a cycle of 4 hours, so it is running whatever the time of the
    /// test. Its meter adds up the attack multiplier and the first reward needs only 1, so a single
    /// attack at the lowest bet brings up a prize.
    /// </summary>
    private const string AttackMeter = """
        {"cycleHours": 4, "keepEndedMinutes": 20, "groupSize": 12, "sales": [], "events": [
          {"cfgid": "plunder", "offsetMinutes": 0, "durationMinutes": 240, "client_data": {
            "type": "solo", "bundle": "plunder", "funds": ["attack.lastMultiplier"],
            "rewards": [{"reward": "funds.energy", "amt": 10, "fundsNeeded": 1}, {"reward": "funds.energy", "amt": 10, "fundsNeeded": 5}],
            "description": "plunder.description", "flavor": "plunder.flavor", "action": "plunder.action"}}]}
        """;

    [Theory]
    [InlineData("SpinButton")]
    [InlineData("AutoSpinButton")]
    public void A_stop_pressed_while_a_prize_is_shown_ends_auto_spin(string stopButton)
    {
        using var server = new TestServer().SetFile("rules/events.json", AttackMeter);
        using var game = Play.NewPlayer(energy: 50, server: server);
        game.RunUntil(() => GameApp.Instance.EventsManager.GameEvents.Values.Any(runtime => runtime.eventDef.AssetsLoaded), within: 40, what: "the event");
        game.Run(3);
        // Popups can follow one another, so the top one is dismissed again and again until nothing
        // is open or waiting.
        game.RunUntil(() =>
        {
            if (GameApp.Instance.PopupManager.IsPopupOpen())
                GameApp.Instance.PopupManager.DismissTop();
            return !GameApp.Instance.PopupManager.IsBusy();
        }, what: "no popup");
        var rival = game.Player.Rival(edit: rival => rival.Set("funds.shields", 0));
        game.Player.RigAttack(rival);
        game.TapWhenFree("AutoSpinButton");
        game.AwaitTargets("Attack");
        game.Tap(game.Targets[0]);
        game.Dismiss("AttackComplete");
        game.RunUntil(() => game.World.Scenes.Active.Name == "Game");
        game.RunUntil(() => game.World.Scenes.Find<ExtDataRewardPopup>() is { IsRunning: true }, within: 20, what: "a prize");
        game.Run(1);
        var sent = game.Sent("slotsSpin");

        game.Tap(stopButton);
        game.Run(1);
        Assert.False(GameApp.Instance.SlotsMgr.autoSpinEnabled);
        // The tap must end auto spin only; the prize stays on screen until it is claimed.
        Assert.True(game.World.Scenes.Find<ExtDataRewardPopup>() is { IsRunning: true });
        game.TapWhenReady("ClaimButton");
        game.RunUntil(() => !GameApp.Instance.PopupManager.IsBusy());
        game.Run(5);
        Assert.Equal("SPIN", game.Text("SpinButton"));
        // Checked five seconds after the prize is gone, when an auto spin still switched on would
        // have sent more than the one further spin allowed here.
        Assert.InRange(game.Sent("slotsSpin"), sent, sent + 1);
    }

    [Fact]
    public void Auto_spin_lowers_the_bet_to_what_is_left_and_ends_with_the_energy()
    {
        using var server = ServerWithOutcomes(name => name == "oneCoin");
        using var game = Play.NewPlayer(SlotsPlay.AtLevelOne, energy: 5, server: server);
        // Two taps raise the bet from 1 to 3. The first spin leaves 5 - 3 = 2 energy, the bet
        // drops to 2, and the second spin leaves 0. Only oneCoin can come up, so no win adds
        // energy in between.
        game.TapWhenFree("BetButton");
        game.Tap("BetButton");
        game.Tap("AutoSpinButton");
        game.RunUntil(() => game.Has("EnergyEmptyPopup"));

        Assert.Equal((2, "0/50", "BET ×2"), (game.Sent("slotsSpin"), game.Text("EnergyUI"), game.Text("BetButton")));
        Assert.Equal("SPIN", game.Text("SpinButton"));
    }

    [Theory]
    [InlineData("SpinButton")]
    [InlineData("AutoSpinButton")]
    public void With_too_little_energy_nothing_is_sent_and_auto_spin_stays_off(string button)
    {
        using var game = Play.NewPlayer(energy: 0);
        game.TapWhenFree(button);
        game.Run(1);
        Assert.True(game.Has("EnergyEmptyPopup"));
        Assert.Empty(game.Flaws());
        // A second popup is requested to show that it waits its turn: it opens only after the
        // energy popup and the invitation have gone.
        var behind = new TestPopup().Request();
        game.Run(0.5);
        Assert.False(behind.IsOpen);

        // One minute brings a refill of 5 energy, which closes the popup by itself and gives the
        // 5/50 checked at the end.
        game.JumpClock(TimeSpan.FromSeconds(60));
        game.RunUntil(() => !game.Has("EnergyEmptyPopup"));

        // With room on the friend list, the invitation follows the out-of-energy popup.
        game.RunUntil(() => game.CanTap("CloseButton"));
        game.Escape();
        game.RunUntil(() => behind.IsOpen, within: 0.5);
        game.Run(1);
        Assert.Equal((0, "SPIN", "5/50"), (game.Sent("slotsSpin"), game.Text("SpinButton"), game.Text("EnergyUI")));
    }

    [Fact]
    public void An_automatic_spin_waits_for_a_held_screen()
    {
        using var game = Play.NewPlayer();
        game.Player.RigSpin("nothing");
        game.TapWhenFree("AutoSpinButton");
        GameApp.Instance.GameManager.UIBlock(true, "test");
        game.Run(5);
        Assert.False(game.Machine.spinActive);

        GameApp.Instance.GameManager.UIBlock(false, "test");
        // No time passes between lifting the block and this check, so the waiting spin has to
        // start within the call itself.
        Assert.True(game.Machine.spinActive && game.TabsAreLocked);
    }

    [Fact]
    public void Over_a_thousand_uneven_spins_every_reel_rests_on_the_servers_symbol_and_the_totals_agree()
    {
        // Attacks and raids are left out because they would take the player away from the machine
        // in the middle of the run.
        using var server = ServerWithOutcomes(name => name is not ("attack" or "raid"));
        using var game = Play.NewPlayer(SlotsPlay.AtLevelOne, energy: 3000, server: server);
        // The fixed seed repeats the same sequence of delays and frame lengths, so a failure can
        // be reproduced.
        var (random, machine, spins) = (new Random(7), game.Machine, 0);
        var wrongStops = new List<string>();
        // Runs at the end of a spin: it counts the spin, draws the latency for the next one (in
        // one case of four up to 899 ms, otherwise none) and compares the reels with the server's
        // symbols.
        machine.spinActiveChangedEvent.on(isActive =>
        {
            if (isActive)
                return;
            spins++;
            game.Link.Latency = TimeSpan.FromMilliseconds(random.Next(4) == 0 ? random.Next(900) : 0);
            foreach (var (reel, symbol) in machine.reels.Zip(game.ServerReels()))
            {
                // The reel is updated by hand so that its symbols are in place before their
                // positions are read from inside the callback.
                reel.LateUpdate();
                if (Math.Abs(reel.Symbol(symbol!).Node.Position.Y) > 0.5f)
                    wrongStops.Add($"spin {spins}: {symbol} at {reel.Symbol(symbol!).Node.Position.Y}");
            }
        });
        // At a bet of 2, a thousand spins cost 2,000 of the 3,000 energy, so the run cannot end
        // early for lack of it.
        game.TapWhenFree("BetPlusButton");
        game.Tap("AutoSpinButton");

        // The limit on frames turns a machine that has stopped spinning into a failed check
        // instead of an endless loop.
        for (var frame = 0; spins < 1000 && frame < 100_000; frame++)
            game.Step(TimeSpan.FromMilliseconds(random.Next(5) == 0 ? random.Next(100, 500) : random.Next(1, 60)));
        game.Link.Latency = TimeSpan.Zero;
        game.Tap("SpinButton");

        Assert.InRange(spins, 1000, 1001);
        Assert.Empty(wrongStops);
        game.AssertSettled();
    }

    private static TestServer ServerWithOutcomes(Func<string, bool> isPossible)
    {
        // Starts from the shipped odds and only removes outcomes, so those that remain keep their
        // own settings.
        var odds = JsonNode.Parse(File.ReadAllText(Path.Combine(Resources.ShippedFolder, "rules", "slotsOdds.json")))!;
        odds["outcomes"]!.AsArray().RemoveAll(outcome => !isPossible($"{outcome!["name"]}"));
        return new TestServer().SetFile("rules/slotsOdds.json", odds.ToJsonString());
    }
}
