namespace Yelvane.Game;

/// <summary>Has workers paint the city on show as its owner has it, so that no frame has to.</summary>
internal static class CityPictures
{
    /// <param name="wholeCity">False paints only what lies in the frame around the owner's block.</param>
    public static IWaitable Prepare(CityArt art, bool wholeCity)
    {
        var cities = GameApp.Instance.CityMgr;
        var blocks = cities.getCityDef(cities.getCityId())!.blocks;
        var current = blocks.First(block => block.id == cities.getBlockId());
        var finished = blocks.TakeWhile(block => block != current).Select(block => block.id).ToHashSet();
        var document = cities.isShowingMyCity ? DrovApp.Instance.ServerData.serverCache : cities.CityCache;
        var frame = wholeCity ? Rect.Around(Vector2.Zero, CityArt.Size) : Rect.Around(-current.pos / current.zoom, World.CanvasSize / current.zoom);

        return World.Current.Renderer.Prepare(
            art.GroundWithin(frame).Concat(art.Buildings.Where(building => building.Bounds.Overlaps(frame)).SelectMany(PicturesOf)),
            current.zoom,
            keep: cities.isShowingMyCity);

        IEnumerable<Sprite> PicturesOf(BuildingArt building)
        {
            if (finished.Contains(building.BlockId))
                return [building.Normal[^1]];

            var level = document.getValue($"{CityKeys.Building(building.BlockId, building.Id)}.level", 0);
            var looks = building.BlockId == current.id ? building.LooksAround(level) : [building.Normal[0]];
            return cities.isShowingMyCity ? looks.Append(building.Icon) : looks;
        }
    }
}
