namespace Yelvane.Server;

/// <summary>What the first session is given so that its script always plays through.</summary>
/// <param name="GoldBeforeStep">The coins a build step needs for itself and the builds after it.</param>
/// <param name="EnergyFloor">The least energy at the start of a session in the middle of the script.</param>
/// <param name="RivalLevel">The level of the rival that the script visits, whose city the script knows.</param>
public sealed record TutorialTuning(IReadOnlyDictionary<string, long> GoldBeforeStep, int EnergyFloor, int RivalLevel)
{
    public const string Name = "tutorial";

    public static TutorialTuning Of(Player player) => player.Config<TutorialTuning>(Name);
}
