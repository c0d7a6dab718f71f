/*
 * Checks Stage.Flaws() by laying nodes on a fresh stage and reading its report on their texts and
 * pictures.
 */
namespace Yelvane.Tests;

public class ScreenCheckTests
{
    [Theory]
    [InlineData("Next spin in 01:02", null)]
    [InlineData("<color=#ffd83a>Gold</color>", null)]
    [InlineData("default:tab.shop", "raw key")]
    [InlineData("You won <number> coins", "unfilled token")]
    [InlineData("An_unbroken_word_that_is_far_too_long_for_so_small_a_box_at_any_size", "outside its box")]
    public void Text_that_a_player_should_not_see_is_a_flaw(string text, string? flaw)
    {
        using var stage = new Stage();

        stage.Add(new Label { Text = text }.Sized(300, 60));

        // A null flaw expects an empty report; otherwise there must be exactly one entry holding
        // the fragment, since a second would make the sequence longer than [true].
        Assert.Equal(flaw is null ? [] : [true], stage.Flaws().Select(found => found.Contains(flaw ?? "", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_missing_picture_is_a_flaw_only_where_it_would_be_seen()
    {
        using var stage = new Stage();

        stage.Add(new Image().Named("Seen").Sized(100));
        stage.Add(new Image().Named("OffScreen").Sized(100).At(2000, 0));
        // The image has its full size here, but its parent's zero opacity hides it.
        stage.Add(new Node("Clear", new Image().Sized(100)) { Opacity = 0 });

        Assert.Equal(["Stage/Canvas/Seen has no picture"], stage.Flaws());
    }
}
