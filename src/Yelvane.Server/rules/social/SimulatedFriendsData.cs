namespace Yelvane.Server;

/// <summary>Who the computer-run friends are, and how they behave.</summary>
/// <param name="AcceptSeconds">How long a simulated friend takes to accept an invitation.</param>
internal sealed record SimulatedFriendsData(int AcceptSeconds, IReadOnlyList<SimulatedFriend> Friends)
{
    public const string Name = "simulatedFriends";

    public static SimulatedFriendsData Of(Realm realm) => realm.Config<SimulatedFriendsData>(Name);
}

/// <param name="Portrait">The name of its picture in content/art/portraits, which also tells the friends apart.</param>
/// <param name="Fbid">Its id on the social network, where the stand-in's people count it among their friends.</param>
/// <param name="Start">What it is to each new person: "inviting", "invited", "friend" or "stranger".</param>
/// <param name="LeavesAfterSeconds">For a friend: how long until it ends the friendship; 0 never.</param>
internal sealed record SimulatedFriend(string Portrait, string Name, string Fbid, int Level, string Start, int LeavesAfterSeconds)
{
    public const string Inviting = "inviting";
    public const string Invited = "invited";
    public const string Friend = "friend";
    public const string Stranger = "stranger";
}
