/*
 * Checks the slot machine's economy through a test server: what a spin costs and pays, which bets
 * are open, how energy refills and how feeding multiplies. Most tests set up a saved player, send
 * a spin or another message, and compare the reply and the stored funds with expected numbers.
 * Some send the client's own claims directly, to see that a wrong one is refused and leaves the
 * save untouched. Won attacks and raids are stored with their bets until they are taken, and the
 * time rules depend on a clock that moves only when a test advances it.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class SlotRulesTests : IDisposable
{
    private const string Energy = "funds.energy";

    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// The rewards name what was won and the changes say where it went. With 1 shield held and 3
    /// won, two fill the shields up to 3 and the third becomes 1 energy; with 4 held, all three
    /// become energy.
    /// </summary>
    [Theory]
    [InlineData("jackpot", 2, 0, """{"giveMoney":260000}""", """{"funds.gold":260000}""")]
    [InlineData("energy", 3, 0, """{"giveEnergy":30}""", """{"funds.energy":30}""")]
    [InlineData("shield", 2, 0, """{"giveShield":2}""", """{"funds.shields":2}""")]
    [InlineData("shield", 3, 1, """{"giveShield":3}""", """{"funds.shields":2,"funds.energy":1}""")]
    [InlineData("shield", 3, 4, """{"giveShield":3}""", """{"funds.energy":3}""")]
    [InlineData("attack", 5, 0, """{"attackPlayer":5}""", "{}")]
    [InlineData("raid", 5, 0, """{"raidPlayer":5}""", """{"funds.energy":5}""")]
    [InlineData("nothing", 1, 0, "{}", "{}")]
    public void A_spin_charges_the_bet_and_pays_what_it_announces(string outcome, int bet, int shields, string rewards, string changes)
    {
        var player = _server.Join(p =>
        {
            p.Set("progression.level", 1);
            p.Set("funds.shields", shields);
            // A raid without an opponent hands its bet back, which is why the raid row expects 5
            // energy among the changes.
            p.Delete("raid.opponentId");
        });
        var before = player.Saved;

        var reply = player.Spin(outcome, bet).Reply;

        Assert.Equal(rewards, reply.Get<object>("rewards")?.ToString());
        Assert.Equal(changes, reply.Get<object>("additionalChanges")?.ToString());
        var gains = reply.Get<Dictionary<string, long>>("additionalChanges")!;
        // Only energy has a cost. For 3 shields won with 1 held, energy changes by -3 + 1 and
        // shields by +2, so a gain that is announced but not stored, or the reverse, fails here.
        foreach (var (fund, cost) in new[] { (Energy, bet), ("funds.gold", 0), ("funds.shields", 0) })
            Assert.Equal(before.Long(fund) - cost + gains.GetValueOrDefault(fund), player.Saved.Long(fund));
        Assert.Equal(bet, player.Saved.Int("slots.multiplier"));
    }

    /// <summary>
    /// The jackpot is the base gold for the level times the bet: level 1 reads 900,000, and a bet
    /// of 2 pays 1,800,000. Level 5 has no entry of its own and uses 900,000 as well, times 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 700_000)]
    [InlineData(1, 2, 1_800_000)]
    [InlineData(5, 3, 2_700_000)] // past the table's end, its last value
    public void The_machine_pays_from_the_base_gold_that_the_client_shows_every_prize_by(int level, int bet, long jackpot)
    {
        _server.EditConfig("eventData", config => config.Set("baseGoldValues", (int[])[700_000, 900_000]));
        var player = _server.Join(p => p.Set("progression.level", level));
        var gold = player.Saved.Long("funds.gold");

        var reply = player.Spin("jackpot", bet).Reply;

        Assert.Equal((jackpot, gold + jackpot), (reply.Long("rewards.giveMoney"), player.Saved.Long("funds.gold")));
    }

    /// <summary>
    /// The claims are differences to the stored values, not new totals. The stored bet is 1, so a
    /// claim of 4 means a bet of 5, -1 a bet of 0, and 0.5 a bet of 1.5. Energy is 4, so the first
    /// row asks for one more than the player has.
    /// </summary>
    [Theory]
    [InlineData(-5, 4)] // more than there is
    [InlineData(-4, 3)] // in no list
    [InlineData(-1, 2)] // a bet of 3 for the price of 1
    [InlineData(1, -2)]
    [InlineData(0, -1)]
    [InlineData(-1.5, 0.5)]
    public void A_spin_that_is_not_paid_for_changes_nothing(double energyClaim, double betClaim)
    {
        var player = _server.Join(p => p.Set(Energy, 4));
        // The whole save is compared as text, so a refused spin may not leave a trace in any
        // field.
        var before = player.Saved.ToString();

        Assert.NotNull(player.RoundTrip("slotsSpin", new() { [Energy] = energyClaim, ["slots.multiplier"] = betClaim }).Refusal);
        Assert.Equal(before, player.Saved.ToString());
    }

    [Theory]
    [InlineData(0, 50, 1, true)]
    [InlineData(0, 50, 2, false)] // below the unlock level the client shows no bet
    [InlineData(1, 50, 10, true)] // one tier above the energy's, for a boost
    [InlineData(1, 50, 50, false)]
    [InlineData(1, 19, 10, false)]
    [InlineData(1, 20, 10, true)] // a refill would reach the next tier
    [InlineData(1, 600, 50, true)]
    public void A_bet_is_taken_only_from_the_level_and_the_energy_tiers_that_open_it(int level, int energy, int bet, bool isTaken)
    {
        var player = _server.Join(p =>
        {
            p.Set("progression.level", level);
            p.Set(Energy, energy);
        });
        var before = player.Saved.ToString();

        // The bet chosen alone is held to the same rule as the spin, since other prizes are worked out from it.
        var changed = player.RoundTrip("slotsChangeMultiplier", new() { [SlotRules.Bet] = bet - 1 });
        Assert.Equal(isTaken, changed.Refusal is null);
        Assert.Equal(isTaken ? bet : 1, player.Saved.Int(SlotRules.Bet));

        var answer = player.Spin("nothing", bet);

        Assert.Equal(isTaken, answer.Refusal is null);
        // The spin alone is charged, not the choice of bet: 50 energy and a bet of 10 leave 40.
        Assert.Equal(isTaken ? energy - bet : energy, player.Saved.Int(Energy));
        if (!isTaken)
            Assert.Equal(before, player.Saved.ToString());
    }

    [Fact]
    public void A_won_attack_or_raid_can_be_taken_once_at_its_bet()
    {
        var player = _server.Join(p =>
        {
            SlotsPlay.AtLevelOne(p);
            // With an opponent in place the raid keeps its bet as a prize instead of giving the
            // energy back.
            p.Set("raid.opponentId", "somebody");
        });
        player.Spin("attack", bet: 2);
        player.Spin("raid", bet: 3);

        // Each prize remembers the bet of its own spin. The attack still yields 2 although the
        // later raid has changed the current bet to 3.
        Assert.Equal((2, 3), (player.Read(SpinPrizes.TakeAttack), player.Read(SpinPrizes.TakeRaid)));
        // Taking a prize clears it, so a second take finds 0.
        Assert.Equal((0, 0), (player.Read(SpinPrizes.TakeAttack), player.Read(SpinPrizes.TakeRaid)));
        // Energy starts at 50 and pays the bets of 2 and 3, nothing else.
        Assert.Equal(45, player.Saved.Int(Energy));
    }

    [Fact]
    public void The_reels_never_show_a_win_that_is_not_paid()
    {
        var odds = _server.Join().Read(SlotsOdds.Of);
        // The symbols that fill up the reels are random, so each outcome is arranged 200 times to
        // bring out a rare bad mix.
        foreach (var outcome in Enumerable.Repeat(odds.Outcomes, 200).SelectMany(outcomes => outcomes))
        {
            var reels = odds.Arrange(outcome, _server.Random);
            // Three equal symbols may appear only if the outcome itself names three. A shorter
            // outcome gets fillers, and these must not complete a row by chance.
            Assert.Equal(outcome.Reels.Count == 3, reels.Distinct().Count() == 1);
            // Coins pay even without a full row, so fillers may add none. Both sides are sorted
            // because the position on the reels does not matter.
            Assert.Equal(outcome.Reels.Where(IsCoin).Order(), reels.Where(IsCoin).Order());
        }

        static bool IsCoin(string symbol) => symbol.StartsWith("money", StringComparison.Ordinal);
    }

    /// <summary>
    /// A period is 60 seconds and brings 5 energy. After 200 seconds, three periods turn 10 into 25
    /// and the start moves to 180, so the 20 seconds left over still count. Refills stop at 50, and
    /// energy already above that stays as it is, with its start unmoved.
    /// </summary>
    [Theory]
    [InlineData(10, 57, 10, 0)]
    [InlineData(10, 59, 15, 60)] // a client that is a little early
    [InlineData(10, 200, 25, 180)]
    [InlineData(48, 86400, 50, 86400)]
    [InlineData(70, 600, 70, 0)]
    public void Energy_is_refilled_by_whole_periods_and_only_once(int energy, int seconds, int expected, int periodStart)
    {
        var player = _server.Join(p => p.Set(Energy, energy));
        var start = _server.Clock.GetUtcNow();
        _server.Clock.Advance(TimeSpan.FromSeconds(seconds));

        player.Send("tickEnergy");

        Assert.Equal((expected, start.AddSeconds(periodStart)), (player.Saved.Int(Energy), player.Saved.Time("slots.energyTimestamp")));
        // The first tick has used up the elapsed periods, so a second at the same instant must
        // write nothing.
        Assert.Empty(player.Send("tickEnergy").Written);
    }

    [Fact]
    public void Time_spent_full_earns_no_refill()
    {
        var player = _server.Join();
        _server.Clock.Advance(TimeSpan.FromHours(1));
        // The spin takes energy from 50 to 49. Were the idle hour counted, the tick that follows
        // would fill it up again at once.
        player.Spin("nothing");
        player.Send("tickEnergy");

        Assert.Equal(49, player.Saved.Int(Energy));
    }

    [Fact]
    public void Feedings_add_up_until_the_cookies_are_gone()
    {
        var player = _server.Join();
        // The query is lazy: the four messages are sent when the list is built in the next
        // statement, and must be enumerated only once.
        var refusals = Enumerable.Range(0, 4).Select(_ => player.Send("feedPanda").Refusal is not null);
        Assert.Equal([false, false, false, true], refusals.ToList());

        // Three accepted feedings of 900 seconds add up to 2700. The multiplier is still 2 at
        // second 2699 and back to 1 at 2700.
        _server.Clock.Advance(TimeSpan.FromSeconds((3 * 900) - 1));
        Assert.Equal(2, player.Read(PandaRules.Multiplier));
        _server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(1, player.Read(PandaRules.Multiplier));
    }
}
