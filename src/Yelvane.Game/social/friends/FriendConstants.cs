namespace Yelvane.Game;

/// <summary>Where the server's document keeps the player's friendships.</summary>
public static class FriendConstants
{
    public const string FRIENDS_PREFIX = "friends.";
    public const string FRIENDS_LIST = "friends.list";
    public const string PENDING_INVITES = "friends.pending";
    public const string REFERRAL_AWARD = "friends.referralAward";
    public const string HAS_NEW_FRIENDS = "friends.hasNewFriends";
    public const string CITIZENS_POSTFIX = ".citizens";
    public const string IS_NEW_POSTFIX = ".isNew";

    /// <summary>In a pending entry: the player invited the other.</summary>
    public const string Inviter = "inviter";

    /// <summary>In a pending entry: the other invited the player, who may accept.</summary>
    public const string Accepter = "accepter";

    public static string FriendsList(string pid) => $"{FRIENDS_LIST}.{pid}";

    public static string PendingInvite(string pid) => $"{PENDING_INVITES}.{pid}";
}
