/*
 * Tests two choices made by WheelPrize: the sku a spin is sold under, and the entries that the
 * bonus draws mark.
 */
namespace Yelvane.Tests;

public sealed class WheelPrizeTests
{
    private static readonly Dict Config = new("""{"discountedSpins":3,"discount_sku":"wheel_discount","normal_sku":"wheel_normal"}""");

    /// <summary>
    /// With three discounted spins, 2 bought still gets the discount and 3 does not. A sale sku
    /// that is null, empty or not in the catalogue gives way to the normal one.
    /// </summary>
    [Theory]
    [InlineData(2, null, "wheel_discount")]
    [InlineData(3, null, "wheel_normal")]
    [InlineData(3, "", "wheel_normal")]
    [InlineData(3, "wheel_gone", "wheel_normal")]
    [InlineData(3, "wheel_sale", "wheel_sale")]
    public void A_spin_is_sold_at_a_discount_at_first_and_a_sale_counts_only_with_a_sku_in_the_catalogue(long bought, string? saleSku, string sku) =>
        Assert.Equal(sku, WheelPrize.Sku(Config, bought, saleSku, name => name == "wheel_sale"));

    /// <summary>
    /// Entries are numbered on through the groups: 1.2 in the second group of four falls on its
    /// entry 1, marked as 4 + 1 = 5. A draw of 9 is beyond the group's total of 4, and with no hit
    /// in either group both mark their last, 3 and 7.
    /// </summary>
    [Theory]
    [InlineData("1 1 1 1|1 1 1 1", "3.5,1.2", "3,5")]
    [InlineData("1 1 1 1|1 1 1 1", "-1,0", "4")]
    [InlineData("1 2|1 1", "2.5,-1", "1")]
    [InlineData("1 1 1 1|1 1 1 1", "-1,9", "3,7")]
    [InlineData("", "", "")]
    public void Each_group_marks_the_entry_its_draw_falls_on_or_else_every_group_marks_its_last(string odds, string draws, string marked)
    {
        var groups = odds.Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Select(group => (IReadOnlyList<double>)[.. group.Split(' ').Select(double.Parse)]).ToList();
        var drawn = draws.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(double.Parse).ToList();

        // A negative draw in a row stands for a group without one and is passed as null.
        var bonuses = WheelPrize.BonusEntries(groups, group => group < drawn.Count && drawn[group] >= 0 ? drawn[group] : null);

        Assert.Equal(marked, string.Join(",", bonuses));
    }
}
