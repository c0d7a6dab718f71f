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
            counts.Add(Rows(game).Count);
            return game.Has("InviteRow");
        });
        game.RunUntil(() => !Rows(game).Any(row => row.StartsWith(':')));
        Assert.Equal(
            ["Marigold Moss: AcceptDenyGroup", "Rosalind Brook: RemoveGroup", "Oswin Hollow: RemoveGroup", "Juniper Quill: CancelGroup", "ConnectRow", "InviteRow"],
            Rows(game));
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
        game.RunUntil(() => Rows(game)[0] is "Marigold Moss: CancelGroup" or "Marigold Moss: RemoveGroup");
    }

    private static List<string> Rows(Play game) =>
    [
        .. game.Find("Social/List/Content").Children.Select(row => row.Find<FriendTabAccountView>() is null
            ? row.Name
            : $"{row.FindInChildren<ProfileName>()!.NameString}: {row.Child("Buttons").Children.Single(group => group.Active).Name}"),
    ];
}
