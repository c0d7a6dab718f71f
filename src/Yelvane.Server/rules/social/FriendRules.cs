namespace Yelvane.Server;

/// <summary>Invitations, friendships and the referral reward. The client only asks; what changes is decided here.</summary>
internal static class FriendRules
{
    public const string Referrer = "friends.referrer";
    public const string RewardSource = "friend-accepted";

    /// <summary>Private, while a new account may still follow an invitation link: "new", then "starting" during its first login.</summary>
    public const string Referable = "friends.referable";

    private const string New = "new";
    private const string Starting = "starting";

    public static void Register(Rulebook rules)
    {
        rules.OnContentCheck(check => check.Config<FriendsData>(FriendsData.Name));
        rules.OnNewPlayer(player =>
        {
            if (!player.IsBot && !SimulatedFriends.IsSimulated(player))
                player.Private.Set(Referable, New);
        });
        rules.OnLogin(CountStart);
        rules.OnFriendIntent("invite", (player, message) => Invite(player, Other(player, message)));
        rules.OnFriendIntent("cancel", (player, message) => Withdraw(player, Other(player, message), Friendship.Inviter));
        rules.OnFriendIntent("deny", (player, message) => Withdraw(player, Other(player, message), Friendship.Accepter));
        rules.OnFriendIntent("accept", Accept);
        rules.OnFriendIntent("remove", (player, message) => Remove(player, Other(player, message)));
        rules.OnFriendIntent("addFacebookFriends", AddFacebookFriends);
        rules.OnFriendIntent("issueReferralAward", (player, _) => IssueReferralAward(player));
        rules.OnFriendIntent("markAllAsSeen", (player, _) => Friendship.MarkAllAsSeen(player));
        rules.OnIntent("refreshFriendCitizens", (player, _) =>
        {
            Friendship.RefreshCitizens(player);
            player.Push("friendCitizenCounts", new JsonObject());
        });
    }

    private static Player Other(Player player, Fields message)
    {
        var other = player.Realm.Find(message.Text("fpid"));
        Refusal.Unless(other is { IsBot: false } && other.PublicId != player.PublicId, "it names nobody who can be a friend");
        return other;
    }

    private static void Invite(Player player, Player other)
    {
        Refusal.Unless(!Friendship.AreFriends(player, other) && Friendship.PendingRole(player, other) is null, "they know each other already");
        Refusal.Unless(!Friendship.IsFull(player), "the friend list is full");
        Friendship.Invite(player, other);
        SimulatedFriends.Invited(player, other);
    }

    private static void Withdraw(Player player, Player other, string role)
    {
        Refusal.Unless(Friendship.PendingRole(player, other) == role, "there is no such invitation");
        Friendship.ForgetInvitation(player, other);
    }

    private static void Remove(Player player, Player other)
    {
        Refusal.Unless(Friendship.AreFriends(player, other), "they are not friends");
        Friendship.Unfriend(player, other);
    }

    // The first start of an account is its first login; a later one ends the time in which a link may befriend it.
    private static void CountStart(Player player)
    {
        if (player.Private.Text(Referable) == New)
            player.Private.Set(Referable, Starting);
        else if (player.Private.Has(Referable))
            player.Private.Delete(Referable);
    }

    /// <summary>
    /// Without an id it only says that the game has loaded. With one it answers an invitation, or follows an invitation link,
    /// which may come again and again and even name the player: a link befriends once, and only a new account at its first
    /// start, so that nobody can fill another's list with strangers. The first inviter of a player who has yet to reach the
    /// award's level is paid when they reach it; a link counts only on the first launch.
    /// </summary>
    private static void Accept(Player player, Fields message)
    {
        if (message.Text("fpid") is null || player.Realm.Find(message.Text("fpid")) is not { IsBot: false } other || other.PublicId == player.PublicId)
            return;
        if (Friendship.AreFriends(player, other))
            return;

        var wasInvited = Friendship.PendingRole(player, other) == Friendship.Accepter;
        Refusal.Unless(wasInvited || player.Private.Has(Referable), "there is no such invitation, and a link befriends only a new account at its first start");
        Friendship.Befriend(player, other);
        if (!wasInvited)
            player.Private.Delete(Referable);
        if ((wasInvited || message.Flag("rewardAvailable")) && player.Private.Text(Referrer) is null && !player.Flag(Friendship.ReferralAward))
            player.Private.Set(Referrer, other.PublicId);
    }

    private static void AddFacebookFriends(Player player, Fields message)
    {
        var wanted = (message.Get<List<string?>>("fbids") ?? []).OfType<string>().Where(id => id.Length > 0).ToHashSet();
        if (wanted.Count == 0)
            return;
        foreach (var other in player.Realm.PeopleIds.Concat(player.Realm.SimulatedIds).Select(player.Realm.Find).OfType<Player>())
        {
            if (other.PublicId != player.PublicId && other.Text(FacebookRules.LinkKey) is { } fbid && wanted.Contains(fbid)
                && !Friendship.AreFriends(player, other) && !Friendship.IsFull(player) && !Friendship.IsFull(other))
                Friendship.Befriend(player, other);
        }
    }

    /// <summary>Marks the award as issued, and pays the player's inviter once, when there is one.</summary>
    private static void IssueReferralAward(Player player)
    {
        if (player.Flag(Friendship.ReferralAward))
            return;
        var data = FriendsData.Of(player);
        Refusal.Unless(player.Int(PlayerCity.LevelKey) >= data.AccepterRequiredLevel, "the player's level is too low");
        player.Set(Friendship.ReferralAward, true);

        if (player.Realm.Find(player.Private.Text(Referrer)) is { } inviter && data.InviterReward is { Value: > 0 } reward)
            Grants.Give(inviter, RewardSource, new Dictionary<string, long> { [EnergyRules.Energy] = reward.Value }, guid: $"friend-{player.PublicId}");
    }
}
