/*
 * Sends the server more visit messages than the rules allow, by quick taps and by direct calls,
 * and checks that the gold is paid once. The visit is played properly in between, and a final spin
 * shows that the game still runs.
 */
namespace Yelvane.Tests;

public sealed class ForgedMessagePlayTests
{
    [Fact]
    public void Taps_on_two_targets_at_once_and_a_replayed_hit_pay_one_award()
    {
        using var game = Play.NewPlayer();
        game.EnterAttack();
        var gold = game.Player.Saved.Long("funds.gold");
        var (first, second) = (game.Targets[0], game.Targets[1]);
        game.Tap(first);
        game.Tap(first);
        game.Tap(second);
        // Three taps on two targets may produce only one message.
        Assert.Single(game.Link.Payloads("attackEnd"));

        game.Dismiss("AttackComplete");
        var award = game.Player.Saved.Long("funds.gold") - gold;
        Assert.True(award > 0);
        // The attack is already over, so none of these may pay, whether the target has a name or
        // is null.
        foreach (var forged in new[] { "townhall", "moon", null })
            VisitMgr.Send("attackEnd", new() { ["targetId"] = forged });
        VisitMgr.Send("attackChooseRevengeOpponent", new() { ["index"] = 5, ["mode"] = 0 });
        game.RunUntilQuiet();

        Assert.Equal((gold + award, false, 1), (game.Player.Saved.Long("funds.gold"), game.Player.Saved.Flag("attack.isAttacking"), game.Loads));
        Assert.Empty(game.Holds);
        game.Spin();
    }

    [Fact]
    public void The_same_safe_twice_and_a_fourth_pick_pay_nothing()
    {
        using var game = Play.NewPlayer();
        game.EnterRaid(pot: 10_000, safes: [3, 2, 1, 0]);
        var gold = game.Player.Saved.Long("funds.gold");
        game.OpenSafe(0);
        game.Tap(game.Find(RaidButton.NameOf(GameApp.Instance.CityMgr.getBlockId(), 0)));
        // Sent while the first safe is still being settled, so this tap must not produce a second
        // pick either.
        game.Tap(game.Find(RaidButton.NameOf(GameApp.Instance.CityMgr.getBlockId(), 1)));
        Assert.Single(game.Link.Payloads("raid"));
        game.RunUntilQuiet();
        // Repeats a safe already opened, past the client's own guard.
        VisitMgr.Send("raid", new() { ["targetIndex"] = 0, ["apiVersion"] = 9 });
        game.OpenSafe(1);
        game.OpenSafe(2);
        game.Dismiss("RaidComplete");
        var loot = game.Player.Saved.Long("funds.gold") - gold;

        VisitMgr.Send("raid", new() { ["targetIndex"] = 3, ["apiVersion"] = 9 });
        GameMessages.Send("raidEnd");
        game.RunUntilQuiet();
        Assert.Equal((gold + loot, 1), (game.Player.Saved.Long("funds.gold"), game.Loads));
        Assert.Empty(game.Holds);
        // The three safes opened, with 3, 2 and 1, yield the whole pot; the one with 0 stays shut.
        Assert.Equal(10_000, loot);
        game.Spin();
    }
}
