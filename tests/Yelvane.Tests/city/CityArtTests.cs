/*
 * Paints city layouts and measures the pixels, to find buildings that are missing, out of view,
 * cut off or hard to tell apart. ArtOf parses a layout together with the shared props, Render
 * paints one of its sprites at reduced size, and Difference and IsCutOff judge the result. The
 * theories over Cities run once for each city in the configuration, while the faulty layouts are
 * written in the test itself.
 */
using System.Text;
using Newtonsoft.Json.Linq;

namespace Yelvane.Tests;

public class CityArtTests
{
    /// <summary>
    /// Divides each side, so a picture has about a sixteenth of its full pixels. The pixel limits
    /// below hold for this size and have to change with it.
    /// </summary>
    private const float Reduction = 4;

    // About a door's worth of a look at its reduced size.
    private const int NoticeablePixels = 150;

    /// <summary>
    /// Its property names are the city ids, which also name the layouts under cities/.
    /// </summary>
    private static readonly JObject CityData = JObject.Parse(Shipped("config/cityData"));

    public static TheoryData<string> Cities => [.. CityData.Properties().Select(city => city.Name)];

    [Theory]
    [MemberData(nameof(Cities))]
    public void A_city_has_ground_everywhere_and_the_buildings_of_its_definition_where_the_camera_looks(string cityId)
    {
        var art = ArtOf(Shipped($"cities/{cityId}"));
        var ground = Render(art.Background);
        Assert.All([ground[0, 0], ground[ground.Width - 1, ground.Height - 1]], corner => Assert.Equal(1, corner.A));

        var blocks = CityData[cityId]!["blocks"]!;
        // Each building becomes a line of block, id and number of states, such as "block_01_hut
        // 5". Both sides are sorted, so order does not matter, and a missing building, an extra
        // one or a wrong number of pictures shows by name.
        Assert.Equal(
            blocks.SelectMany(block => block["buildings"]!.Select(building => $"{block["id"]}_{building["id"]} {building["numStates"]}")).Order(),
            art.Buildings.Select(building => $"{building.Name} {building.Normal.Count}").Order());
        Assert.All(blocks, block =>
        {
            var (position, zoom) = (block["pos"]!.ToObject<Vector2>(), (float)block["zoom"]!);
            // Half of what the zoomed map has beyond the canvas lies on each side, and the block
            // may shift the map by no more. A map 3000 wide on a canvas 1000 wide could move by
            // 1000 either way.
            Assert.True(Vector2.LessThanOrEqualAll(Vector2.Abs(position), ((CityArt.Size * zoom) - World.CanvasSize) / 2), "The map's edge shows.");
            Assert.All(art.Buildings.Where(building => building.BlockId == (string?)block["id"]), building =>
                Assert.True(Vector2.LessThanAll(Vector2.Abs(position + (building.Foot * zoom)), new Vector2(400)), $"{building.Name} is out of view."));
        });
    }

