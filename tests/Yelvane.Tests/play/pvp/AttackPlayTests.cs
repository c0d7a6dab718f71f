/*
 * Plays attacks from the spin that starts them to the return to the machine. The tests cover a hit
 * on a building and on a shield, a visit left to run out, the clock after the blow, and taps
 * around the visit bars. The spin or the entry is rigged, the outcome is read from the scene and
 * from the server's copy of both players, and an empty Holds at the end shows that nothing still
 * blocks the game.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class AttackPlayTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_hit_breaks_a_building_or_a_shield_stops_it_and_the_machine_comes_back_as_it_was(int shields, bool isAutoSpinning)
    {
        using var game = Play.NewPlayer(energy: 50);
        var rival = game.Player.Rival(edit: rival =>
        {
            rival.Set("funds.shields", shields);
            // Leaves the last lot unbuilt, so it must not be offered as a target: the count
            // expected below is one less than the lots.
            new PlayerCity(rival).Lots[^1].Level = 0;
        });
        game.Player.RigAttack(rival);
        if (isAutoSpinning)
            game.TapWhenFree("AutoSpinButton");
        else
            game.StartSpin();
        game.AwaitTargets("Attack");
        Assert.Equal(new PlayerCity(game.Player.Other(rival)).Lots.Count - 1, game.Targets.Count);

        var target = game.Targets[0];
        game.Tap(target);
        Assert.Equal(0.5f, target.FindAllInChildren<Image>()[0].Alpha);
        game.RunUntil(() => game.Has("ShieldHit(Clone)") || game.Has("Smoke(Clone)"));
        Assert.Equal((shields > 0, shields == 0), (game.Has("ShieldHit(Clone)"), game.Has("CoinBurst(Clone)")));
        var victim = game.Player.Other(rival);
        // The shields end at 0 in both rows: the single one is used up, or there was none to begin
        // with.
        Assert.Equal((shields == 0, 0), (new PlayerCity(victim).Lots.Any(lot => lot.IsDamaged), victim.Int("funds.shields")));
        game.Dismiss(shields > 0 ? "AttackBlocked" : "AttackComplete");

        game.RunUntil(() => game.World.Scenes.Active.Name == "Game");
        Assert.Equal(isAutoSpinning, GameApp.Instance.SlotsMgr.autoSpinEnabled);
        Assert.Empty(game.Holds);
        if (isAutoSpinning)
            game.RunUntil(() => game.Machine.spinActive);
        else
            game.Spin();
        // The first slotsSpin led to the attack; the second shows that the machine works again, by
        // itself if it was spinning automatically.
        Assert.Equal(2, game.Sent("slotsSpin"));
    }

    [Fact]
    public void Left_alone_the_clock_shows_in_the_last_half_minute_revenge_closes_ten_seconds_early_and_the_attack_expires()
    {
        using var game = Play.NewPlayer();
        game.EnterAttack();
        var start = game.Player.Saved.Time("attack.attackStartTimestamp")!.Value;
        game.TapWhenReady("RevengeButton");
        var seen = new List<(int Second, string What)>();
        game.Stepped += () =>
        {
            // Whole seconds since the start as the server recorded it, rounded down, so 90.4
            // counts as 90.
            var second = (int)Math.Floor((game.Clock.GetUtcNow() - start).TotalSeconds);
            foreach (var (what, holds) in new (string, bool)[]
            {
                ("countdown", game.TryFind("Countdown")?.Opacity == 1),
                ("revenge off", !game.CanTap("RevengeButton") && !game.Has("RevengePopup(Clone)")),
                ("expired", game.Has("AttackExpire(Clone)")),
            })
            {
                // Keeps only the first second at which a condition holds, which gives one entry
                // per event, in order of appearance.
                if (holds && !seen.Exists(entry => entry.What == what))
                    seen.Add((second, what));
            }
        };

        game.RunUntil(() => game.Has("AttackExpire(Clone)"), within: 125);
        // Counted back from the expiry at 120 seconds: the clock shows for the last 30, and
        // revenge closes 10 early.
        Assert.Equal([(90, "countdown"), (110, "revenge off"), (120, "expired")], seen);
        Assert.Equal(1, game.Sent("attackCancel"));
        Assert.False(game.Has("Smoke(Clone)") || game.Has("ShieldHit(Clone)"));

        game.Dismiss("AttackExpire");
        game.RunUntil(() => game.World.Scenes.Active.Name == "Game");
        Assert.Empty(game.Holds);
        game.Spin();
    }

    [Fact]
    public void Once_the_blow_has_landed_the_clock_is_out_of_sight_behind_the_result()
    {
        using var game = Play.NewPlayer();
        game.EnterAttack();
        game.AwaitTargets("Attack");
        // Past the 90 seconds at which the clock appears, but short of the 120 at which the attack
        // expires.
        game.Run(100);
        Assert.Equal(1, game.Find("Countdown").Opacity);

        game.Tap(game.Targets[0]);
        game.RunUntil(() => game.Has("AttackComplete(Clone)") || game.Has("AttackBlocked(Clone)"));
        // Together with the 100 seconds above this passes the time of expiry, so a clock that was
        // still running would show.
        game.Run(25);

        Assert.Equal(0, game.Find("Countdown").Opacity);
    }

    [Fact]
    public void The_clear_corners_of_the_visit_bars_let_a_tap_through_to_the_city_and_their_art_does_not()
    {
        using var game = Play.NewPlayer();
        game.EnterAttack();
        var (header, footer) = (game.Find("Header"), game.Find("Footer"));
        var (top, bottom) = (header.WorldRect, footer.WorldRect);

        // World Y grows upwards, so Max.Y - 20 lies near the header's upper edge and Min.Y + 15 in
        // its clear lower corner. The footer mirrors this.
        Assert.True(HitsWithin(new(top.Min.X + 20, top.Max.Y - 20), header));
        Assert.False(HitsWithin(new(top.Min.X + 20, top.Min.Y + 15), header));
        Assert.True(HitsWithin(new(bottom.Max.X - 20, bottom.Min.Y + 20), footer));
        Assert.False(HitsWithin(new(bottom.Max.X - 20, bottom.Max.Y - 15), footer));

        // Asks for the node that input would find at the point; hitting nothing counts as outside
        // the bar.
        bool HitsWithin(Vector2 point, Node bar) => game.World.Input.NodeAt(point)?.IsWithin(bar) == true;
    }
}
