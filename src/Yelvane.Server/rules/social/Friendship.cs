namespace Yelvane.Server;

/// <summary>
/// The friendship between two players, kept the same in both their documents. A simulated friend is everybody's, so its side
/// is kept by the person alone: its own document would grow with every newcomer, and its list would fill and turn them away.
/// </summary>
public static class Friendship
{
    public const string List = "friends.list";
    public const string Pending = "friends.pending";
    public const string HasNewFriends = "friends.hasNewFriends";
    public const string ReferralAward = "friends.referralAward";

    /// <summary>In a pending entry: the owner invited the other player.</summary>
    public const string Inviter = "inviter";

    /// <summary>In a pending entry: the other player invited the owner, who may accept.</summary>
    public const string Accepter = "accepter";

    public static bool AreFriends(Player player, Player other) => player.Get<JsonObject>(Entry(other)) is not null;

    /// <returns>"inviter", "accepter" or null.</returns>
    public static string? PendingRole(Player player, Player other) => player.Text(PendingEntry(other));

    public static IReadOnlyList<string> Friends(Player player) => player.Keys(List);

    public static bool IsFull(Player player) => KeepsFriends(player) && Friends(player).Count >= FriendsData.Of(player).MaxFriends;

    public static void Invite(Player inviter, Player invited)
    {
        SetPending(inviter, invited, Inviter);
        SetPending(invited, inviter, Accepter);
    }

    public static void ForgetInvitation(Player player, Player other)
    {
        DeletePending(player, other);
        DeletePending(other, player);
    }

    /// <summary>Makes two players friends, each new to the other. A full list on either side refuses.</summary>
    public static void Befriend(Player player, Player other)
    {
        Refusal.Unless(!IsFull(player) && !IsFull(other), "a friend list is full");
        ForgetInvitation(player, other);
        Add(player, other);
        Add(other, player);
    }

    public static void Unfriend(Player player, Player other)
    {
        Remove(player, other);
        Remove(other, player);
    }

    public static void RefreshCitizens(Player player)
    {
        foreach (var id in Friends(player))
            player.Set($"{List}.{id}.citizens", player.Realm.Find(id)?.Long(PlayerCity.CitizensKey) ?? 0);
    }

    public static void MarkAllAsSeen(Player player)
    {
        foreach (var id in Friends(player).Where(id => player.Flag($"{List}.{id}.isNew")))
            player.Set($"{List}.{id}.isNew", false);
        player.Set(HasNewFriends, false);
    }

    private static void Add(Player player, Player friend)
    {
        if (!KeepsFriends(player))
            return;
        player.Set(Entry(friend), new JsonObject { ["isNew"] = true, ["citizens"] = friend.Long(PlayerCity.CitizensKey) });
        player.Set(HasNewFriends, true);

        // The badge listens to this key alone, so it is sent with every new friend even when it was true already.
        player.Restate(HasNewFriends);
    }

    private static void Remove(Player player, Player friend)
    {
        if (!KeepsFriends(player))
            return;
        player.Delete(Entry(friend));
        player.Set(HasNewFriends, Friends(player).Any(id => player.Flag($"{List}.{id}.isNew")));
    }

    private static void SetPending(Player player, Player other, string role)
    {
        if (KeepsFriends(player))
            player.Set(PendingEntry(other), role);
    }

    private static void DeletePending(Player player, Player other)
    {
        if (KeepsFriends(player))
            player.Delete(PendingEntry(other));
    }

    private static bool KeepsFriends(Player player) => !SimulatedFriends.IsSimulated(player);

    private static string Entry(Player other) => $"{List}.{other.PublicId}";

    private static string PendingEntry(Player other) => $"{Pending}.{other.PublicId}";
}