    [Theory]
    [MemberData(nameof(Cities))]
    public void Every_level_and_its_damage_is_plain_to_see_and_fits_its_picture(string cityId)
    {
        // Faults are gathered rather than asserted one by one, so that a single run names all
        // those of a city.
        var faults = new List<string>();
        foreach (var building in ArtOf(Shipped($"cities/{cityId}")).Buildings)
        {
            var (normal, broken) = (building.Normal.Select(Render).ToList(), building.Broken.Select(Render).ToList());
            for (var level = 0; level < normal.Count; level++)
            {
                // Level 0 has no level before it to differ from.
                if (level > 0 && Difference(normal[level - 1], normal[level]) < NoticeablePixels)
                    faults.Add($"{building.Name} gains too little at level {level}");
                // Damage must show four times as clearly as a new level: 600 pixels against 150.
                if (Difference(normal[level], broken[level]) < 4 * NoticeablePixels)
                    faults.Add($"{building.Name} hardly looks damaged at level {level}");
                if (IsCutOff(normal[level]) || IsCutOff(broken[level]))
                    faults.Add($"{building.Name} is cut off at level {level}");
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void No_two_buildings_have_a_like_icon()
    {
        var icons = CityData.Properties()
            .SelectMany(city => ArtOf(Shipped($"cities/{city.Name}")).Buildings)
            .Select(building => (building.Id, Picture: Render(building.Icon))).ToList();

        Assert.Empty(
            from first in icons.Index()
            from second in icons.Skip(first.Index + 1)
            where Difference(first.Item.Picture, second.Picture) < NoticeablePixels
            select $"{first.Item.Id} and {second.Id}");
    }

    [Theory]
    [InlineData("1", "1+ bxo 0,0", "\"1+ bxo 0,0\": There is no shape, outline or prop \"bxo\"")]
    [InlineData("1", "1+ box 0,0 1 mauve", "no colour \"mauve\"")]
    [InlineData("1", "1+ box 0,0 1 red widows", "no finish \"widows\"")]
    [InlineData("1", "1+ box 0,0 tapir=1", "no setting \"tapir\"")]
    [InlineData("1", "1+ box 0,0,0,0", "two or three numbers")]
    [InlineData("1", "3-1 box", "no range of levels")]
    [InlineData("1", "1+", "nothing to draw")]
    [InlineData("1", "1+ knot", "made of itself")]
    [InlineData("1", "1+ scribble", "no SVG path")]
    [InlineData("1 1", "1+ box", "1 buildings for 2 lots")]
    [InlineData("1 2", "1+ box", "'2' in row 0")]
    [InlineData("1 q", "1+ box", "'q' in row 0")]
    [InlineData(" 1", "1+ box", "out of step")]
    public void A_faulty_layout_is_reported_with_what_is_wrong(string map, string line, string complaint)
    {
        // With two dollar signs only double braces are filled in, so the single ones stay as JSON.
        // The outline and the prop are faulty in themselves, but only the cases that name them are
        // expected to complain of them.
        var layout = $$"""
            {
              "map": ["{{map}}"], "outlines": { "scribble": "zigzag" }, "props": { "knot": ["knot"] },
              "blocks": { "block_01": { "hut": ["{{line}}"] } }
            }
            """;

        // Parsing and painting both happen inside the lambda, so a fault counts whichever of them
        // reports it.
        var fault = Assert.Throws<InvalidDataException>(() => Render(ArtOf(layout).Buildings[0].Icon));
        Assert.Contains(complaint, fault.Message);
    }

    // The painters of one thread share a builder of paths: a shape whose points failed halfway leaves none of them in the next.
    [Fact]
    public void A_shape_that_fails_halfway_leaves_nothing_in_the_next_one()
    {
        // The points come from an iterator, so two have been handed over when the third throws.
        Assert.Throws<InvalidDataException>(() => Pen.Polygon(Failing()));
        using var next = Pen.Polygon(Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        // The two points of the failed shape would make this 5.
        Assert.Equal(3, next.PointCount);

        static IEnumerable<Vector3> Failing()
        {
            yield return Vector3.Zero;
            yield return Vector3.UnitZ;
            throw new InvalidDataException("A point past the end of the shape.");
        }
    }

    private static string Shipped(string path) => Encoding.UTF8.GetString(TestPlatform.Resources.Bytes(path)!);

    private static CityArt ArtOf(string layout) => new("city", CityLayout.Parse(layout, PropLibrary.Parse(Shipped("cities/city_shared"))));

    private static Screenshot Render(Sprite sprite) => sprite.Render((int)(sprite.Size.X / Reduction), (int)(sprite.Size.Y / Reduction));

    /// <summary>
    /// Something more than half opaque on the outermost row or column means that the drawing
    /// reaches the picture's border.
    /// </summary>
    private static bool IsCutOff(Screenshot look) =>
        Enumerable.Range(0, look.Width).Any(x => look[x, 0].A > 0.5f || look[x, look.Height - 1].A > 0.5f)
        || Enumerable.Range(0, look.Height).Any(y => look[0, y].A > 0.5f || look[look.Width - 1, y].A > 0.5f);

    /// <summary>The pixels that plainly differ when two pictures of one width stand on the same line.</summary>
    private static int Difference(Screenshot first, Screenshot second)
    {
        var a = first.Rgba;
        var b = second.Rgba;
        var count = 0;
        // Walks back from the last pixel, four bytes at a time, which lines the pictures up at
        // their bottom edge. Where the shorter one has run out its bytes count as 0, so with 400
        // and 800 bytes the upper half of the taller picture is compared with emptiness.
        for (var back = 4; back <= Math.Max(a.Length, b.Length); back += 4)
        {
            var distance = 0;
            for (var i = back; i > back - 4; i--)
                distance += Math.Abs((i <= a.Length ? a[^i] : 0) - (i <= b.Length ? b[^i] : 0));
            // The differences of the four channels are summed: 30 in each of three makes 90 and is
            // passed over, 40 in each makes 120 and counts.
            count += distance > 100 ? 1 : 0;
        }
        return count;
    }
}
