namespace Yelvane.Server;

/// <summary>Who the computer-run rivals are, and how they behave.</summary>
/// <param name="Names">Each rival's name, by the name of its portrait.</param>
/// <param name="RestMinutes">How long a rival stays as it was left before it is found with a new city, purse and shields.</param>
/// <param name="LeastGold">The smallest purse, in the rival's base gold.</param>
/// <param name="VisitGapMinutes">The usual wait before each visit that a player's own attack or raid provokes.</param>
/// <param name="RaidChance">How many of the visits are raids.</param>
internal sealed record RivalData(
    IReadOnlyDictionary<string, string> Names,
    double RestMinutes,
    int LeastGold,
    int MostGold,
    double ShieldChance,
    IReadOnlyList<double> VisitGapMinutes,
    double RaidChance)
{
    public const string Name = "rivals";

    public static RivalData Of(Player player) => player.Config<RivalData>(Name);
}
