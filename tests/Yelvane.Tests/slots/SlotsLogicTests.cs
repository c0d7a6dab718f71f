/*
 * Covers how a bet moves within its list, what a set of reel symbols shows and is called, and how
 * an energy fly-in ends. The first two are plain calls; the fly-in needs a Stage to run its
 * flight.
 */
namespace Yelvane.Tests;

public sealed class SlotsLogicTests
{
    /// <summary>
    /// Bets that are not in the list are pulled in: 7 lies between two entries and becomes 1, while
    /// 20 lies above them and becomes 10.
    /// </summary>
    [Theory]
    [InlineData("loop", 10, 50, 1)]
    [InlineData("", 5, 0, 5)]
    [InlineData("", 7, 50, 1)]
    [InlineData("", 20, 50, 10)]
    [InlineData("add", 7, 50, 1)]
    [InlineData("energy", 10, 6, 5)]
    [InlineData("energy", 5, 50, 2)]
    [InlineData("energy", 10, 0, 10)]
    public void A_bet_moves_within_its_list(string mode, int bet, int energy, int expected) =>
        Assert.Equal(expected, BetChange.Apply(mode, [1, 2, 5, 10], bet, energy));

    /// <summary>
    /// Position matters, not only the symbols: money2 money1 shield shows 9 coins, but money1
    /// shield money2 shows 20.
    /// </summary>
    [Theory]
    [InlineData("money2 money2 money2", 50, "jackpot")]
    [InlineData("money2 money1 shield", 9, "")]
    [InlineData("money1 shield money2", 20, "")]
    [InlineData("shield shield shield", 0, "shield")]
    public void The_symbols_decide_the_burst_and_the_name_of_a_result(string reels, int coins, string name)
    {
        var result = new SpinResult(reels.Split(' '), [], []);
        Assert.Equal((coins, name), (result.CalculateCoinsToShow(), result.getResultAsString()));
    }

    /// <summary>
    /// The rows fit one particle for each started five, up to ten: 5 gives 1, 6 gives 2, and 400
    /// gives 10 instead of 80.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(400, 10)]
    public void A_fly_in_sends_a_bounded_stream_and_calls_back_once_at_its_end(int amount, int particles)
    {
        using var stage = new Stage();
        var (target, page) = (stage.Add(new Node("Target").At(0, -600)), stage.Add(new Node("Page")));
        var (seen, landings) = (new HashSet<Node>(), new List<int>());
        stage.Stepped += () => seen.UnionWith(page.Children.Where(child => child.Name == "EnergyParticle(Clone)"));

        FlyIns.Launch<EnergyGet_SMB>(FlyIns.Energy, page)
            .Init(amount, target, () => landings.Add(seen.Count(particle => particle.WorldPosition == target.WorldPosition)));
        stage.Run(3);

        // One entry means one callback, and its value counts the particles that had reached the
        // target by then.
        Assert.Equal([particles], landings);
        Assert.Empty(page.Children.Concat(target.Children));
    }
}
