namespace Yelvane.Game.Vesko;

/// <summary>Higher scores first; equal scores in no particular order.</summary>
public sealed class ByScore : IComparer<LeaderboardEntry>
{
    public static readonly ByScore Instance = new();

    public int Compare(LeaderboardEntry? entry1, LeaderboardEntry? entry2) => (entry2?.Score ?? 0).CompareTo(entry1?.Score ?? 0);
}
