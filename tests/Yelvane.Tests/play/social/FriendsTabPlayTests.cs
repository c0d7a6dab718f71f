/*
 * Covers the friends page as the player sees it: its rows, the buttons on each row, the dot on the
 * tab and the refreshing of its counts. Some tests use a server with simulated friends; another
 * connects two games to one server, so that what one player does must reach the other. Rows turns
 * the page into short texts, one for each row, and the tests wait for those texts to change after
 * a tap. Because the two games run separately, each is advanced with its own RunUntil.
 */
namespace Yelvane.Tests;

public sealed class FriendsTabPlayTests
{
    [Fact]
    public void The_page_lists_inviters_friends_and_invitees_one_row_a_frame_then_the_connect_and_invite_rows()
    {
        using var server = new TestServer(simulatedFriends: true);
        using var game = Play.NewPlayer(server: server);
        game.RunUntil(() => game.CanTap("SocialTab"));
        Assert.Equal("2", game.Text("SocialTab/Emblem/NotifyDot"));

        game.Tap("SocialTab");
        var counts = new List<int>();
        game.RunUntil(() =>
        {
            // The condition is checked repeatedly while the page fills, so it doubles as a record
            // of how many rows there were each time.
            counts.Add(Rows(game).Count);
            return game.Has("InviteRow");
        });
        // A row whose name has not arrived yet reads ": SomeGroup", so a leading colon means that
        // the list is not ready to be compared.
        game.RunUntil(() => !Rows(game).Any(row => row.StartsWith(':')));
        Assert.Equal(
            ["Marigold Moss: AcceptDenyGroup", "Rosalind Brook: RemoveGroup", "Oswin Hollow: RemoveGroup", "Juniper Quill: CancelGroup", "ConnectRow", "InviteRow"],
            Rows(game));
        // Neighbouring counts may differ by one at most: 0, 1, 1, 2 passes and 0, 2 does not. This
        // keeps the building of the rows spread over frames.
        Assert.DoesNotContain(counts.Zip(counts.Skip(1)), pair => pair.Second - pair.First > 1);

        game.RunUntilQuiet();
        Assert.False(game.Has("SocialTab/Emblem/NotifyDot"));
        Assert.False(game.Player.Saved.Flag("friends.hasNewFriends", true));
    }

    [Fact]
    public void Accepting_makes_a_friend_and_removing_asks_first_then_offers_the_add_button()
    {
        using var server = new TestServer(simulatedFriends: true);
        using var game = Play.NewPlayer(server: server);
        game.TapWhenReady("SocialTab");
        game.RunUntil(() => game.Has("InviteRow") && !Rows(game).Any(row => row.StartsWith(':')));

        game.Tap("AcceptInviteButton");
        game.RunUntil(() => Rows(game)[0] == "Marigold Moss: RemoveGroup");

        game.Tap("RemoveFriendButton");
        game.RunUntil(() => game.CanTap("ConfirmButton"));
        Assert.Contains(
            "Do you really want to remove Marigold Moss from your friends?",
            game.Find<ConfirmCancelPopup>().Node.FindAllInChildren<Label>().Select(label => label.Text));
        // Counted before cancelling, so the same number serves twice: unchanged after the cancel,
        // one less after the confirmation.
        var friends = game.Player.Saved.Keys("friends.list").Count;
        game.Tap("CancelButton");
        game.RunUntilQuiet();
        Assert.Equal(friends, game.Player.Saved.Keys("friends.list").Count);

        game.Tap("RemoveFriendButton");
        game.RunUntil(() => game.CanTap("ConfirmButton"));
        game.Tap("ConfirmButton");
        game.RunUntil(() => Rows(game)[0] == "Marigold Moss: AddFriendGroup");
        Assert.Equal(friends - 1, game.Player.Saved.Keys("friends.list").Count);

        game.TapWhenReady("SendInviteButton");
        // The new invitation may still be open or already accepted when the row is read, so both
        // groups count as success.
        game.RunUntil(() => Rows(game)[0] is "Marigold Moss: CancelGroup" or "Marigold Moss: RemoveGroup");
    }

