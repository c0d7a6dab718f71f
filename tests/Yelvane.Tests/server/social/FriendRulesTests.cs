/*
 * Exercises the life of a friendship between players and simulated friends: inviting, accepting,
 * denying, removing, full lists, invitation links and the award for bringing somebody in. Each
 * friendship is kept in both saves, as a pending role on either side and later as a list entry, so
 * the tests usually look at both players. A new player starts with two friends and two pending
 * entries, which the numbers for list limits and counts build on. Simulated friends act only when
 * the clock has moved and the player ticks.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class FriendRulesTests : IDisposable
{
    private readonly TestServer _server = new(simulatedFriends: true);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_new_player_meets_every_kind_of_friendship_and_the_simulated_friends_answer_in_their_own_time()
    {
        var player = _server.Join();
        Assert.Equal(
            ["Marigold Moss: accepter", "Juniper Quill: inviter", "Rosalind Brook: friend", "Oswin Hollow: friend"],
            Relations(player));
        Assert.True(player.Saved.Flag(Friendship.HasNewFriends));
        Assert.All(player.Saved.Keys(Friendship.List), id => Assert.True(player.Saved.Long($"{Friendship.List}.{id}.citizens") > 0));

        _server.Advance(TimeSpan.FromSeconds(40));
        player.Tick();
        // The answer is not due after 40 seconds but is after 46, so the invitation must stay
        // pending at the first look.
        Assert.Contains("Juniper Quill: inviter", Relations(player));
        _server.Advance(TimeSpan.FromSeconds(6));
        var accepted = player.Tick();
        Assert.Contains("Juniper Quill: friend", Relations(player));
        Assert.Contains(Friendship.HasNewFriends, accepted.Written);

        _server.Advance(TimeSpan.FromSeconds(600));
        player.Tick();
        Assert.DoesNotContain("Oswin Hollow: friend", Relations(player));

        player.Login();
        // Marigold's invitation, Juniper and Rosalind remain. A later login must not bring Oswin
        // back or deal out the first friends again.
        Assert.Equal(3, Relations(player).Count);
    }

    [Fact]
    public void An_invitation_is_mirrored_and_accepting_it_makes_both_friends_until_one_removes_the_other()
    {
        var (anna, ben) = (_server.Join(), _server.Join());
        var invited = anna.Friend("invite", ben.PublicId);
        // The role describes the owner of the save: Anna's entry for Ben says that she invited,
        // Ben's for Anna that he may accept.
        Assert.Equal("inviter", anna.Saved.Text($"{Friendship.Pending}.{ben.PublicId}"));
        Assert.Equal("accepter", invited.For(ben).Update.Text($"{Friendship.Pending}.{anna.PublicId}"));

        var accepted = ben.Friend("accept", anna.PublicId, new { os = "Linux", device = "Desk", rewardAvailable = false });
        // Ben's one message changes Anna's save as well, and her client is told of both the
        // vanished invitation and the new friend.
        Assert.Contains($"{Friendship.Pending}.{ben.PublicId}", accepted.For(anna).Deleted);
        Assert.True(accepted.For(anna).Update.Flag($"{Friendship.List}.{ben.PublicId}.isNew"));
        Assert.True(ben.Saved.Has($"{Friendship.List}.{anna.PublicId}"));
        Assert.False(ben.Saved.Has($"{Friendship.Pending}.{anna.PublicId}"));

        var removed = anna.Friend("remove", ben.PublicId);
        Assert.Contains($"{Friendship.List}.{anna.PublicId}", removed.For(ben).Deleted);
        Assert.False(anna.Saved.Has($"{Friendship.List}.{ben.PublicId}"));
    }

    [Fact]
    public void Messages_that_name_nobody_suitable_or_the_wrong_state_change_nothing()
    {
        var (anna, ben, carl) = (_server.Join(), _server.Join(), _server.Join());
        anna.Friend("invite", ben.PublicId);
        var bot = anna.Rival();
        // The only relation here is Anna's invitation to Ben. The cases name herself, nobody, a
        // rival, someone already invited or someone unrelated, and she cannot deny an invitation
        // that she made herself.
        foreach (var (intent, fpid) in new[]
        {
            ("invite", anna.PublicId), ("invite", "nobody"), ("invite", bot), ("invite", null), ("invite", ben.PublicId),
            ("cancel", carl.PublicId), ("deny", ben.PublicId), ("remove", carl.PublicId), ("accept", null), ("accept", anna.PublicId),
        })
        {
            var answer = anna.Friend(intent, fpid);
            // Both lists are checked, as a message may do harm by deleting as well as by writing.
            Assert.Empty(answer.Written);
            Assert.Empty(answer.Deleted);
        }
        Assert.Equal("inviter", anna.Saved.Text($"{Friendship.Pending}.{ben.PublicId}"));
    }

    [Fact]
    public void A_full_list_takes_no_invitation_and_no_friend()
    {
        // The two friends each player starts with already fill a list of 2.
        _server.EditConfig(FriendsDataName, config => config.Set("maxFriends", 2));
        var (anna, ben) = (_server.Join(), _server.Join());
        Assert.NotNull(anna.Friend("invite", ben.PublicId).Refusal);
        Assert.NotNull(ben.Friend("accept", anna.PublicId, new { rewardAvailable = true }).Refusal);
        Assert.False(ben.Saved.Has($"{Friendship.List}.{anna.PublicId}"));
    }

    [Fact]
    public void Nobody_befriends_a_player_uninvited_so_the_last_place_on_a_list_waits_for_a_real_invitation()
    {
        // With two friends from the start, a limit of 3 leaves Anna exactly one place to defend.
        _server.EditConfig(FriendsDataName, config => config.Set("maxFriends", 3));
        var (anna, carl) = (_server.Join(), Returning());
        // The senders are functions, so each is created and prepared only when its turn comes,
        // after the case before it has been checked.
        var hostile = new (string Name, Func<TestPlayer> Sender)[]
        {
            ("a player past its first start", Returning),
            ("a new account that has followed a link already", () =>
            {
                var sender = _server.Join();
                Assert.Null(sender.Friend("accept", Returning().PublicId, new { rewardAvailable = true }).Refusal);
                return sender;
            }),
            ("a player accepting its own invitation", () =>
            {
                var sender = Returning();
                sender.Friend("invite", anna.PublicId);
                return sender;
            }),
        };
        foreach (var (name, sender) in hostile)
        {
            var answer = sender().Friend("accept", anna.PublicId, new { rewardAvailable = true });
            Assert.True(answer.Refusal is not null, name);
        }
        // Anna still has just her two first friends, so the place is free for the real invitation
        // below. Pending invitations do not use it up.
        Assert.Equal(2, anna.Saved.Keys(Friendship.List).Count);

        carl.Friend("invite", anna.PublicId);
        Assert.Null(anna.Friend("accept", carl.PublicId, new { rewardAvailable = false }).Refusal);
        Assert.True(carl.Saved.Has($"{Friendship.List}.{anna.PublicId}"));
    }

    [Fact]
    public void An_invitation_link_befriends_once_and_pays_its_maker_once_when_the_newcomer_reaches_the_level()
    {
        var (anna, ben) = (_server.Join(), _server.Join());
        // A client may repeat the message for the same link, so the repeats must end in the same
        // single friendship.
        foreach (var _ in Enumerable.Range(0, 3))
            ben.Friend("accept", anna.PublicId, new { rewardAvailable = true });
        ben.Friend("markAllAsSeen");
        Assert.Empty(ben.Friend("accept", anna.PublicId, new { rewardAvailable = true }).Written);
        // Once seen, the friend must not be marked as new again by another repeat.
        Assert.False(ben.Saved.Flag($"{Friendship.List}.{anna.PublicId}.isNew", true));

        // The award is tied to level 2, so the claim is refused until the level is raised.
        Assert.NotNull(ben.Friend("issueReferralAward").Refusal);
        ben.Edit(player => player.Set(PlayerCity.LevelKey, 2));
        var issued = ben.Friend("issueReferralAward");
        Assert.True(issued.Update.Flag(Friendship.ReferralAward));
        Assert.Equal(10, Energy(anna, ben));
        // The inviter's award is not added to the funds directly but waits as an external entry
        // under the friend's id.
        Assert.Equal("friend-accepted", anna.Saved.ExternalData.Text($"extdata.friend-{ben.PublicId}.meta.source"));

        ben.Friend("issueReferralAward");
        ben.Friend("accept", anna.PublicId, new { rewardAvailable = true });
        // Claiming and accepting again must leave one entry, not add a second.
        Assert.Single(anna.Saved.ExternalData.Keys("extdata"));
    }

    [Fact]
    public void An_accepted_invitation_pays_the_inviter_once_when_the_accepter_reaches_the_level()
    {
        var (anna, ben, carl) = (_server.Join(), _server.Join(), _server.Join());
        anna.Friend("invite", ben.PublicId);
        carl.Friend("invite", ben.PublicId);
        // Ben accepts Anna before Carl, and that order decides who is paid: Anna gets 10 energy,
        // Carl nothing, even after a second claim.
        ben.Friend("accept", anna.PublicId, new { rewardAvailable = false });
        ben.Friend("accept", carl.PublicId, new { rewardAvailable = false });
        ben.Edit(player => player.Set(PlayerCity.LevelKey, 2));
        ben.Friend("issueReferralAward");
        ben.Friend("issueReferralAward");

        Assert.Equal(10, Energy(anna, ben));
        Assert.Empty(carl.Saved.ExternalData.Keys("extdata"));
    }

    [Fact]
    public void A_link_opened_by_a_player_who_is_not_new_befriends_without_a_reward()
    {
        var (anna, ben) = (_server.Join(), _server.Join(p => p.Set(PlayerCity.LevelKey, 5)));
        ben.Friend("accept", anna.PublicId, new { rewardAvailable = false });
        ben.Friend("issueReferralAward");
        // The award counts as settled although nobody was paid, so this flag alone does not show
        // that an inviter received anything.
        Assert.True(ben.Saved.Flag(Friendship.ReferralAward));
        Assert.Empty(anna.Saved.ExternalData.Keys("extdata"));
    }

    [Fact]
    public void Marking_as_seen_clears_every_flag_and_a_refresh_brings_the_counts_then_the_push()
    {
        var player = _server.Join();
        var friend = player.Saved.Keys(Friendship.List)[0];
        // The friend's save is changed behind the player's back, so the player's copy of the count
        // is out of date until the refresh. The 0 is returned only because the read needs a
        // result.
        player.Read(saved => { saved.Realm.Find(friend)!.Set(PlayerCity.CitizensKey, 4321); return 0; });

        var refreshed = player.Send("refreshFriendCitizens", new { _uid = player.AccountId });
        Assert.Equal(4321, refreshed.Update.Long($"{Friendship.List}.{friend}.citizens"));
        Assert.NotNull(refreshed.Push("friendCitizenCounts"));

        player.Friend("markAllAsSeen");
        Assert.False(player.Saved.Flag(Friendship.HasNewFriends, true));
        // The default of true makes an entry without the flag fail, so each friend must carry an
        // explicit false.
        Assert.All(player.Saved.Keys(Friendship.List), id => Assert.False(player.Saved.Flag($"{Friendship.List}.{id}.isNew", true)));
    }

    private const string FriendsDataName = "friendsData";

    /// <summary>
    /// The login after joining takes the player past the first start, and with it past the time
    /// when a link can be followed uninvited.
    /// </summary>
    private TestPlayer Returning()
    {
        var player = _server.Join();
        player.Login();
        return player;
    }

    /// <summary>
    /// The default of -1 tells a missing award from one of zero energy.
    /// </summary>
    private static int Energy(TestPlayer inviter, TestPlayer invited) =>
        inviter.Saved.ExternalData.Int($"extdata.friend-{invited.PublicId}.doc.funds.energy", -1);

    /// <summary>
    /// Pending entries come before friends, each in the order of the save, and the test of a new
    /// player compares the list in exactly that order.
    /// </summary>
    private static List<string> Relations(TestPlayer player)
    {
        var saved = player.Saved;
        return
        [
            .. saved.Keys(Friendship.Pending).Select(id => $"{NameOf(saved, id)}: {saved.Text($"{Friendship.Pending}.{id}")}"),
            .. saved.Keys(Friendship.List).Select(id => $"{NameOf(saved, id)}: friend"),
        ];
    }

    private static string? NameOf(Player saved, string id) => saved.Realm.Find(id)?.Text(ProfileRules.Name);
}
