/*
 * Plays attacks through the messages a client sends and checks pay, damage, shields, timing and
 * the choice of opponent. The usual path is Start, which rigs and plays a spin and sends
 * attackStart, and then HitFirst, which sends attackEnd against the opponent's first lot. An
 * opponent is either a person who joined the server or a rival run by it, and Other reads the
 * stored state of both by id. The player begins with no gold, so a balance equals what the attacks
 * paid: 100,000 for a plain hit at bet 1.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class AttackRulesTests : IDisposable
{
    private const string Gold = "funds.gold";
    private const string IsAttacking = "attack.isAttacking";
    private const string Opponent = "attack.opponentId";

    private readonly TestServer _server = new();
    private readonly TestPlayer _player;

    // Bets above 1 are open from the first level on.
    public AttackRulesTests() => _player = _server.EditConfig("slotsData", data => data.Set("unlockMultiplier", 0)).Join(p => p.Set(Gold, 0));

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// A whole lot keeps its level and breaks, while a broken one drops from level 2 to 1. An
    /// ordinary shield is spent before a bonus one: 2 and 1 become 1 and 1. The awards are six
    /// times the base, 3 for the bet and 2 for the panda time: 100,000 gives 600,000 for a hit, and
    /// 40,000 gives 240,000 for a blocked blow.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, "hit, level 2 broken, shields 0+0", 600_000)]
    [InlineData(0, 0, true, "hit, level 1 broken, shields 0+0", 600_000)]
    [InlineData(2, 1, false, "blocked, level 2 whole, shields 1+1", 240_000)]
    [InlineData(0, 1, false, "blocked, level 2 whole, shields 0+0", 240_000)]
    public void A_blow_does_the_same_to_a_person_and_to_a_rival(int shields, int bonus, bool isBroken, string result, int award)
    {
        // Ends a minute ahead, so the doubling is in force during both attacks.
        _player.Edit(p => p.Set("funds.pandaTimestamp", p.Now.ToUnixTimeSeconds() + 60));
        foreach (var id in new[] { _server.Join(Prepare).PublicId, _player.Rival(edit: Prepare) })
        {
            // Read anew for each opponent, because the gold of the first attack is still there at
            // the second.
            var gold = _player.Saved.Long(Gold);
            // The profile sent at the start shows the ordinary shields alone; with 0 and 1 it says
            // 0, though the blow will be blocked.
            Assert.Equal(shields, Start(id, bet: 3).Push("profileInfoShortTerm")?.Int("funds.shields"));

            var update = HitFirst(id).Update;

            // Read after the blow, so these are the victim's stored results and not the attacker's
            // view of them.
            var (victim, lot) = (_player.Other(id), FirstLot(_player.Other(id)));
            Assert.Equal(
                result,
                $"{(update.Flag("attack.wasBlocked") ? "blocked" : "hit")}, level {lot.Level} {(lot.IsDamaged ? "broken" : "whole")}, " +
                $"shields {victim.Int("funds.shields")}+{victim.Int("funds.shieldsBonus")}");
            Assert.Equal((award, 3, gold + award), (update.Int("attack.award"), update.Int("attack.lastMultiplier"), update.Long(Gold)));
            Assert.False(update.Flag(IsAttacking, true));
            Assert.Equal(new Visit("attack", _player.PublicId, victim.Now, shields + bonus > 0), Assert.Single(News.Of(victim)));
        }

        void Prepare(Player victim)
        {
            TestOpponents.BuildUp(victim);
            FirstLot(victim).IsDamaged = isBroken;
            victim.Set("funds.shields", shields);
            victim.Set("funds.shieldsBonus", bonus);
        }
    }

    [Fact]
    public void Forged_and_repeated_messages_pay_nothing_and_break_nothing()
    {
        var rival = _player.Rival();
        // No spin has granted an attack yet, so neither a start nor a forced blow may do anything.
        AssertNoEffect("attackStart", new { opponentId = rival });
        AssertNoEffect("forceAttack", new { targetId = "cottage" });
        Start(rival);
        // From here an attack is running. A second start, a missing or unknown target, an opponent
        // picked by a player who is no developer, a revenge with no past visitors and an unknown
        // mode must leave it as it was.
        AssertNoEffect("attackStart");
        AssertNoEffect("attackEnd", new { targetId = "moon" });
        AssertNoEffect("attackEnd");
        AssertNoEffect("attackChooseOpponent", new { opponentId = _player.Rival("Slow Moe") });
        AssertNoEffect("attackChooseRevengeOpponent", new { index = 0, mode = 0 });
        AssertNoEffect("attackChooseRevengeOpponent", new { index = -1, mode = 7 });

        // The blow has paid, so its update must not be sent twice; the messages after it find no
        // attack to act on.
        Assert.False(HitFirst(rival).IsRepeatable);
        AssertNoEffect("attackEnd", new { targetId = "bakery" });
        AssertNoEffect("attackChooseRevengeOpponent", new { index = -1, mode = 2 });
        AssertNoEffect("attackCancel");
        Assert.Equal(100_000, _player.Saved.Long(Gold));

        // Checks both sides: the message writes nothing to the player, and the rival's whole
        // document stays the same.
        void AssertNoEffect(string intent, object? payload = null)
        {
            var before = _player.Other(rival).ToString();
            Assert.Empty(_player.Send(intent, payload).Written);
            Assert.Equal(before, _player.Other(rival).ToString());
        }
    }

    [Fact]
    public void Only_the_client_ends_an_attack()
    {
        Start(_player.Rival());
        // Three minutes is past the time at which a blow still counts, yet neither a tick nor a
        // login clears the attack.
        _server.Advance(TimeSpan.FromMinutes(3));
        _player.Tick();
        _player.Login();
        Assert.True(_player.Saved.Flag(IsAttacking));

        Assert.Equal([IsAttacking], _player.Send("attackCancel").Written);
        Assert.False(_player.Saved.Flag(IsAttacking));
    }

    /// <summary>
    /// An attack accepts messages until some seconds after its end time: 124 seconds is still in
    /// time, 126 is too late. A new aim in time pays nothing and leaves the attack running.
    /// </summary>
    [Theory]
    [InlineData("attackEnd", 124, null, 100_000, false)]
    [InlineData("attackEnd", 126, null, 0, false)]
    [InlineData("attackEnd", 3600, "attack1", 100_000, false)] // the tutorial's attack has no end time
    [InlineData("attackEnd", 3600, "spin3", 0, false)] // but only at the steps that say so
    [InlineData("attackChooseRevengeOpponent", 119, null, 0, true)]
    [InlineData("attackChooseRevengeOpponent", 126, null, 0, false)]
    public void A_blow_or_a_new_aim_after_the_end_time_and_its_grace_pays_nothing_and_ends_the_attack(
        string intent, int seconds, string? tutorialStep, long gold, bool isAttacking)
    {
        var rival = _player.Rival();
        _player.Edit(p => p.Set("tutorial.status", tutorialStep));
        Start(rival);
        _server.Advance(TimeSpan.FromSeconds(seconds));

        // One payload serves both intents: targetId is for the blow, index and mode for the new
        // aim.
        _player.Send(intent, new { targetId = FirstLot(_player.Other(rival)).Plan.Id, index = -1, mode = 2 });

        var saved = _player.Saved;
        Assert.Equal((gold, isAttacking), (saved.Long(Gold), saved.Flag(IsAttacking)));
        // While the attack runs the award is 0; once it has ended, the award equals what was paid,
        // which is 0 for a late message.
        Assert.Equal(isAttacking ? 0 : gold, saved.Long("attack.award"));
        Assert.Equal(gold > 0, FirstLot(_player.Other(rival)).IsDamaged);
    }

    [Fact]
    public void Past_visitors_a_friend_and_a_stranger_can_be_chosen_instead()
    {
        var (first, second, friend) = (_player.Rival("Slow Moe"), _player.Rival("Big Hilda"), _server.Join(TestOpponents.BuildUp).PublicId);
        _player.Edit(p => p.Set($"friends.list.{friend}.citizens", 0));
        foreach (var visitor in new[] { second, first, second })
            _player.AttackedBy(visitor);
        var offer = Start(_player.Rival()).Update;
        // Visitors are listed latest first and once each: visits by second, first, second give
        // second at 0 and first at 1.
        Assert.Equal(new() { ["0"] = second, ["1"] = first }, offer.Get<Dictionary<string, string>>("attack.revengeUsers"));
        Assert.NotEqual(offer.Text(Opponent), offer.Text("attack.opponentRandomId"));

        // With index -1 the mode decides: 2 takes the random opponent and 1 a friend. Mode 0 takes
        // the past visitor at the index, here 1.
        foreach (var (index, mode, expected) in new[] { (-1, 2, offer.Text("attack.opponentRandomId")), (-1, 1, friend), (1, 0, first) })
        {
            var answer = _player.Send("attackChooseRevengeOpponent", new { index, mode });
            // A new aim also writes the start time, along with the opponent.
            Assert.Equal([Opponent, "attack.attackStartTimestamp"], answer.Written);
            Assert.Equal(expected, answer.Update.Text(Opponent));
        }
        // The blow lands on the opponent chosen last, not on the one the attack began with.
        HitFirst(first);
        Assert.True(FirstLot(_player.Other(first)).IsDamaged);
    }

    [Fact]
    public void A_person_can_be_attacked_with_a_building_and_after_a_rest()
    {
        var person = _server.Join();
        // A person without buildings, the player's own id and an unknown id are turned down.
        Assert.All([person.PublicId, _player.PublicId, "nobody"], id => Assert.False(CanBeAttacked(id)));
        person.Edit(TestOpponents.BuildUp);
        Assert.True(CanBeAttacked(person.PublicId));

        person.AttackedBy(_player.Rival());
        Assert.False(CanBeAttacked(person.PublicId));
        // The attack just suffered protects the person for a while; after 60 seconds that rest is
        // over.
        _server.Advance(TimeSpan.FromSeconds(60));
        Assert.True(CanBeAttacked(person.PublicId));

        bool CanBeAttacked(string id) => _player.Send("canBeAttacked", new { opponentPid = id }).Push("canBeAttacked")!.Flag("canBeAttacked");
    }

    [Fact]
    public void A_victim_who_moves_on_meanwhile_is_spared_and_the_attacker_is_still_paid()
    {
        var person = _server.Join(TestOpponents.BuildUp);
        Start(person.PublicId);
        // Moves the victim to another city between start and blow, so the cottage aimed at is no
        // longer in the city they live in.
        person.Edit(p => new PlayerCity(p).Settle(1));

        Assert.Equal(100_000, _player.Send("attackEnd", new { targetId = "cottage" }).Update.Long(Gold));
        Assert.DoesNotContain(new PlayerCity(person.Saved).Lots, lot => lot.IsDamaged);
    }

    [Fact]
    public void A_developer_needs_no_spin_and_may_choose_the_opponent()
    {
        _player.Edit(p => p.Set("meta.isDevAccount", true));
        // The developer needs buildings too, because forceAttack below strikes the sender's own
        // city.
        _player.Edit(TestOpponents.BuildUp);
        var (rival, person) = (_player.Rival(), _server.Join(TestOpponents.BuildUp).PublicId);

        Assert.Equal(rival, _player.Send("attackStart", new { opponentId = rival }).Update.Text(Opponent));
        // Needing no spin does not allow two attacks at once: a start during an attack still
        // writes nothing.
        Assert.Empty(_player.Send("attackStart").Written);
        Assert.Equal(person, _player.Send("attackChooseOpponent", new { debugForceOpponentType = "person" }).Update.Text(Opponent));
        _player.Send("forceAttack", new { targetId = "cottage" });
        Assert.True(FirstLot(_player.Saved).IsDamaged);
    }

    private static Server.Lot FirstLot(Player player) => new PlayerCity(player).Lots[0];

    /// <summary>
    /// The order matters: rigging settles what the next spin brings, the spin grants the attack,
    /// and attackStart has no effect without that grant.
    /// </summary>
    private Answer Start(string opponentId, int bet = 1)
    {
        _player.RigAttack(opponentId);
        _player.Spin(bet: bet);
        return _player.Send("attackStart");
    }

    /// <summary>
    /// Looks up the target's id in the opponent's stored city at the time of the blow, so the
    /// opponent must have a lot there.
    /// </summary>
    private Answer HitFirst(string opponentId) => _player.Send("attackEnd", new { targetId = FirstLot(_player.Other(opponentId)).Plan.Id });
}