    [Fact]
    public void Two_players_on_one_server_become_friends_live_and_the_inviter_is_paid_once_at_the_accepters_level()
    {
        using var server = new TestServer();
        using var anna = Play.NewPlayer(server: server);
        using var ben = Play.NewPlayer(server: server);
        anna.TapWhenReady("SocialTab");
        ben.TapWhenReady("SocialTab");
        ben.RunUntil(() => ben.Has("InviteRow"));

        // Sent straight through Anna's friend channel, without her page, because this test is
        // about what reaches Ben.
        anna.World.Services.Get<DrovApp>().DrovStream.channel<FriendChannel>().sendInvite(ben.Player.PublicId);
        ben.RunUntil(() => ben.Player.Saved.Has($"friends.pending.{anna.Player.PublicId}"));
        // Ben leaves the page and comes back before the inviter's row is looked for, once the
        // server has the invitation on record.
        ben.TapWhenReady("SlotsTab");
        ben.TapWhenReady("SocialTab");
        ben.RunUntil(() => Rows(ben).FirstOrDefault()?.EndsWith(": AcceptDenyGroup", StringComparison.Ordinal) == true);
        ben.TapWhenReady("AcceptInviteButton");

        // This reads the cache inside Anna's game and not the server's record, so it holds only
        // when the news has been delivered to her.
        anna.RunUntil(() => anna.World.Services.Get<DrovApp>().ServerData.serverCache.getValue($"friends.list.{ben.Player.PublicId}") is JsonMap);
        Assert.Equal("1", anna.Text("SocialTab/Emblem/NotifyDot"));
        ben.RunUntil(() => Rows(ben).FirstOrDefault()?.EndsWith(": RemoveGroup", StringComparison.Ordinal) == true);

        ben.Player.Edit(player => player.Set("progression.level", 2));
        ben.RunUntil(() => ben.Player.Saved.Flag("friends.referralAward"));
        // Ben's restart gives a second payment its chance. Exactly one reward may be waiting for
        // Anna afterwards.
        ben.Restart().EnterGame();
        ben.RunUntilQuiet();
        Assert.Equal(["friend-accepted"], anna.Player.Saved.ExternalData.Keys("extdata")
            .Select(guid => anna.Player.Saved.ExternalData.Text($"extdata.{guid}.meta.source")));

        var energy = anna.Player.Saved.Long("funds.energy");
        anna.TapWhenReady("ClaimButton");
        anna.RunUntil(() => anna.Player.Saved.Long("funds.energy") == energy + 10);
        anna.Restart().EnterGame();
        anna.RunUntilQuiet();
        // The same test on the receiving side: after a restart the 10 energy must not be added
        // again, nor the claim offered.
        Assert.Equal(energy + 10, anna.Player.Saved.Long("funds.energy"));
        Assert.False(anna.Has("ClaimButton"));
    }

    [Fact]
    public void While_the_page_is_shown_its_counts_are_refreshed_about_every_minute_and_not_after_it_is_left()
    {
        using var server = new TestServer(simulatedFriends: true);
        using var game = Play.NewPlayer(server: server);
        game.TapWhenReady("SocialTab");
        game.RunUntil(() => game.Has("InviteRow"));
        var sent = Refreshes(game);
        // Nothing may be sent in the first 59 seconds. By 62 seconds there must be exactly one
        // refresh, which leaves room for a few frames of drift.
        game.Run(59);
        Assert.Equal(sent, Refreshes(game));
        game.Run(3);
        Assert.Equal(sent + 1, Refreshes(game));

        game.TapWhenReady("SlotsTab");
        // 130 seconds would hold two more refreshes if the page went on counting after it was
        // left.
        game.Run(130);
        Assert.Equal(sent + 1, Refreshes(game));
    }

    private static int Refreshes(Play game) => game.Link.Frames.Count(frame => frame.IsFromClient && frame.Text.Contains("\"refreshFriendCitizens\"", StringComparison.Ordinal));

    /// <summary>
    /// A friend's row reads as its name and the one active button group, such as "Juniper Quill:
    /// CancelGroup"; other rows give their node name. Single throws unless exactly one group is
    /// active, so a row showing two sets of buttons fails the test.
    /// </summary>
    private static List<string> Rows(Play game) =>
    [
        .. game.Find("Social/List/Content").Children.Select(row => row.Find<FriendTabAccountView>() is null
            ? row.Name
            : $"{row.FindInChildren<ProfileName>()!.NameString}: {row.Child("Buttons").Children.Single(group => group.Active).Name}"),
    ];
}
