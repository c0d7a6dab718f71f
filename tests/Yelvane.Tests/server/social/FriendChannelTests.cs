/*
 * Sends friend messages through a raw client, below the level of the other test players, to check
 * whose account they act for. A session may speak before it has named its account; such messages
 * wait and are applied in order once it opens. The account id inside a message has no say in who
 * the sender is.
 */
namespace Yelvane.Tests;

public sealed class FriendChannelTests : IDisposable
{
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Friend_messages_that_come_before_the_account_is_known_are_applied_once_it_is()
    {
        var ben = _server.Join();
        var client = new RawClient(_server, account: null);
        client.Say("_fri", $"{{'_int':'invite','_uid':'{RawClient.Account}','fpid':'{ben.PublicId}'}}");
        client.Say("_fri", $"{{'_int':'markAllAsSeen','_uid':'{RawClient.Account}'}}");
        // Nothing may be applied yet, although the message itself already carries an account id.
        Assert.False(ben.Saved.Has("friends.pending"));

        client.Open(RawClient.Account);
        var anna = new TestPlayer(_server, RawClient.Account);
        Assert.Equal("accepter", ben.Saved.Text($"friends.pending.{anna.PublicId}"));
        Assert.Equal("inviter", anna.Saved.Text($"friends.pending.{ben.PublicId}"));
        // Asking with a default of true makes a missing flag fail too, so the second waiting
        // message must really have been applied.
        Assert.False(anna.Saved.Flag("friends.hasNewFriends", true));
    }

    [Fact]
    public void The_sender_is_the_sessions_account_whatever_the_message_says()
    {
        var (ben, carl) = (_server.Join(), _server.Join());
        var client = new RawClient(_server);
        // The message names Carl as its sender, but the session belongs to another account, and
        // the invitation must be filed under that one.
        client.Say("_fri", $"{{'_int':'invite','_uid':'{carl.AccountId}','fpid':'{ben.PublicId}'}}");
        Assert.False(carl.Saved.Has("friends.pending"));
        Assert.Equal("inviter", new TestPlayer(_server, RawClient.Account).Saved.Text($"friends.pending.{ben.PublicId}"));
    }
}
