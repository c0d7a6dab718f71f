/*
 * Turns each friend action into one message to the server. The public methods get its common part
 * from _commonMessage, which sets the intent and the player's own account ID; those that need more
 * add their fields before calling send.
 */
namespace Yelvane.Game;

/// <summary>The player's friend requests. Nothing answers them here, and one made while offline is lost.</summary>
public sealed class FriendChannel : RawMessageChannel
{
    public override string id() => ChannelIds.Friend;

    public void sendInvite(string pid) => send(_commonMessage("invite", pid));

    public void acceptInvite(string? pid, bool rewardAvailable)
    {
        var msg = _commonMessage("accept", pid);
        _addInviteAcceptFields(msg, rewardAvailable);
        send(msg);
    }

    public void denyInvite(string pid) => send(_commonMessage("deny", pid));

    public void cancelInvite(string pid) => send(_commonMessage("cancel", pid));

    public void removeFriend(string pid) => send(_commonMessage("remove", pid));

    /// <summary>
    /// The friends are named by the fbids list, so the message carries no fpid.
    /// </summary>
    public void addFacebookFriends(IReadOnlyList<string> fbids)
    {
        var msg = _commonMessage("addFacebookFriends");
        msg["fbids"] = fbids;
        send(msg);
    }

    public void issueReferralAward() => send(_commonMessage("issueReferralAward"));

    public void markAllAsSeen() => send(_commonMessage("markAllAsSeen"));

    /// <summary>
    /// With a null pid the fpid field is left out, not sent as null, as in markAllAsSeen.
    /// </summary>
    private static JsonMap _commonMessage(string intent, string? pid = null)
    {
        var msg = Message(intent, MessageIds.UserId, DrovApp.Instance.Account.AccountID);
        if (pid is not null)
            msg["fpid"] = pid;
        return msg;
    }

    /// <summary>
    /// Writes into the message it is given, so it has to run before send.
    /// </summary>
    private static void _addInviteAcceptFields(JsonMap msg, bool rewardAvailable)
    {
        var device = World.Current.Platform.Device;
        msg["os"] = device.OperatingSystem;
        msg["device"] = device.Model;
        msg["rewardAvailable"] = rewardAvailable;
    }
}
