/*
 * Checks the prize wheel on the server: the cooldown of the free wheel, the bought spins of the
 * paid one, unreadable requests and the rounding of gold. Each request goes out as a spinWheel
 * message and is judged by the spinWheelResult pushed back, together with the saved counters and
 * the extdata entries that hold unclaimed prizes. Setting the next result and the wildcard values
 * beforehand makes a prize predictable.
 */
using System.Text.Json.Nodes;
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class WheelRulesTests : IDisposable
{
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_free_spin_waits_for_its_cooldown_and_leaves_its_prize_to_be_claimed()
    {
        var player = _server.Join(p =>
        {
            p.Set("progression.level", 1);
            // The next result is set in advance, so the spin stops at 4 and its prize can be
            // compared with an exact amount.
            p.Private.Set(WheelRules.NextResult, 4);
            p.Set("spinWheel.wildcard.free", new Dictionary<string, double> { ["0"] = 0.5 });
        });

        var result = Spin(player, "free");
        Assert.Equal((true, 4), (result.Flag("success"), result.Int("result")));
        var now = _server.Clock.GetUtcNow().ToUnixTimeSeconds();
        // The cooldown is 14,400 seconds, four hours, counted from the moment of the spin.
        Assert.Equal(now + 14400, player.Saved.Long(WheelRules.Due));
        var prize = Assert.Single(player.Saved.ExternalData.Keys("extdata"));
        Assert.Equal("spinWheel_free", player.Saved.ExternalData.Text($"extdata.{prize}.meta.source"));
        Assert.Equal(600_000, player.Saved.ExternalData.Long($"extdata.{prize}.doc.funds.gold"));

        // A spin that comes too soon reports failure with result 0 and adds no second prize.
        var again = Spin(player, "free");
        Assert.Equal((false, 0), (again.Flag("success"), again.Int("result")));
        Assert.Single(player.Saved.ExternalData.Keys("extdata"));
        // Advancing by exactly the cooldown is enough: the wheel is free at the due second itself,
        // not only after it.
        _server.Advance(TimeSpan.FromSeconds(14400));
        Assert.True(Spin(player, "free").Flag("success"));
    }

    /// <summary>
    /// The count of bought spins stays at 0 after a spin only if the client asks for that and a
    /// sale is running. Either condition alone still counts it, and without a bought spin nothing
    /// changes at all.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, false, 0, 0)]
    [InlineData(2, true, false, true, 1, 1)]
    [InlineData(2, false, false, true, 1, 1)] // the client's word alone does not keep the lower price
    [InlineData(2, false, true, true, 1, 0)]
    [InlineData(2, true, true, true, 1, 1)]
    public void A_paid_spin_takes_a_bought_one_and_leaves_it_uncounted_only_during_a_wheel_sale(int bought, bool updateCount, bool sale, bool succeeds, int left, int counted)
    {
        if (sale)
            RunWheelSale();
        var player = _server.Join(p => p.Set(WheelRules.PaidSpins, bought));
        var result = player.Send("spinWheel", new { type = "paid", updateCount, apiVersion = 1 }).Push("spinWheelResult")!;

        Assert.Equal(succeeds, result.Flag("success"));
        Assert.Equal((left, counted), (player.Saved.Int(WheelRules.PaidSpins), player.Saved.Int(WheelRules.Bought)));
        Assert.Equal(succeeds ? 1 : 0, player.Saved.ExternalData.Keys("extdata").Count);
    }

    // The wheel turns until it hears an answer, so a request that cannot be read must still get a failure.
    [Theory]
    [InlineData("""{"type":5,"updateCount":true}""")]
    [InlineData("""{"type":["free"],"updateCount":true}""")]
    [InlineData("""{"type":{"free":true}}""")]
    [InlineData("""{"updateCount":true}""")]
    [InlineData("""{"type":"gold","updateCount":true}""")]
    [InlineData("""{"type":"paid","updateCount":"yes"}""")]
    public void A_request_that_names_no_wheel_is_answered_with_a_failure_and_spends_nothing(string payload)
    {
        // Two bought spins and the remembered due time give a wrongly accepted request something
        // to spend, so that the loss would show.
        var player = _server.Join(p => p.Set(WheelRules.PaidSpins, 2));
        var due = player.Saved.Long(WheelRules.Due);

        var result = player.Send("spinWheel", JsonNode.Parse(payload)).Push("spinWheelResult");

        Assert.NotNull(result);
        // The fallbacks true and -1 are the opposite of what is expected, so a reply that lacks
        // either field fails the check.
        Assert.Equal((false, 0), (result.Flag("success", true), result.Int("result", -1)));
        Assert.Equal((2, 0, due), (player.Saved.Int(WheelRules.PaidSpins), player.Saved.Int(WheelRules.Bought), player.Saved.Long(WheelRules.Due)));
        Assert.Empty(player.Saved.ExternalData.Keys("extdata"));
        // The free wheel still turns afterwards, which shows that the bad request did not start
        // its cooldown.
        Assert.True(Spin(player, "free").Flag("success"));
    }

    [Fact]
    public void The_bonus_entry_pays_twice_on_the_paid_wheel_with_its_multiplier()
    {
        var player = _server.Join(p =>
        {
            p.Set(WheelRules.PaidSpins, 1);
            p.Private.Set(WheelRules.NextResult, 5);
            p.Set("spinWheel.wildcard.paid", new Dictionary<string, double> { ["0"] = 3.5, ["1"] = 1.2 });
        });
        Spin(player, "paid");

        var prize = Assert.Single(player.Saved.ExternalData.Keys("extdata"));
        // A multiplier of 3, doubled for the bonus entry, on 25 energy makes 150.
        Assert.Equal(3 * 2 * 25, player.Saved.ExternalData.Long($"extdata.{prize}.doc.funds.energy"));
        // The spin leaves a wildcard value that is still within 0 to 4.
        Assert.InRange(player.Saved.Number("spinWheel.wildcard.paid.1"), 0, 4);
    }

    /// <summary>
    /// Gold keeps one leading figure and halves go to the even one: 5 times 50,000 is 250,000 and
    /// gives 200,000, while 7 times 50,000 is 350,000 and gives 400,000. The last row goes beyond
    /// the range of an int.
    /// </summary>
    [Theory]
    [InlineData(5, 50_000, 200_000)]
    [InlineData(7, 50_000, 400_000)]
    [InlineData(1, 1_234_567, 1_000_000)]
    [InlineData(3, 1_000_000_000, 3_000_000_000)]
    public void Gold_is_rounded_to_a_figure_that_reads_well_alike_on_both_sides(long value, long baseGold, long amount)
    {
        Assert.Equal(amount, WheelRules.PrizeAmount("funds.gold", value, baseGold));
        // WheelRules and WheelPrize each work out the amount, so a change to one must be made in
        // the other too, or the figure shown and the figure paid would differ.
        Assert.Equal(amount, WheelPrize.Amount("funds.gold", value, baseGold));
        // Only gold is scaled by the base; energy keeps its plain value.
        Assert.Equal(value, WheelPrize.Amount("funds.energy", value, baseGold));
    }

    /// <summary>
    /// Reports updateCount as true, so tests that need another value send the message themselves.
    /// </summary>
    private static Fields Spin(TestPlayer player, string type) =>
        player.Send("spinWheel", new { type, updateCount = true, apiVersion = 1 }).Push("spinWheelResult")!;

    // A wheel sale that runs through every cycle, in the shipped schedule's shape.
    private void RunWheelSale() => _server.EditConfig("events", plans => plans.Set("events", new[]
    {
        new Dictionary<string, object>
        {
            // The list under "events" holds just this one plan, so no other event takes part in
            // the test.
            ["cfgid"] = "wheelsale",
            ["offsetMinutes"] = 0,
            ["durationMinutes"] = 240,
            ["client_data"] = new Dictionary<string, object> { ["type"] = "passive", ["subType"] = "spin_wheel_sale", ["bundle"] = "betboost" },
        },
    }));
}
