/*
 * Puts 250 players on one server to see that shared simulated friends and full scans still work
 * for the last arrival. The crowd logs in first, then the last player goes through each way of
 * gaining a friend, and finally a newcomer follows that player's link and asks for the current
 * events. The steps build on each other, so their order matters.
 */
using System.Text;
using System.Text.Json.Nodes;
using Yelvane.Server;

namespace Yelvane.Tests;

/// <summary>A server with many more people than a friend list holds, all of whom meet the same simulated friends.</summary>
public sealed class CrowdedServerTests : IDisposable
{
    private const int Crowd = 250;

    private readonly TestServer _server = new TestServer(simulatedFriends: true).RunEvents();
    /// <summary>
    /// The fixed seed gives the same account ids on every run, so a failure can be repeated.
    /// </summary>
    private readonly Random _accounts = new(7);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Every_newcomer_s_login_runs_its_rules_and_friends_and_events_still_answer_for_the_last()
    {
        // Players are built directly instead of joined, so the login below is their first. The
        // list is needed as well: a lazy query would draw new ids each time it was read.
        var crowd = Enumerable.Range(0, Crowd).Select(_ => new TestPlayer(_server, _accounts.NextId())).ToList();
        Assert.All(crowd, player => Assert.Null(player.Login().Refusal));
        Assert.All(crowd, player => Assert.Equal(["accepter", "inviter", "friend", "friend"], Relations(player)));
        // Simulated friends keep no friend list of their own, so being everybody's friend cannot
        // fill them up.
        Assert.All(crowd[0].Read(p => p.Realm.SimulatedIds), id => Assert.False(crowd[0].Read(p => p.Realm.Find(id)!.Has(Friendship.List))));

        var (first, last) = (crowd[0], crowd[^1]);
        // The role is the player's own: the entry marked as accepter is the invitation this player
        // may accept.
        var inviting = last.Saved.Keys(Friendship.Pending).Single(id => last.Saved.Text($"{Friendship.Pending}.{id}") == Friendship.Accepter);
        Assert.Null(last.Friend("accept", inviting).Refusal);
        Assert.Null(last.Friend("invite", first.PublicId).Refusal);
        Assert.Null(first.Friend("accept", last.PublicId).Refusal);
        _server.Advance(TimeSpan.FromSeconds(50));
        last.Tick();
        // Two friends from the start, the invitation just accepted, the first player, and the
        // simulated friend who answers within the 50 seconds make five.
        Assert.Equal(5, last.Saved.Keys(Friendship.List).Count);
        Assert.True(first.Saved.Has($"{Friendship.List}.{last.PublicId}"));

        var newcomer = new TestPlayer(_server, _accounts.NextId());
        newcomer.Login();
        // No invitation is pending here. A new account accepts as the follower of a link, which
        // the reward flag announces.
        Assert.Null(newcomer.Friend("accept", last.PublicId, new { rewardAvailable = true }).Refusal);
        Assert.True(last.Saved.Has($"{Friendship.List}.{newcomer.PublicId}"));

        var events = JsonNode.Parse(_server.Core.Answer(new Request(
            "PUT", "/api/lbevents/current", $"accountid={newcomer.AccountId}", Encoding.UTF8.GetBytes("""{"clientEventVersion": 9}"""))).Body)!["events"];
        Assert.NotEmpty(events!.AsObject());
    }

    private static List<string> Relations(TestPlayer player)
    {
        var saved = player.Saved;
        return [.. saved.Keys(Friendship.Pending).Select(id => saved.Text($"{Friendship.Pending}.{id}") ?? ""), .. saved.Keys(Friendship.List).Select(_ => "friend")];
    }
}
