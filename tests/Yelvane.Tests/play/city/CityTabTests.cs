/*
 * Covers the city page as a player meets it: the framed block, the build buttons with their
 * prices, one build from tap to saved gold, and the badge on the tab. Each test starts its own
 * game with chosen gold or levels, opens the city through the CityPlay helpers, acts, and compares
 * the screen with the saved player. Timings are taken by watchers that look at the game on its
 * steps, so they have to be set up before the action that they time.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class CityTabTests
{
    private const long CottagePrice = 58_000;

    [Fact]
    public void A_new_player_sees_level_one_framed_with_a_priced_button_and_a_present_for_each_building()
    {
        using var game = Play.NewPlayer(gold: CottagePrice);
        game.OpenCity();

        Assert.Equal("1", game.Text("Level"));
        var block = GameApp.Instance.CityMgr.getCityDef("city_001")!.getBlockDef("block_01")!;
        Assert.Equal((block.pos, block.getZoom().X), (game.MyCity.background.Position, game.MyCity.background.Scale.X));
        Assert.Equal(["block_01_cottage", "block_01_bakery", "block_01_fishmarket", "block_01_townhall"], game.BuildButtons.Select(button => button.Name));
        // Gold that equals the price is enough: 58,000 leaves the cottage lit, while 72,500 and
        // above turn grey.
        Assert.Equal(
            [(CottagePrice, false), (72_500, true), (75_400, true), (84_100, true)],
            game.BuildButtons.Select(button => (button.Price, button.IsGrey)));
        Assert.All(game.BuildButtons, button => Assert.True(button.HasPresent));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_developer_sees_the_line_that_names_the_city_block_and_level(bool isDeveloper)
    {
        using var server = new TestServer { Developers = isDeveloper ? Developers.Everyone : Developers.None };
        using var game = Play.NewPlayer(server: server);
        game.OpenCity();

        Assert.Equal(isDeveloper, game.Has("DebugCityText"));
        if (isDeveloper)
            Assert.Equal("city_001.block_01\nindex: 0, level: 0", game.Text("DebugCityText"));
    }

    [Fact]
    public void The_view_glides_onto_the_block_in_half_a_second_when_it_is_set_up()
    {
        // Starts at launch rather than in play, so that the watcher below is in place before the
        // city first appears.
        using var game = Play.Launch();
        var (shown, framed) = (double.NaN, double.NaN);
        // NaN stands for "not seen yet", and each time is written once, on the first step that
        // meets its condition. If the view never lands exactly on the block, the difference stays
        // NaN, which sorts below every number and fails the range check.
        game.Stepped += () =>
        {
            if (GameApp.Instance?.CityMgr?.GetMyCurrentCity() is not { background: { } art })
                return;
            var block = GameApp.Instance.CityMgr.getCityDef("city_001")!.getBlockDef("block_01")!.pos;
            shown = double.IsNaN(shown) ? game.World.Time.Now : shown;
            framed = double.IsNaN(framed) && art.Position == block ? game.World.Time.Now : framed;
        };

        game.EnterGame();
        game.Run(1);

        Assert.InRange(framed - shown, 0.45, 0.55);
    }

    [Fact]
    public void A_build_takes_the_gold_at_once_and_fades_in_behind_dust_while_its_stars_and_the_bar_move()
    {
        using var game = Play.NewPlayer(gold: 100_000);
        game.OpenCity();
        var (cottage, button) = (game.Building("cottage"), game.BuildButton("cottage"));
        var stars = button.FindAllInChildren<Slider>().Single();
        // The build buttons hold sliders of their own for the stars, so those are passed over to
        // reach the block's progress bar.
        var bar = game.Find("City").FindAllInChildren<Slider>().First(slider => !slider.Node.IsWithin(game.Find(CityPlay.ButtonsRoot)));
        var fadeDone = game.TimeWhen(() => cottage.Looks.Shown.Alpha == 1);
        var starsDone = game.TimeWhen(() => stars.Value == 1);
        var barDone = game.TimeWhen(() => bar.Value == 1);

        game.Tap(button);

        // Read before any time is run, this is the gold with the pending cost taken off; the saved
        // gold is checked further down, once the server has had time to answer.
        Assert.Equal(100_000 - CottagePrice, DrovApp.Instance.ServerData.currentValueWithPendingChanges("funds.gold"));
        Assert.Equal(BuildingArt.LookName(1, broken: false), cottage.Looks.Shown.Node.Name);
        Assert.InRange(cottage.Looks.Shown.Alpha, 0, 0.1f);
        Assert.NotNull(game.MyCity.background.Child("Art").FindChild("ConstructionEffect/Dust"));
        game.Run(1.2);
        Assert.InRange(fadeDone(), 0.95, 1.05);
        Assert.InRange(starsDone(), 0.45, 0.55);
        Assert.InRange(barDone(), 0.45, 0.55);
        Assert.Equal(100_000 - CottagePrice, game.Gold);
        var record = Assert.Single(game.Telemetry("UpgradeBuilding"));
        // The defaults, an empty string and -1, match none of the expected values, so a missing
        // field fails the test instead of passing as level 0.
        Assert.Equal(("cottage", 0, 1), (record.getValue("meta.buildingId", ""), record.getValue("meta.buildingLevel", -1), record.getValue("meta.buildingLevelAfter", -1)));
    }

    [Fact]
    public void A_grey_button_spends_nothing_and_offers_gold()
    {
        using var game = Play.NewPlayer(gold: CottagePrice);
        game.OpenCity();
        // Counted before the tap, so that only trips caused by the grey button would show as a
        // difference.
        var trips = game.Sent("modifyBuilding");

        game.Tap(game.BuildButton("bakery"));
        game.RunUntilQuiet();

        Assert.Equal((CottagePrice, trips), (game.Gold, game.Sent("modifyBuilding")));
        Assert.True(game.Has("GoldEmptyPopup"));
    }

    [Fact]
    public void The_tab_badge_counts_the_builds_that_the_gold_covers_and_goes_at_none()
    {
        using var game = Play.NewPlayer(gold: 80_000);
        game.OpenCity();
        // 80,000 covers 58,000, 72,500 and 75,400 taken one at a time, but not 84,100.
        Assert.Equal("3", Badge(game));

        game.BuildOnce("cottage");
        // The cottage leaves 22,000, which is less than any price now on the bar.
        Assert.Equal("", Badge(game));

        game.Player.Edit(player => player.Set("funds.gold", 200_000));
        game.Step(2);
        // Each price is held against the whole purse, not against a running sum: the three unbuilt
        // ones alone come to 232,000, yet with 200,000 all four buttons count.
        Assert.Equal("4", Badge(game));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)] // five buildings
    public void Each_build_button_holds_its_picture_and_keeps_its_gift_on_screen(int level)
    {
        using var game = Play.NewPlayer(player => player.Build(level, 0));
        game.OpenCity();
        var screen = Rect.Around(Vector2.Zero, World.CanvasSize);

        foreach (var button in game.MyCity.ActiveBuildButtons())
        {
            // The picture has to stay within its own card, while the gift may hang over the card's
            // edge as long as it stays on the screen.
            var (card, picture, gift) = (button.WorldRect, Named(button, "Picture"), Named(button, "Present"));
            Assert.True(Inside(picture, card) && Inside(gift, screen), $"{button.Name}: picture {picture} in {card}, gift {gift}");
        }

        // The overlap equals the inner rectangle only when no part of it lies outside the outer
        // one.
        static bool Inside(Rect inner, Rect outer) => inner.Intersect(outer) == inner;
        static Rect Named(Node button, string name) => button.Subtree().First(node => node.Name == name).WorldRect;
    }

    [Fact]
    public void A_sideways_drag_over_the_build_buttons_leaves_the_tab_and_builds_nothing()
    {
        using var game = Play.NewPlayer();
        game.OpenCity();
        // Index 1 is the bakery, second in the bar of the first block, which is why its saved
        // level is the one checked at the end.
        var row = game.MyCity.ActiveBuildButtons()[1].WorldRect.Centre;

        game.Drag(row, row + new Vector2(-500, 0));
        game.Run(1);

        Assert.Equal(GameManager.TAB.CITY, GameApp.Instance.GameManager.CurrentTab);
        Assert.Equal(0, game.Player.Saved.Int("city.buildings.block_01.bakery.level"));
    }

    /// <summary>The count on the city tab; empty when it is hidden.</summary>
    private static string Badge(Play game) =>
        game.Find("CityTab").Subtree().FirstOrDefault(node => node.Name == "NotifyDot" && node.ActiveInHierarchy)?.FindAllInChildren<Label>()[0].Text ?? "";
}
