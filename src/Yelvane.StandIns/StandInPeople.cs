namespace Yelvane.StandIns;

/// <summary>The invented people whom the stand-in social network lets a player log in as, and their friends there.</summary>
/// <param name="FriendIds">Social ids of the server's simulated friends.</param>
public sealed record StandInPerson(string Key, string ShortName, string FullName, IReadOnlyList<string> FriendIds)
{
    public static readonly IReadOnlyList<StandInPerson> All =
    [
        new("robin", "Robin", "Robin Ashdown", ["5100005", "5100002"]),
        new("tamsin", "Tamsin", "Tamsin Reed", ["5100005", "5100004", "5100003"]),
        new("felix", "Felix", "Felix Hart", ["5100001"]),
    ];
}
