namespace Yelvane.Server;

/// <summary>The machine's odds and pay table, which only the server knows.</summary>
/// <param name="Strip">The symbols round each reel.</param>
/// <param name="Fillers">Symbols that mean nothing unless there are three of them.</param>
public sealed record SlotsOdds(
    long StartingGold,
    IReadOnlyList<string> Strip,
    IReadOnlyList<string> Fillers,
    IReadOnlyList<SpinOutcome> Outcomes)
{
    public const string Name = "slotsOdds";
    public const int ReelCount = 3;

    public static SlotsOdds Of(Player player) => player.Config<SlotsOdds>(Name);

    public SpinOutcome Draw(Random random)
    {
        var ticket = random.Next(Outcomes.Sum(outcome => outcome.Weight));
        return Outcomes.First(outcome => (ticket -= outcome.Weight) < 0);
    }

    /// <summary>An outcome's symbols among fillers, in any order, never making three of a kind by accident.</summary>
    public string[] Arrange(SpinOutcome outcome, Random random)
    {
        while (true)
        {
            string[] reels = [.. outcome.Reels, .. random.GetItems<string>([.. Fillers], ReelCount - outcome.Reels.Count)];
            random.Shuffle(reels);
            if (outcome.Reels.Count == ReelCount || reels.Distinct().Count() > 1)
                return reels;
        }
    }
}
