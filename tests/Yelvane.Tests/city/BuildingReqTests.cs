/*
 * Checks how GetBuildingReqs gathers a building's requirements, with those of the buildings it
 * requires, into one list, using a small city made for the purpose.
 */
namespace Yelvane.Tests;

public sealed class BuildingReqTests
{
    private const string City = """
        { "blocks": [
            { "id": "a", "buildings": [
                { "id": "hall", "buildingReqs": [
                    { "blockId": "b", "buildingId": "well", "level": 1 },
                    { "blockId": "a", "buildingId": "mill", "level": 1 },
                    { "blockId": "a", "buildingId": "barn", "level": 2 } ] },
                { "id": "mill", "buildingReqs": [
                    { "blockId": "b", "buildingId": "well", "level": 3 },
                    { "blockId": "a", "buildingId": "barn", "level": 2 } ] },
                { "id": "stray", "buildingReqs": [ { "blockId": "z", "buildingId": "well" } ] } ] },
            { "id": "b", "buildings": [ { "id": "well" } ] } ] }
        """;

    private readonly CityDef _city = new("city_test", new Dict(City));

    [Fact]
    public void A_later_higher_requirement_takes_the_later_place_and_an_equal_one_leaves_the_first()
    {
        var hall = _city.getBlockDef("a")!.GetBuildingDef("hall")!;

        // The hall itself lists well 1, mill 1 and barn 2. The mill adds well 3, which is higher
        // and so replaces well 1 at the later place, and barn 2, which is equal and changes
        // nothing.
        Assert.Equal(["a.mill 1", "a.barn 2", "b.well 3"], hall.GetBuildingReqs(_city).Select(need => $"{need.blockId}.{need.buildingId} {need.level}"));
    }

    [Fact]
    public void A_requirement_in_a_block_that_the_city_lacks_is_named()
    {
        var stray = _city.getBlockDef("a")!.GetBuildingDef("stray")!;

        // The unknown block comes to light only when the requirements are asked for; building the
        // CityDef accepts it.
        var fault = Assert.Throws<InvalidDataException>(() => stray.GetBuildingReqs(_city));
        Assert.Contains("\"stray\" of the city \"city_test\" requires \"well\" of the block \"z\"", fault.Message);
    }
}
