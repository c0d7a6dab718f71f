namespace Yelvane.Server;

/// <summary>What the rules need of "friendsData", which the client reads too.</summary>
/// <param name="MaxFriends">The most friends a player may have; without it every list counts as full.</param>
/// <param name="AccepterRequiredLevel">The level, from 0, that an invited player reaches before the inviter is rewarded.</param>
internal sealed record FriendsData(int MaxFriends, InviterReward? InviterReward, int AccepterRequiredLevel)
{
    public const string Name = "friendsData";

    public static FriendsData Of(Player player) => player.Config<FriendsData>(Name);
}

/// <param name="Value">Energy, paid to an inviter once for each invited player who reaches the required level.</param>
internal sealed record InviterReward(int Value);
