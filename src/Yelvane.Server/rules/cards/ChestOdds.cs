namespace Yelvane.Server;

/// <summary>What each type of chest holds: "chestOdds" in content/rules, which only the server reads.</summary>
/// <param name="Types">By chest type.</param>
/// <param name="StartingWildcards">What a new player has.</param>
/// <param name="RaidCards">How many cards an empty safe holds, when it holds any.</param>
internal sealed record ChestOdds(IReadOnlyDictionary<string, ChestOdds.Chest> Types, int StartingWildcards, int RaidCards)
{
    public const string Name = "chestOdds";

    public static ChestOdds Of(Player player) => player.Config<ChestOdds>(Name);

    /// <param name="Cards">How many cards the chest holds.</param>
    /// <param name="RarityWeights">The weight of each rarity, from the most common up.</param>
    /// <param name="Wildcards">What the chest adds to the player's wildcards.</param>
    internal sealed record Chest(int Cards, IReadOnlyList<double> RarityWeights, int Wildcards = 0);
}
