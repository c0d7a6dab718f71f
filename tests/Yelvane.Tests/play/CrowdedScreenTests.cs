using System.Text;
using static Yelvane.Game.GameManager;

namespace Yelvane.Tests;

public sealed class CrowdedScreenTests
{
    // Two hours into a cycle, when most events run at once.
    [Theory]
    [InlineData(TAB.SLOTS, "BackSpins")]
    [InlineData(TAB.CITY, "BackGold")]
    public void The_video_pill_stays_on_screen_and_the_developer_wrench_covers_no_event(TAB tab, string pill)
    {
        using var server = new TestServer().RunEvents();
        server.Advance(TimeSpan.FromMinutes(125));
        using var game = Play.Launch(server: server, videos: true, vary: WithTools).EnterGame();
        game.RunUntil(() => Icons(game).Count(icon => icon.Parent!.Name == "EventsBar") == 6, within: 60);
        var tabButton = tab == TAB.CITY ? "CityTab" : "SpinButton";
        game.RunUntil(() =>
        {
            if (GameApp.Instance.PopupManager.IsPopupOpen() && game.World.Time.Frame % 10 == 0)
                GameApp.Instance.PopupManager.DismissTop();
            return game.CanTap(tabButton);
        });
        if (tab == TAB.CITY)
            game.Tap(tabButton);
        game.Run(1);

        var shown = game.Find($"HudVideo/Contents/{pill}/Bottom").WorldRect;
        Assert.True(shown.Min.X >= -540 && shown.Max.X <= 540, $"{shown}");
        var wrench = game.Find("DebugButton").WorldRect;
        Assert.All(Icons(game), icon => Assert.False(icon.WorldRect.Overlaps(wrench), icon.Name));
        var cards = game.World.Scenes.ActiveNodes().Where(node => node.Parent?.Name == "BuildButtonsRoot").Select(card => card.WorldRect).ToList();
        Assert.NotEmpty(cards);
        Assert.All(Icons(game), icon => Assert.DoesNotContain(cards, icon.WorldRect.Overlaps));
    }

    private static List<Node> Icons(Play game) =>
        [.. game.World.Scenes.ActiveNodes().Where(node => node.Name.StartsWith("EventIcon_", StringComparison.Ordinal))];

    private static Platform WithTools(Platform platform)
    {
        platform.Storage.Write($"DEBUG_{DebugOpener.SettingId}", Encoding.UTF8.GetBytes("True"));
        return platform;
    }
}
