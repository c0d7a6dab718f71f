/*
 * Pins down the order that TextOrder.Compare gives, pair by pair and as the comparison of a list
 * sort.
 */
namespace Yelvane.Tests;

public sealed class TextOrderTests
{
    /// <summary>
    /// Digits are compared one by one, so b10 comes before b2. Case decides only between texts that
    /// are otherwise equal: a2 before A2, yet A2 before b1.
    /// </summary>
    [Theory]
    [InlineData("a2", "B2")]
    [InlineData("a2", "A2")]
    [InlineData("A2", "b1")]
    [InlineData("b10", "b2")]
    [InlineData("9z", "a")]
    [InlineData("a-b", "ab")]
    [InlineData("ab", "abc")]
    [InlineData("Ab", "aC")]
    [InlineData("zz", "é")]
    [InlineData(null, "")]
    public void Texts_come_in_reading_order_with_case_only_breaking_ties(string? first, string? second)
    {
        Assert.True(TextOrder.Compare(first, second) < 0, $"{first} before {second}");
        Assert.True(TextOrder.Compare(second, first) > 0, $"{second} after {first}");
    }

    [Fact]
    public void A_text_ties_only_with_itself()
    {
        Assert.Equal(0, TextOrder.Compare("Mayor7", "Mayor7"));
        List<string> ids = ["B2", "b2", "a10", "A1", "_x", "0", "Zed"];
        ids.Sort(TextOrder.Compare);
        Assert.Equal(["_x", "0", "A1", "a10", "b2", "B2", "Zed"], ids);
    }
}
