/*
 * Plays raids through the messages a client sends and checks loot, the victim's loss, timing and
 * the choice of opponent and pot. Start rigs and plays a spin and sends raidStart; Pick opens one
 * of four safes, numbered 0 to 3; raidEnd or raidCancel pays out. In a rigged pot of 1000, safe 0
 * is empty and safes 1, 2 and 3 hold 200, 300 and 500, from which the expected sums follow. The
 * player begins with no gold, so the balance shows what the raids paid.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class RaidRulesTests : IDisposable
{
    private const string Gold = "funds.gold";
    private const string Opponent = "raid.opponentId";

    private readonly TestServer _server = new();
    private readonly TestPlayer _player;

    // Bets above 1 are open from the first level on.
    public RaidRulesTests() => _player = _server.EditConfig("slotsData", data => data.Set("unlockMultiplier", 0)).Join(p => p.Set(Gold, 0));

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// A pot of 1001 splits into 0, 201, 301 and 499, so safes 0, 3 and 2 give 800, and missing the
    /// empty safe makes a perfect raid. The victim's loss is capped by the purse: of 1000 gold 150
    /// goes, although the raider's loot is still 1001.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1, 2 }, 1_000_000, 1001, 1001, true)]
    [InlineData(new[] { 0, 3, 2 }, 1_000_000, 800, 800, false)] // the last tier has 1001 - 201 - 301
    [InlineData(new[] { 3, 1, 2 }, 1000, 1001, 150, true)]
    [InlineData(new[] { 1 }, 1_000_000, 201, 201, false)]
    public void The_raider_gets_the_multiplied_loot_and_the_victim_loses_no_more_than_a_share(
        int[] picks, long purse, int loot, int lost, bool isPerfect)
    {
        var victim = _server.Join(p => p.Set(Gold, purse));
        _player.Edit(p => p.Set("funds.pandaTimestamp", p.Now.ToUnixTimeSeconds() + 60));
        Start(victim.PublicId, pot: 1001, bet: 3);
        // The written keys are numbered by the order of the picks, not by safe: opening safe 3
        // first fills entry 0.
        foreach (var (count, safe) in picks.Index())
            Assert.Equal([$"raid.awarded.{count}", $"raid.targetChoices.{count}", "raid.targetIndex"], Pick(safe).Written);

        // The end needs three picks; a shorter raid is cancelled, which still pays what was found.
        var end = _player.Send(picks.Length == 3 ? "raidEnd" : "raidCancel");

        // The loot counts six times, 3 for the bet and 2 for the panda time; the victim's loss
        // below is not multiplied.
        Assert.Equal((loot * 6, 3, isPerfect), (end.Update.Long(Gold), end.Update.Int("raid.lastMultiplier"), end.Update.Flag("raid.lastSuccess")));
        Assert.False(end.Update.Flag("raid.isRaiding", true));
        Assert.DoesNotContain("raid.targetIndex", end.Written);
        // The update that ends the raid already names the opponent of the next one.
        Assert.StartsWith("bot:", end.Update.Text(Opponent), StringComparison.Ordinal);
        Assert.Equal(purse - lost, end.For(victim).Update.Long(Gold));
        Assert.Equal(new Visit("raid", _player.PublicId, victim.Saved.Now, Stolen: lost), Assert.Single(News.Of(victim.Saved)));
    }

    [Fact]
    public void Forged_and_repeated_messages_pay_nothing()
    {
        // No spin has granted a raid, so neither a start nor a pick may do anything.
        AssertNoEffect("raidStart");
        AssertNoEffect("raid", 1);
        Start(_player.Rival(), pot: 1000);
        Assert.False(Pick(1).IsRepeatable);
        AssertNoEffect("raidStart");
        AssertNoEffect("raidChooseOpponent");
        // One pick is too few to end the raid with raidEnd.
        AssertNoEffect("raidEnd");
        // Safe 1 is open already, and -1 and 4 lie outside the range of 0 to 3.
        Assert.All([1, -1, 4], safe => AssertNoEffect("raid", safe));
        Pick(0);
        Pick(2);
        // Safe 3 is still closed, but the three picks are used up.
        AssertNoEffect("raid", 3);
        _player.Send("raidEnd");
        AssertNoEffect("raidEnd");
        AssertNoEffect("raidCancel");
        // Safes 1, 0 and 2 gave 200, 0 and 300, paid once.
        Assert.Equal(500, _player.Saved.Long(Gold));

        void AssertNoEffect(string intent, int? targetIndex = null) => Assert.Empty(_player.Send(intent, new { targetIndex }).Written);
    }

    [Fact]
    public void A_raid_starts_clean_with_the_promised_pot_and_signals_last()
    {
        // A first raid with one pick leaves awards and choices behind, which the next start has to
        // clear.
        Start(_player.Rival(), pot: 1000);
        Pick(1);
        var promised = _player.Send("raidCancel").Push("updateUpForGrabs")!.Int("upForGrabs");
        _player.Spin("raid");

        var start = _player.Send("raidStart");

        Assert.InRange(promised, 150_000, 350_000);
        // The pot announced when the last raid ended must be the one played for, and the count of
        // picks is back at 0.
        Assert.Equal((promised, 0), (start.Update.Int("raid.upForGrabs"), start.Update.Int("raid.targetIndex", -1)));
        Assert.Equal(["raid.awarded", "raid.targetChoices"], start.Deleted);
        // The flag that the raid is on must be the last write, after the pot and the cleared
        // fields.
        Assert.Equal("raid.isRaiding", start.Written[^1]);
    }

    [Theory]
    [InlineData(false, 60, false)]
    [InlineData(false, 296, true)] // the client's clock may be a little ahead
    [InlineData(true, 1, true)]
    public void The_opponent_and_the_pot_stay_until_the_refresh_time_unless_a_developer_chooses(bool isDeveloper, int seconds, bool isReplaced)
    {
        _player.Edit(p => p.Set("meta.isDevAccount", isDeveloper));
        _player.Send("raidChooseOpponent");
        var before = Offer(_player.Saved);
        _server.Advance(TimeSpan.FromSeconds(seconds));

        var answer = _player.Send("raidChooseOpponent");

        // The time of choice is part of the comparison, so a new choice shows even if chance
        // repeats the opponent and the pot.
        Assert.Equal(isReplaced, Offer(_player.Saved) != before);
        Assert.Equal(isReplaced, answer.Push("updateUpForGrabs") is not null);
        // The opponent is written even when nothing changes, so the client gets an answer either
        // way.
        Assert.Contains(Opponent, answer.Written);

        static (string?, int, DateTimeOffset?) Offer(Player saved) =>
            (saved.Text(Opponent), saved.Int(RaidRules.UpForGrabs), saved.Time("raid.opponentChosenTimestamp"));
    }

    [Fact]
    public void A_pick_after_the_end_time_and_its_grace_ends_the_raid_with_what_was_found_in_time()
    {
        Start(_player.Rival(), pot: 1000);
        Pick(3);
        _server.Advance(TimeSpan.FromSeconds(124));
        // At 124 seconds the grace still holds, so this pick counts and adds 200 to the 500 of
        // safe 3.
        Pick(1);
        _server.Advance(TimeSpan.FromSeconds(2));

        // At 126 seconds it is too late: the pick opens nothing, ends the raid and pays the 700
        // found so far.
        Pick(2);

        var saved = _player.Saved;
        Assert.False(saved.Flag("raid.isRaiding", true));
        Assert.Equal((2, 500 + 200), (saved.Int("raid.targetIndex"), saved.Long(Gold)));
    }

    // The client shows the cards of a safe in a window, during which its clock waits: so does the server's.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_clock_waits_from_a_pick_that_finds_cards_until_the_next_pick(bool findsCards)
    {
        // Without cards the third pick comes 200 seconds after the start, too late, and the raid
        // ends at two picks. With cards the first 100 seconds do not count, so the same pick is in
        // time.
        _player.RigRaid(_player.Rival(), pot: 1000, cards: findsCards ? ["harbour_lighthouse"] : []);
        _player.Spin();
        _player.Send("raidStart");
        var started = _player.Saved.Time("raid.raidStartTimestamp")!.Value;
        Pick(0);
        _server.Advance(TimeSpan.FromSeconds(100));
        var next = Pick(1);
        _server.Advance(TimeSpan.FromSeconds(100));

        Pick(2);

        // The wait is made up for by moving the start time forward, once and by the full 100
        // seconds between the first two picks.
        Assert.Equal(findsCards ? started.AddSeconds(100) : started, _player.Saved.Time("raid.raidStartTimestamp"));
        Assert.Equal(findsCards, next.Written.Contains("raid.raidStartTimestamp"));
        Assert.Equal((findsCards, findsCards ? 3 : 2), (_player.Saved.Flag("raid.isRaiding"), _player.Saved.Int("raid.targetIndex")));
    }

    [Fact]
    public void An_opponent_who_has_left_for_the_city_without_safes_is_replaced()
    {
        var victim = _server.Join();
        _player.RigRaid(victim.PublicId);
        _player.Spin();
        // The victim leaves after the spin and before the start, so raidStart has to check the
        // chosen opponent again.
        victim.Edit(p => p.Set("city.id", CityCatalog.ComingSoon));

        Assert.StartsWith("bot:", _player.Send("raidStart").Update.Text(Opponent), StringComparison.Ordinal);
    }

    /// <summary>
    /// As for an attack, rigging must come before the spin and the spin before raidStart; the pot
    /// is the sum to be split among the safes.
    /// </summary>
    private void Start(string opponentId, int pot, int bet = 1)
    {
        _player.RigRaid(opponentId, pot);
        _player.Spin(bet: bet);
        _player.Send("raidStart");
    }

    private Answer Pick(int safe) => _player.Send("raid", new { targetIndex = safe });
}
