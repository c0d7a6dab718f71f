/*
 * Reads its values once from the given map, with empty text or 0 for a missing key; only Score can
 * change afterwards, and the id's prefix tells bots from people.
 */
namespace Yelvane.Game.Vesko;

/// <summary>One player's row of a leaderboard.</summary>
public sealed class LeaderboardEntry(Dict entry)
{
    public string Pid { get; } = entry.getValue("pid", "")!;

    public string Name { get; } = entry.getValue("name", "")!;

    public string PicUrl { get; } = entry.getValue("pic", "")!;

    public string Fbid { get; } = entry.getValue("fbid", "")!;

    public int Score { get; set; } = entry.getValue("score", 0);

    public bool IsBot => Pid.StartsWith("bot:", StringComparison.Ordinal);
}
