namespace Yelvane.Server;

/// <summary>
/// Computer-run players who befriend each person: one invites them, some are friends already, one waits for the person's
/// answer to an invitation that it accepts a little later, and one leaves after a while. A new person thus meets every
/// kind of friendship at once. Other rules reach them by <see cref="Ids"/>' simulated prefix, or by the person's friend list.
/// </summary>
public static class SimulatedFriends
{
    private const string Seeded = "friends.simulatedSeeded";

    public static bool IsSimulated(Player player) => player.PublicId.StartsWith(Ids.SimulatedPrefix, StringComparison.Ordinal);

    internal static void Register(Rulebook rules)
    {
        rules.OnContentCheck(Check);
        rules.OnStart(Enrol);
        rules.OnLogin(Seed);
        rules.OnTick(Act, NextAnswer);
    }

    /// <summary>Called when a person invites somebody: a simulated friend answers in its own time.</summary>
    internal static void Invited(Player player, Player other)
    {
        if (IsSimulated(other))
            player.Private.Set(InvitedAt(other.PublicId), player.Now);
    }

    private static void Enrol(Realm realm)
    {
        var enrolled = Members(realm).Select(sim => sim.Private.Text(ProfileRules.Portrait)).ToHashSet();
        foreach (var friend in SimulatedFriendsData.Of(realm).Friends.Where(friend => !enrolled.Contains(friend.Portrait)))
        {
            var sim = realm.AddSimulated();
            sim.Set(ProfileRules.Name, friend.Name);
            sim.Set(FacebookRules.LinkKey, System.Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(friend.Fbid)));
            sim.Private.Set(ProfileRules.Portrait, friend.Portrait);
            Rivals.CatchUp(sim, friend.Level);
        }
    }

    private static void Seed(Player player)
    {
        if (IsSimulated(player) || player.IsBot || player.Private.Flag(Seeded))
            return;
        player.Private.Set(Seeded, true);

        var data = SimulatedFriendsData.Of(player.Realm);
        foreach (var (friend, sim) in data.Friends.Join(Members(player.Realm), friend => friend.Portrait, sim => sim.Private.Text(ProfileRules.Portrait), (f, s) => (f, s)))
        {
            switch (friend.Start)
            {
                case SimulatedFriend.Inviting:
                    Friendship.Invite(sim, player);
                    break;
                case SimulatedFriend.Invited:
                    Friendship.Invite(player, sim);
                    Invited(player, sim);
                    break;
                // A list that is full already is the person's own; the login goes on without this friend.
                case SimulatedFriend.Friend when !Friendship.IsFull(player):
                    Friendship.Befriend(player, sim);
                    if (friend.LeavesAfterSeconds > 0)
                        player.Private.Set(LeavesAt(sim.PublicId), player.Now.AddSeconds(friend.LeavesAfterSeconds));
                    break;
            }
        }
    }

    private static void Act(Player player)
    {
        var data = SimulatedFriendsData.Of(player.Realm);
        foreach (var id in player.Keys(Friendship.Pending).Where(id => id.StartsWith(Ids.SimulatedPrefix, StringComparison.Ordinal)))
        {
            if (player.Text($"{Friendship.Pending}.{id}") == Friendship.Inviter
                && player.Private.Time(InvitedAt(id))?.AddSeconds(data.AcceptSeconds) <= player.Now
                && player.Realm.Find(id) is { } sim)
            {
                player.Private.Delete(InvitedAt(id));
                if (Friendship.IsFull(player) || Friendship.IsFull(sim))
                    Friendship.ForgetInvitation(player, sim);
                else
                    Friendship.Befriend(player, sim);
            }
        }

        foreach (var id in player.Private.Keys("friends.leavesAt"))
        {
            if (player.Private.Time(LeavesAt(id)) <= player.Now && player.Realm.Find(id) is { } sim)
            {
                player.Private.Delete(LeavesAt(id));
                if (Friendship.AreFriends(player, sim))
                    Friendship.Unfriend(player, sim);
            }
        }
    }

    // The soonest that a simulated friend takes up an invitation or leaves.
    private static DateTimeOffset? NextAnswer(Player player)
    {
        var accept = SimulatedFriendsData.Of(player.Realm).AcceptSeconds;
        var answers = player.Private.Keys("friends.invitedAt")
            .Where(id => player.Text($"{Friendship.Pending}.{id}") == Friendship.Inviter)
            .Select(id => player.Private.Time(InvitedAt(id))?.AddSeconds(accept));
        return answers.Concat(player.Private.Keys("friends.leavesAt").Select(id => player.Private.Time(LeavesAt(id)))).Min();
    }

    private static IEnumerable<Player> Members(Realm realm) =>
        realm.SimulatedIds.Select(realm.Find).OfType<Player>();

    private static string InvitedAt(string id) => $"friends.invitedAt.{id}";

    private static string LeavesAt(string id) => $"friends.leavesAt.{id}";

    private static void Check(ContentCheck check)
    {
        var friends = check.Config<SimulatedFriendsData>(SimulatedFriendsData.Name).Friends;
        check.RequireFiles(friends.Select(friend => $"art/portraits/{friend.Portrait}.svg"));
        check.That(friends.Select(friend => friend.Portrait).Distinct().Count() == friends.Count, "simulatedFriends: a portrait is used twice");
        string[] starts = [SimulatedFriend.Inviting, SimulatedFriend.Invited, SimulatedFriend.Friend, SimulatedFriend.Stranger];
        check.That(friends.All(friend => starts.Contains(friend.Start)), "simulatedFriends: a start is unknown");
    }
}
