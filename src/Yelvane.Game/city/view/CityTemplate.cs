/*
 * Builds the art's node tree, gives each building node its looks and behaviour, then adds the
 * buttons that the mode calls for. City.BuildCity puts the result under its camera and then finds
 * buildings and buttons by path, so the node names must match those lookups. A mode without a case
 * adds no buttons.
 */
namespace Yelvane.Game;

/// <summary>Turns a city's pictures into the tree that a view works on: buildings, and the buttons that stand among them.</summary>
internal static class CityTemplate
{
    public static Node Build(CityDef city, CityArt art, string mode)
    {
        var root = art.Build();
        foreach (var building in art.Buildings)
        {
            var looks = new BuildingLooks(building);
            root.Child($"Buildings/{building.Name}").With(looks, new Building(looks));
        }

        // Ordinary build buttons are absent here because City.SetUp adds them to the BuildBar.
        switch (mode)
        {
            case City.BuildMode when city.id == CityMgr.ComingSoonId:
                root.Child("Buttons/Other").Add(ComingSoonButton.Build().At(0, 420));
                break;
            case City.AttackMode:
                root.Child("Buttons/Attack").With([.. art.Buildings.Select(AttackButton.Build)]);
                break;
            case RaidUI.CityMode:
                root.Child("Buttons/Raid").With(
                [
                    .. art.Buildings.Select(building => new NoBuildingButton().Named(building.Name)),
                    .. city.blocks.SelectMany(block => art.RaidSpots(block.id).Select((spot, index) =>
                        RaidButton.Build().Named(RaidButton.NameOf(block.id, index)).At(spot.X, spot.Y).Inactive())),
                ]);
                break;
        }

        return root;
    }
}
