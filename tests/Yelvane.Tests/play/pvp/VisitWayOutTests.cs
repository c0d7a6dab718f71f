/*
 * Goes through the ways an attack or a raid can end, among them a finished visit, an expiry, a
 * lost link and a restart, and checks that the slot machine is usable afterwards. Each test enters
 * a visit, lets a switch on the named way disturb it, finishes what is left and then runs one
 * common set of checks. Those look for the Game scene, a cleared flag in the save, no remaining
 * holds, no visit scene still loaded and a spin that really reaches the server.
 */
namespace Yelvane.Tests;

public sealed class VisitWayOutTests
{
    [Theory]
    [InlineData("hit", "AttackComplete")]
    [InlineData("shield", "AttackBlocked")]
    [InlineData("expiry", "AttackExpire")]
    [InlineData("revenge", "AttackComplete")]
    [InlineData("lost link", "AttackComplete")]
    [InlineData("lost link at the hit", null)]
    [InlineData("restart", "AttackComplete")]
    [InlineData("expiry while closed", null)]
    [InlineData("result left open past the end", "AttackComplete")]
    public void Every_way_out_of_an_attack_gives_the_machine_back(string way, string? result)
    {
        using var game = Play.NewPlayer();
        // A single shield is what makes the "shield" way end in AttackBlocked; the other ways need
        // a rival without one, so that the hit lands.
        var rival = game.Player.Rival(edit: rival => rival.Set("funds.shields", way == "shield" ? 1 : 0));
        game.Player.AttackedBy(game.Player.Rival("Slow Moe"));
        game.Dismiss("News Popup");
        game.EnterAttack(rival);

        switch (way)
        {
            case "expiry":
                // Nothing is done on purpose: the countdown runs out during the long wait for the
                // result popup further down.
                break;
            case "revenge":
                game.TapWhenReady("RevengeButton");
                game.RunUntil(() => game.Has("RevengePopup(Clone)"));
                var stranger = game.Find("RevengePopup(Clone)").FindAllInChildren<RevengeRow>()[0].Node.FindInChildren<Button>()!.Node;
                game.RunUntil(() => game.CanTap(stranger));
                game.Tap(stranger);
                // The wait for a new opponent comes before the wait for targets, because the old
                // city's targets could satisfy that one at once.
                game.RunUntil(() => game.Player.Saved.Text("attack.opponentId") != rival);
                game.AwaitTargets("Attack");
                break;
            case "lost link":
                game.Link.Cut();
                game.RunUntilQuiet();
                break;
            case "lost link at the hit":
                // Whether the result is shown, or the client loads again because the server cannot tell what it has seen.
                game.Link.CutAfterNextFrame();
                game.Tap(game.Targets[0]);
                // Loads becomes 2 when the client has started over. In that case there may be no
                // popup to dismiss, so only a game still on its first load is asked to.
                game.RunUntil(() => game.Popup("AttackComplete") is not null || game.Loads == 2);
                if (game.Loads == 1)
                    game.Dismiss("AttackComplete");
                game.EnterGame();
                break;
            case "restart":
                game.Restart(kill: true).EnterGame();
                game.AwaitTargets("Attack");
                break;
            case "expiry while closed":
                // Three minutes is more than the 130 seconds allowed for an expiry, so the attack
                // is over before the game starts again and no result is awaited.
                game.Restart(whileClosed: () => game.JumpClock(TimeSpan.FromMinutes(3))).EnterGame();
                break;
        }
        // The expiry way has a result too, but it must come without a tap. Ways with a null result
        // have already been finished in the switch.
        if (result is "AttackComplete" or "AttackBlocked")
            game.Tap(game.Targets[0]);
        if (way == "result left open past the end")
        {
            game.RunUntil(() => game.Popup(result!) is not null);
            // The result stays open past the end of the countdown, which must not put an expiry
            // popup on top of an attack already decided.
            game.Run(130);
            Assert.Null(game.Popup("AttackExpire"));
        }
        if (result is not null)
            game.Dismiss(result, within: 130);

        // Scene and saved flag are both awaited, since the screen may change before the save says
        // that the attack is over.
        game.RunUntil(() => game.World.Scenes.Active.Name == "Game" && !game.Player.Saved.Flag("attack.isAttacking"));
        game.RunUntilQuiet();
        Assert.Empty(game.Holds);
        Assert.DoesNotContain(game.World.Scenes.Loaded, scene => scene.Name == "Attack");
        var spins = game.Sent("slotsSpin");
        // A spin that raises the sent count by exactly one shows that the machine is free, and not
        // merely that it looks so.
        game.Spin();
        Assert.Equal(spins + 1, game.Sent("slotsSpin"));
    }

    [Theory]
    [InlineData("picks")]
    [InlineData("expiry")]
    [InlineData("lost link")]
    [InlineData("restart")]
    [InlineData("expiry while closed")]
    [InlineData("restart after the last pick")]
    public void Every_way_out_of_a_raid_gives_the_machine_back(string way)
    {
        using var game = Play.NewPlayer();
        game.EnterRaid();
        game.OpenSafe(0);
        // The save counts picks here: 1 after the first safe, 3 after the last. Waiting for it
        // makes sure that the server knows of the pick before the raid is disturbed.
        game.RunUntil(() => game.Player.Saved.Int("raid.targetIndex") == 1);
        game.RunUntilQuiet();
        switch (way)
        {
            case "lost link":
                game.Link.Cut();
                game.RunUntilQuiet();
                break;
            case "restart":
                game.Restart(kill: true).EnterGame();
                game.AwaitTargets("Raid");
                break;
            case "expiry while closed":
                game.Restart(whileClosed: () => game.JumpClock(TimeSpan.FromMinutes(3))).EnterGame();
                break;
            case "restart after the last pick":
                game.OpenSafe(1);
                game.OpenSafe(2);
                // All three picks are saved, but the result has not been dismissed when the game
                // is killed, so RaidComplete has to appear after the restart.
                game.RunUntil(() => game.Player.Saved.Int("raid.targetIndex") == 3);
                game.Restart(kill: true).EnterGame();
                game.Dismiss("RaidComplete");
                break;
        }
        // These ways leave the raid running with one safe open, so two more picks complete it.
        // After "expiry while closed" there is nothing left to pick or dismiss.
        if (way is "picks" or "lost link" or "restart")
        {
            game.OpenSafe(1);
            game.OpenSafe(2);
            game.Dismiss("RaidComplete");
        }
        else if (way == "expiry")
            game.Dismiss("RaidExpire", within: 130);

        game.RunUntil(() => game.World.Scenes.Active.Name == "Game" && !game.Player.Saved.Flag("raid.isRaiding"));
        game.RunUntilQuiet();
        Assert.Empty(game.Holds);
        Assert.DoesNotContain(game.World.Scenes.Loaded, scene => scene.Name == "Raid");
        var spins = game.Sent("slotsSpin");
        game.Spin();
        Assert.Equal(spins + 1, game.Sent("slotsSpin"));
    }
}
