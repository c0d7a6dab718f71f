/*
 * Checks small helpers on their edge cases: weighted draws, index maps, tablet detection, JSON
 * validation and the asset inventory. The tests are independent, and those that need a running
 * platform open a stage of their own.
 */
using Yelvane.Game.Vesko;

namespace Yelvane.Tests;

public class UtilityTests
{
    [Fact]
    public void A_weighted_draw_follows_the_weights_and_refuses_what_it_cannot_add_up()
    {
        using var stage = new Stage();
        // Weight 0.25 of a total of 1 predicts 500 hits in 2000 draws, and the range allows 70
        // either way. Index 1 has weight zero and must not be drawn.
        var counts = Enumerable.Range(0, 2000).CountBy(_ => Util.SampleWeighted([0.25f, 0, 0.75f])).ToDictionary();
        Assert.Equal([0, 2], counts.Keys.Order());
        Assert.InRange(counts[0], 430, 570);

        stage.Expect("Floating point error when adding weights.");
        // Both inputs give -1, so callers must check for it before using the result as an index.
        Assert.Equal((-1, -1), (Util.SampleWeighted([]), Util.SampleWeighted([100, 0.1f])));
    }

    [Fact]
    public void A_map_of_indexes_becomes_a_list_unless_one_is_missing()
    {
        // The list follows the numeric keys, not the order of insertion, and the long values come
        // back as int.
        Assert.Equal([5, 6], Util.MapAsList<int>(new() { ["1"] = 6L, ["0"] = 5L }));
        Assert.Throws<KeyNotFoundException>(() => Util.MapAsList<int>(new() { ["0"] = 5L, ["2"] = 6L }));
    }

    /// <summary>
    /// The size is the diagonal: 1536 by 2048 at 320 dpi is 4.8 by 6.4 inches, so 8. 250 by 600 at
    /// 100 dpi is exactly 6.5 and does not count. A dpi of zero gives false.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 480, false)]
    [InlineData(1536, 2048, 320, true)]
    [InlineData(250, 600, 100, false)]
    [InlineData(1536, 2048, 0, false)]
    public void A_tablet_is_more_than_six_and_a_half_inches_across(int width, int height, float dpi, bool isTablet)
    {
        using var stage = new Stage(TestPlatform.Create() with { Device = new TestDevice { ScreenPixels = (width, height), Dpi = dpi } });
        Assert.Equal(isTablet, PlatformUtils.isTablet());
    }

    /// <summary>
    /// A bare 5 is legal JSON but is refused, while white space around an object is accepted.
    /// </summary>
    [Theory]
    [InlineData(""" {"a": 1} """, true)]
    [InlineData("[1, 2]", true)]
    [InlineData("5", false)]
    [InlineData("""{"a":}""", false)]
    public void Only_whole_objects_and_arrays_are_valid_json(string text, bool isValid)
    {
        using var stage = new Stage();
        Assert.Equal(isValid, ServerUtils.IsValidJson(text));
    }

    [Fact]
    public void An_inventory_lists_a_templates_texts_and_pictures()
    {
        using var stage = new Stage();
        var (label, coin) = (new Label { Text = "Hi" }.Named("Title"), Kit.Icon("icons/coin", 10).Named("Coin"));
        var hidden = new Image { Enabled = false }.Named("Hidden");
        _ = new Node("Popup", hidden, new Node("Window", new Node("Panel", label, coin)));

        // Inventory returns a member without its braces, so they are added here. Paths leave out
        // the top two levels, the null label is skipped, and "enabled" appears only for the
        // disabled image.
        Assert.Equal(
            """{"assets":[{"gameObjectPath":"Panel/Title","text":"Hi"},{"gameObjectPath":"","enabled":false},"""
            + """{"gameObjectPath":"Panel/Coin","sprite":"coin","sharedBundle":true}]}""",
            new Dict($"{{{AssetBundleHelper.Inventory([label, null], [], [hidden, coin])}}}").toJson());
    }
}
