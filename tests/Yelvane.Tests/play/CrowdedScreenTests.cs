/*
 * Measures whether the main screen still has room for everything when the most events are shown at
 * once. Both tests build their game through Crowded, which advances the server, launches, clears
 * the announcements and lands on the wanted tab, and then compare the world rectangles of named
 * nodes. Icons gathers the event icons by name prefix, and WithTools puts the developer wrench on
 * screen by storing its setting before the launch.
 */
using System.Text;
using static Yelvane.Game.GameManager;

namespace Yelvane.Tests;

public sealed class CrowdedScreenTests
{
    [Theory]
    [InlineData(TAB.SLOTS, "BackSpins")]
    [InlineData(TAB.CITY, "BackGold")]
    public void The_video_pill_stays_on_screen_and_the_developer_wrench_covers_no_event(TAB tab, string pill)
    {
        using var server = new TestServer().RunEvents();
        using var game = Crowded(server, tab);

        var shown = game.Find($"HudVideo/Contents/{pill}/Bottom").WorldRect;
        // World x is measured from the middle of the screen, so the pill must fit between -540 and
        // 540.
        Assert.True(shown.Min.X >= -540 && shown.Max.X <= 540, $"{shown}");
        var wrench = game.Find("DebugButton").WorldRect;
        Assert.All(Icons(game), icon => Assert.False(icon.WorldRect.Overlaps(wrench), icon.Name));
        var cards = game.World.Scenes.ActiveNodes().Where(node => node.Parent?.Name == "BuildButtonsRoot").Select(card => card.WorldRect).ToList();
        // An empty list of cards would let the next check pass without comparing anything.
        Assert.NotEmpty(cards);
        Assert.All(Icons(game), icon => Assert.DoesNotContain(cards, icon.WorldRect.Overlaps));
    }

    [Fact]
    public void The_icons_and_the_sale_beside_the_slot_machine_cover_none_of_its_frame()
    {
        using var server = new TestServer().RunEvents();
        using var game = Crowded(server, TAB.SLOTS);

        Assert.Contains(Icons(game), icon => icon.Parent!.Name == "SalesBar");
        string[] cabinet = ["CabinetFrame", "Arrows", "Sign"];
        // Every icon and its timer are paired with every cabinet part, so a timer that hangs out
        // beyond its icon is caught too. A hit is reported as an icon, a slash, the covering node
        // and the part it covers.
        var covered = from icon in Icons(game)
                      from shown in new[] { icon, icon.Child("Timer") }
                      from part in cabinet
                      where shown.WorldRect.Overlaps(game.Find(part).WorldRect)
                      select $"{icon.Name}/{shown.Name} over {part}";
        Assert.Empty(covered);
        // Parts without width would make the overlap check prove nothing.
        Assert.All(cabinet, part => Assert.True(game.Find(part).WorldRect.Width > 0, part));
    }

    // Two hours into a cycle, when most events run at once, with every announcement put away.
    private static Play Crowded(TestServer server, TAB tab)
    {
        server.Advance(TimeSpan.FromMinutes(125));
        var game = Play.Launch(server: server, videos: true, vary: WithTools).EnterGame();
        game.RunUntil(() => Icons(game).Count(icon => icon.Parent!.Name == "EventsBar") == 6, within: 60);
        var tabButton = tab == TAB.CITY ? "CityTab" : "SpinButton";
        // The game enters on the slots tab, whose own tab button cannot be tapped while it is
        // chosen, so the spin button shows there that the screen is free. One popup is dismissed
        // at each tenth frame until the button responds.
        game.RunUntil(() =>
        {
            if (GameApp.Instance.PopupManager.IsPopupOpen() && game.World.Time.Frame % 10 == 0)
                GameApp.Instance.PopupManager.DismissTop();
            return game.CanTap(tabButton);
        });
        if (tab == TAB.CITY)
            game.Tap(tabButton);
        game.Run(1);
        return game;
    }

    private static List<Node> Icons(Play game) =>
        [.. game.World.Scenes.ActiveNodes().Where(node => node.Name.StartsWith("EventIcon_", StringComparison.Ordinal))];

    private static Platform WithTools(Platform platform)
    {
        platform.Storage.Write($"DEBUG_{DebugOpener.SettingId}", Encoding.UTF8.GetBytes("True"));
        return platform;
    }
}
