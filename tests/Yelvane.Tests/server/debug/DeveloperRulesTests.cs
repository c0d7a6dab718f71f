using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class DeveloperRulesTests : IDisposable
{
    private const string IsDevAccount = "meta.isDevAccount";

    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Only_the_accounts_the_server_was_started_with_are_developers_and_only_while_it_says_so()
    {
        var (named, byPublicId, other) = (_server.Join(), _server.Join(), _server.Join());
        _server.Developers = Developers.Of([named.AccountId, byPublicId.PublicId]);
        _server.Restart();
        foreach (var player in new[] { named, byPublicId, other })
            player.Login();
        Assert.Equal([true, true, false], new[] { named, byPublicId, other }.Select(player => player.Saved.Flag(IsDevAccount)));

        _server.Developers = Developers.None;
        _server.Restart();
        named.Login();
        Assert.False(named.Saved.Has(IsDevAccount));
    }

    [Fact]
    public void Under_everyone_each_person_is_a_developer_and_may_start_an_attack_without_a_spin()
    {
        _server.Developers = Developers.Everyone;
        var player = _server.Join(TestOpponents.BuildUp);
        player.Login();

        Assert.Null(player.Send("attackStart").Refusal);
        Assert.True(player.Saved.Flag("attack.isAttacking"));
    }

    [Theory]
    [InlineData("attackStart")]
    [InlineData("raidStart")]
    public void Any_other_account_is_refused_a_visit_that_no_spin_has_won(string intent)
    {
        var player = _server.Join(TestOpponents.BuildUp);
        Assert.Equal("no spin has won it", player.Send(intent).Refusal);
        Assert.False(player.Saved.Flag(intent == "attackStart" ? "attack.isAttacking" : "raid.isRaiding"));
    }

    [Theory]
    [InlineData("abTests.slotsOdds", 1)]
    [InlineData("ads.hud_placement.videoAdWatchCount", 0)]
    [InlineData("progression.progress", 5)]
    [InlineData("progression.highestIndexComplete", 4)]
    public void A_developer_cannot_write_the_keys_that_the_server_keeps(string key, double delta)
    {
        _server.Developers = Developers.Everyone;
        var player = _server.Join();
        player.Login();
        var before = player.Saved.Number(key, -1);

        Assert.NotNull(player.RoundTrip("slotsSpin", new() { [key] = delta }).Refusal);
        Assert.Equal(before, player.Saved.Number(key, -1));
    }
}
