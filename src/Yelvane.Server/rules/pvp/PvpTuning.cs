namespace Yelvane.Server;

/// <summary>The figures of attacks and raids that only the server knows.</summary>
/// <param name="PersonChance">How often a person is offered in place of a rival, when one is within reach.</param>
/// <param name="LevelReach">How many levels an opponent may be above or below the player.</param>
/// <param name="SmallestPot">The least that a raid is worth, in the raider's base gold.</param>
internal sealed record PvpTuning(
    double PersonChance, int LevelReach, double SmallestPot, double LargestPot, int NewsKept, int RevengesOffered)
{
    public const string Name = "pvp";

    public static PvpTuning Of(Player player) => player.Config<PvpTuning>(Name);
}
