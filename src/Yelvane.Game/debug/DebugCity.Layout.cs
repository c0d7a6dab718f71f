/*
 * Builds the panel's City section around a new DebugCity, giving it the text and dropdowns that
 * its OnStart goes on to fill.
 */
namespace Yelvane.Game;

public sealed partial class DebugCity
{
    public static Node Section(Sprite? checkMark)
    {
        var city = new DebugCity { checkMark = checkMark };
        var info = DebugRows.InfoWell("CityInfo", out city.infoText);
        city.cityIdDropdown = Kit.Dropdown("CityDropdown", DebugRows.Width - 186);
        city.blockIdDropdown = Kit.Dropdown("BlockDropdown", DebugRows.Width - 186);
        // Picking a city does the same as pressing its row's button: it stores the id and refills
        // the block list.
        city.cityIdDropdown.ValueChanged.Add(_ => city.SetCityIdDropdown(city.cityIdDropdown));
        // Picking a block only stores it; the change set is worked out when "Go" calls
        // ChangeCityBlock.
        city.blockIdDropdown.ValueChanged.Add(_ => city.SetBlockIdDropdown(city.blockIdDropdown));
        return DebugRows.Section("City",
            info,
            DebugRows.Choice("CityChoice", "City", city.cityIdDropdown, () => city.SetCityIdDropdown(city.cityIdDropdown)),
            DebugRows.Choice("BlockChoice", "Block", city.blockIdDropdown, city.ChangeCityBlock, "Go"),
            DebugRows.Field("Level", "Level", city.SetLevel),
            DebugRows.Field("Progress", "Progress", city.SetProgress),
            DebugRows.Commands(
                DebugRows.Command("CopyCityInfo", "Copy info", city.CopyCityInfo),
                DebugRows.Command("ClearBuildings", "Clear buildings", city.ClearBuildings),
                DebugRows.Command("CompleteAllMinusOne", "Complete all - 1", city.CompleteAllMinusOneBuildings))).With(city);
    }
}
