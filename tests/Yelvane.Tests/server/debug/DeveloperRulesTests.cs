/*
 * Checks who counts as a developer and what that allows. The server is given a set of developers,
 * restarted, and the players log in again, after which the flag in their saved rows shows the
 * result. A developer may start an attack that no spin has won, while others are refused. Even a
 * developer cannot write the keys that the server keeps for itself.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class DeveloperRulesTests : IDisposable
{
    private const string IsDevAccount = "meta.isDevAccount";

    private readonly TestServer _server = new();
    /// <summary>
    /// The fixed seed gives the same ids on every run.
    /// </summary>
    private readonly Random _accountIds = new(3);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Only_the_accounts_the_server_was_started_with_are_developers_and_only_while_it_says_so()
    {
        var (named, byPublicId, other) = (_server.Join(), _server.Join(), _server.Join());
        // One player is named by account id and another by public id, and both ways must work. The
        // restart and the login come before the flag is read.
        _server.Developers = Developers.Of([named.AccountId, byPublicId.PublicId]);
        _server.Restart();
        foreach (var player in new[] { named, byPublicId, other })
            player.Login();
        Assert.Equal([true, true, false], new[] { named, byPublicId, other }.Select(player => player.Saved.Flag(IsDevAccount)));

        _server.Developers = Developers.None;
        _server.Restart();
        named.Login();
        // The flag is removed and not merely set to false, so a former developer's row keeps
        // nothing of it.
        Assert.False(named.Saved.Has(IsDevAccount));
    }

    [Fact]
    public void A_public_id_names_only_the_account_that_held_it_when_the_server_started()
    {
        // Public ids are shown to every player, and a new account may ask for one of its choosing.
        var wanted = _accountIds.NextId();
        // At this restart nobody holds the wanted id, so it names no account. Whoever asks for it
        // afterwards gets the id but not the rights.
        _server.Developers = Developers.Of([wanted]);
        _server.Restart();
        var (taker, squatter) = (Joined(wanted), Joined(wanted));
        Assert.Equal(wanted, taker.PublicId);
        Assert.Equal("no spin has won it", taker.Send("attackStart").Refusal);

        // The taker holds the id when the server starts again, and so it now names them. The
        // squatter, who asked for the same id second, gains nothing.
        _server.Restart();
        taker.Login();
        squatter.Login();
        Assert.Equal([true, false], new[] { taker, squatter }.Select(player => player.Saved.Flag(IsDevAccount)));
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
        // The same preparation as in the test above, so what differs is that this player is not a
        // developer.
        var player = _server.Join(TestOpponents.BuildUp);
        Assert.Equal("no spin has won it", player.Send(intent).Refusal);
        Assert.False(player.Saved.Flag(intent == "attackStart" ? "attack.isAttacking" : "raid.isRaiding"));
    }

    /// <summary>
    /// The second row changes its key by 0: merely naming such a key in a claim is refused.
    /// </summary>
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
        // The default of -1 stands for a missing key, so the comparison below also notices if the
        // refused claim had created it.
        var before = player.Saved.Number(key, -1);

        Assert.NotNull(player.RoundTrip("slotsSpin", new() { [key] = delta }).Refusal);
        Assert.Equal(before, player.Saved.Number(key, -1));
    }

    // A person whose client asked for a public id before the server first saw them.
    private TestPlayer Joined(string publicId)
    {
        var player = new TestPlayer(_server, _accountIds.NextId());
        // The account is resolved first, then the document with the wanted public id is sent, and
        // only then does the player log in. Checking both statuses stops the test here if either
        // step fails.
        Assert.Equal(200, Put("resolve", player.AccountId, "{}").Status);
        Assert.Equal(200, Put("syncdoc", player.AccountId, $$"""{"doc": {"_pid": "{{publicId}}"}, "op": "update"}""").Status);
        player.Login();
        return player;
    }

    private Reply Put(string operation, string accountId, string body) => _server.Core.Answer(
        new Request("PUT", $"/api/clientdata/{operation}", $"deviceid=D{accountId}&accountid={accountId}", System.Text.Encoding.UTF8.GetBytes(body)));
}
