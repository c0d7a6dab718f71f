using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class RaidRulesTests : IDisposable
{
    private const string Gold = "funds.gold";
    private const string Opponent = "raid.opponentId";

    private readonly TestServer _server = new();
    private readonly TestPlayer _player;

    public RaidRulesTests() => _player = _server.Join(p => p.Set(Gold, 0));

    public void Dispose() => _server.Dispose();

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
        foreach (var (count, safe) in picks.Index())
            Assert.Equal([$"raid.awarded.{count}", $"raid.targetChoices.{count}", "raid.targetIndex"], Pick(safe).Written);

        var end = _player.Send(picks.Length == 3 ? "raidEnd" : "raidCancel");

        Assert.Equal((loot * 6, 3, isPerfect), (end.Update.Long(Gold), end.Update.Int("raid.lastMultiplier"), end.Update.Flag("raid.lastSuccess")));
        Assert.False(end.Update.Flag("raid.isRaiding", true));
        Assert.DoesNotContain("raid.targetIndex", end.Written);
        Assert.StartsWith("bot:", end.Update.Text(Opponent), StringComparison.Ordinal);
        Assert.Equal(purse - lost, end.For(victim).Update.Long(Gold));
        Assert.Equal(new Visit("raid", _player.PublicId, victim.Saved.Now, Stolen: lost), Assert.Single(News.Of(victim.Saved)));
    }

    [Fact]
    public void Forged_and_repeated_messages_pay_nothing()
    {
        AssertNoEffect("raidStart");
        AssertNoEffect("raid", 1);
        Start(_player.Rival(), pot: 1000);
        Assert.False(Pick(1).IsRepeatable);
        AssertNoEffect("raidStart");
        AssertNoEffect("raidChooseOpponent");
        AssertNoEffect("raidEnd");
        Assert.All([1, -1, 4], safe => AssertNoEffect("raid", safe));
        Pick(0);
        Pick(2);
        AssertNoEffect("raid", 3);
        _player.Send("raidEnd");
        AssertNoEffect("raidEnd");
        AssertNoEffect("raidCancel");
        Assert.Equal(500, _player.Saved.Long(Gold));

        void AssertNoEffect(string intent, int? targetIndex = null) => Assert.Empty(_player.Send(intent, new { targetIndex }).Written);
    }

    [Fact]
    public void A_raid_starts_clean_with_the_promised_pot_and_signals_last()
    {
        Start(_player.Rival(), pot: 1000);
        Pick(1);
        _player.Send("raidCancel");
        var promised = _player.Send("raidChooseOpponent").Push("updateUpForGrabs")!.Int("upForGrabs");
        _player.Spin("raid");

        var start = _player.Send("raidStart");

        Assert.InRange(promised, 150_000, 350_000);
        Assert.Equal((promised, 0), (start.Update.Int("raid.upForGrabs"), start.Update.Int("raid.targetIndex", -1)));
        Assert.Equal(["raid.awarded", "raid.targetChoices"], start.Deleted);
        Assert.Equal("raid.isRaiding", start.Written[^1]);
    }

    [Fact]
    public void An_opponent_who_has_left_for_the_city_without_safes_is_replaced()
    {
        var victim = _server.Join();
        _player.RigRaid(victim.PublicId);
        _player.Spin();
        victim.Edit(p => p.Set("city.id", CityCatalog.ComingSoon));

        Assert.StartsWith("bot:", _player.Send("raidStart").Update.Text(Opponent), StringComparison.Ordinal);
    }

    private void Start(string opponentId, int pot, int bet = 1)
    {
        _player.RigRaid(opponentId, pot);
        _player.Spin(bet: bet);
        _player.Send("raidStart");
    }

    private Answer Pick(int safe) => _player.Send("raid", new { targetIndex = safe });
}
