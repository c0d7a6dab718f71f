/*
 * Covers linking a player to a social account: the link itself, its refusals, the one-time reward,
 * the friends it brings and the page behind a shared link. A sign-in has to prove the social id
 * first, and only then does the message that sets it succeed; the tests rely on that order. Social
 * ids travel as base64 text. Simulated friends are switched on, since they hold social ids too.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class FacebookRulesTests : IDisposable
{
    private readonly TestServer _server = new(simulatedFriends: true);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_link_names_the_player_and_an_unlink_always_tells_the_client()
    {
        var player = _server.Join();
        var robin = SocialSignIn.Link(_server, player, "robin");
        // The spaces around the name are there to be trimmed before it is stored.
        var linked = player.Send("setFacebookId", new { _uid = player.AccountId, fbid = robin, username = "  Robin  " });
        Assert.Equal((robin, "Robin"), (linked.Update.Text("_fbid"), player.Saved.Text(ProfileRules.Name)));

        var unlinked = player.Send("setFacebookId", new { _uid = player.AccountId, fbid = (string?)null, username = "Guest 004211" });
        // An unlink reaches the client as a deleted field, not as one set to null.
        Assert.Contains("_fbid", unlinked.Deleted);
        Assert.Equal("Guest 004211", player.Saved.Text(ProfileRules.Name));
    }

    [Fact]
    public void A_social_id_held_by_another_player_or_not_proven_by_this_one_or_a_malformed_one_is_refused()
    {
        var (anna, ben) = (_server.Join(), _server.Join());
        var robin = SocialSignIn.Link(_server, anna, "robin");
        // Anna takes the id first, so Ben's attempt with the same one below meets an id that is
        // already held.
        Assert.Null(anna.Send("setFacebookId", new { fbid = robin, username = "Robin" }).Refusal);
        var simulated = System.Convert.ToBase64String("5100001"u8.ToArray());
        var unproven = System.Convert.ToBase64String("robin-unproven"u8.ToArray());
        // Each id fails in its own way: held by Anna, belonging to a simulated friend, well formed
        // but without a sign-in, not base64, and far too long. The last is valid base64, so
        // decoding alone would not stop it.
        foreach (var fbid in new[] { robin, simulated, unproven, "not base64!", new string('A', 400) })
            Assert.NotNull(ben.Send("setFacebookId", new { fbid, username = "Thief" }).Refusal);
        Assert.False(ben.Saved.Has("_fbid"));
        Assert.NotEqual("Thief", ben.Saved.Text(ProfileRules.Name));
    }

    [Fact]
    public void The_reward_is_five_times_the_base_gold_paid_once_and_only_to_a_linked_player()
    {
        // Starting from zero gold makes the new total equal to the reward, so it can be compared
        // with five times the base gold directly.
        var player = _server.Join(p => p.Set(SlotRules.Gold, 0));
        Assert.NotNull(player.Send("claimFacebookReward").Refusal);

        player.Send("setFacebookId", new { fbid = SocialSignIn.Link(_server, player, "robin"), username = "Robin" });
        var paid = player.Send("claimFacebookReward");
        Assert.Equal((5L * player.Read(p => p.BaseGold()), true), (paid.Update.Long(SlotRules.Gold), paid.Update.Flag("meta.fbreward")));

        // The claim has to be part of the save: a mark held only in memory would be lost here and
        // the reward paid twice.
        _server.Restart();
        Assert.NotNull(player.Send("claimFacebookReward").Refusal);
        Assert.Equal(paid.Update.Long(SlotRules.Gold), player.Saved.Long(SlotRules.Gold));
    }

    [Fact]
    public void Linking_brings_the_friends_of_the_social_account_among_players_and_simulated_friends()
    {
        var (anna, ben) = (_server.Join(), _server.Join());
        var robin = SocialSignIn.Link(_server, ben, "robin");
        ben.Send("setFacebookId", new { fbid = robin, username = "Robin" });
        var wren = System.Convert.ToBase64String("5100005"u8.ToArray());

        // Three kinds of id go in: a linked player, a simulated friend and one that belongs to
        // nobody. The unknown one must not keep the others from being added.
        anna.Friend("addFacebookFriends", fields: new { fbids = new[] { robin, wren, "unknown" } });
        var names = anna.Saved.Keys(Friendship.List).Select(id => anna.Read(p => p.Realm.Find(id)!.Text(ProfileRules.Name))).ToList();
        Assert.Contains("Robin", names);
        Assert.Contains("Wren Lattice", names);
        // The friendship is written on both sides although only Anna sent a message.
        Assert.True(ben.Saved.Has($"{Friendship.List}.{anna.PublicId}"));
    }

    /// <summary>
    /// The query arrives percent-encoded: the first row stands for id=4&amp;lang=en and picks its
    /// own sentence, while an id that is not a number falls back to the general one.
    /// </summary>
    [Theory]
    [InlineData("id%3D4%26lang%3Den", "completed a block")]
    [InlineData("id%3D<script>", "is playing")]
    public void A_shared_link_leads_to_a_small_page_that_echoes_nothing_raw(string query, string says)
    {
        var reply = _server.Core.Answer(new Request("GET", "/social", query, []));
        var page = System.Text.Encoding.UTF8.GetString(reply.Body);
        Assert.Equal(200, reply.Status);
        Assert.Contains(says, page);
        Assert.DoesNotContain("<script>", page);
    }
}
