using SkiaSharp;

namespace Yelvane.Game;

/// <summary>The pictures of one city, made from its layout file. Nothing is painted until it is drawn or prepared.</summary>
public sealed class CityArt
{
    public static readonly Vector2 Size = new(2880, 4320);

    private const int TileColumns = 3;
    private const int TileRows = 4;
    private const float BackgroundScale = 0.25f;

    // Tiles land on whole pixels, so each reaches under its neighbours to leave no gap.
    private const float TileOverlap = 8;

    private readonly string _cityId;
    private readonly List<(Sprite Sprite, Vector2 Centre)> _tiles;

    internal CityArt(string cityId, CityLayout layout)
    {
        _cityId = cityId;
        var ground = new Lazy<SKPicture>(() => Pen.Record(layout.IsSnowy, pen => GroundPainter.Paint(pen, layout)));
        _tiles = [.. Enumerable.Range(0, TileColumns * TileRows).Select(index => Tile(index, ground))];
        Background = Sprite.Painted("background", Size * BackgroundScale, canvas =>
        {
            canvas.Scale(BackgroundScale);
            canvas.Translate(Size.X / 2, Size.Y / 2);
            canvas.DrawPicture(ground.Value);
        });
        Buildings = [.. layout.Lots.Select(lot => new BuildingArt(lot, layout))];
    }

    /// <summary>The whole map, without its buildings, as one picture.</summary>
    public Sprite Background { get; }

    /// <summary>From the back of the map to the front.</summary>
    public IReadOnlyList<BuildingArt> Buildings { get; }

    private IEnumerable<Sprite> Ground => _tiles.Select(tile => tile.Sprite);

    /// <summary>The art of a city's bundle, read on the spot unless <see cref="Read"/> has been run. It is unloaded with the bundle.</summary>
    /// <param name="shared">The bundle that holds the props and colours of all cities.</param>
    public static CityArt Of(Bundle city, Bundle shared, string cityId) => city.Derived(() =>
    {
        var art = Reading(city, shared, cityId).Join();
        foreach (var sprite in art.Buildings.SelectMany(building => building.Sprites).Concat(art.Ground).Append(art.Background))
            city.Add(sprite);
        return art;
    });

    /// <summary>Has a worker read a city's layout.</summary>
    public static IWaitable Read(Bundle city, Bundle shared, string cityId) => Reading(city, shared, cityId);

    public BuildingArt? Find(string blockId, string buildingId) =>
        Buildings.FirstOrDefault(building => building.BlockId == blockId && building.Id == buildingId);

    /// <summary>A place in front of each building of a block, those furthest from its middle first.</summary>
    public IReadOnlyList<Vector2> RaidSpots(string blockId)
    {
        var feet = Buildings.Where(building => building.BlockId == blockId).Select(building => building.Foot).ToList();
        var middle = feet.Aggregate(Vector2.Zero, Vector2.Add) / Math.Max(1, feet.Count);
        return [.. feet.OrderBy(foot => Vector2.Distance(foot, middle) < 1)];
    }

    /// <summary>A dormant tree of the ground and of every look of every building, with only the empty lots switched on.</summary>
    public Node Build() => new Node($"{_cityId}(Clone)",
        new Node("background", [.. _tiles.Select(tile => Kit.Picture(tile.Sprite).At(tile.Centre.X, tile.Centre.Y))]),
        new Node("Buildings", [.. Buildings.Select(building => building.Build())]),
        new Node("Art"),
        new Node("Buttons", new Node("Other"), new Node("Attack"), new Node("Raid"))).Sized(Size.X, Size.Y);

    /// <summary>The pieces of the map that reach into a part of the art.</summary>
    public IEnumerable<Sprite> GroundWithin(Rect area) =>
        _tiles.Where(tile => Rect.Around(tile.Centre, tile.Sprite.Size).Overlaps(area)).Select(tile => tile.Sprite);

    private static Operation<CityArt> Reading(Bundle city, Bundle shared, string cityId) => city.Derived(() =>
    {
        var (layout, props) = (TextOf(city, cityId), TextOf(shared, PropLibrary.AssetName));
        var library = shared.Derived(() => new Lazy<PropLibrary>(() => PropLibrary.Parse(props)));
        return World.Current.RunJob(() => new CityArt(cityId, CityLayout.Parse(layout, library.Value)));
    });

    private static string TextOf(Bundle bundle, string name) =>
        bundle.Text(name) ?? throw new InvalidDataException($"The city file \"{name}\" is not in its bundle.");

    private static (Sprite, Vector2) Tile(int index, Lazy<SKPicture> ground)
    {
        var step = Size / new Vector2(TileColumns, TileRows);
        var (row, column) = Math.DivRem(index, TileColumns);
        var corner = (new Vector2(column, row) * step) - (Size / 2);
        var size = step + new Vector2(TileOverlap);
        var sprite = Sprite.Painted($"ground_{index}", size, canvas =>
        {
            canvas.Translate(-corner.X, -corner.Y);
            canvas.DrawPicture(ground.Value);
        });
        return (sprite, Iso.FlipY(corner + (size / 2)));
    }
}
