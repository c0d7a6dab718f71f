/*
 * Checks that a level turned into a block and back gives the level clamped to 0 and BlockCount():
 * -3 comes back as 0.
 */
namespace Yelvane.Tests;

public sealed class BlockIndexTests
{
    [Theory]
    [InlineData(-3)]
    [InlineData(0)]
    [InlineData(9)]
    public void A_level_names_a_block_of_the_read_cities_and_none_before_they_are_read(int level)
    {
        using var game = Play.NewPlayer();
        // A CityMgr that has read no cities answers with empty ids instead of throwing.
        Assert.Equal(("", ""), new CityMgr().indexToCityBlock(level));

        var cities = GameApp.Instance.CityMgr;
        var (cityId, blockId) = cities.indexToCityBlock(level);
        Assert.Equal(Math.Clamp(level, 0, cities.BlockCount()), cities.cityBlockToIndex(cityId, blockId));
    }
}
