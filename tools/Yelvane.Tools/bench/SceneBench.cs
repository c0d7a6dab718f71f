using static Yelvane.Game.GameManager;

namespace Yelvane.Tools;

/// <summary>Each scene brought to rest, or to its steady motion, and its frames measured.</summary>
internal static class SceneBench
{
    private const double WarmUpSeconds = 3;
    private const int PlayMinutes = 30;

    /// <summary>The scenes, each with the server it is played on and how its game is started.</summary>
    /// <remarks>
    /// Auto-spin has no videos, as a video offered after a big win would stop it; the idle slots show the whole HUD, with
    /// its running events and the video button.
    /// </remarks>
    public static readonly Scene[] Scenes =
    [
        new("idle", Events, RestWithoutPopups, Videos: true),
        new("idle_after_play", () => BenchGame.CoinsOnly().RunEvents(), PlayThenRest, Videos: true, Paced: false),
        new("auto_spin", BenchGame.CoinsOnly, game => game.TapWhenFree("AutoSpinButton")),
        new("city", () => null, game => game.GoToTab(TAB.CITY)),
        new("attack", () => null, game => game.EnterAttack()),
        new("raid", () => null, game => game.EnterRaid()),
        new("popup", () => null, OpenSettings),
        new("shop", () => null, game => game.GoToTab(TAB.SHOP)),
        new("cards", () => null, game => game.GoToTab(TAB.CARDS)),
        new("event_popup", Events, game => game.RunUntil(() => EventWindow(game) is not null, within: 60)),
        new("tutorial", () => null, game => game.RunUntilQuiet(), Tutorial: true),
    ];

    /// <param name="size">The frames' size in pixels; the bench's window by default.</param>
    public static FrameSeries Measure(string name, int frames, Viewport? size = null)
    {
        var scene = Scenes.Single(scene => scene.Name == name);
        using var owned = scene.Server();
        var (game, meter) = BenchGame.Enter(owned, paced: scene.Paced, videos: scene.Videos, tutorial: scene.Tutorial, size: size);
        using (game)
        using (meter)
        {
            scene.Arrive(game);
            game.Run(WarmUpSeconds);
            return meter.Measure(() => game.Step(frames), replaysDrawing: true);
        }
    }

    public static void OpenSettings(Play game)
    {
        game.TapWhenFree("MenuButton");
        game.TapWhenReady("SettingsEntry");
    }

    private static TestServer? Events() => new TestServer().RunEvents();

    private static Node? EventWindow(Play game) =>
        game.World.Scenes.ActiveNodes().FirstOrDefault(node => node.Name.StartsWith("BaseEventSolo_", StringComparison.Ordinal));

    // The running events announce themselves on the way in: the slots are measured once those have been closed.
    private static void RestWithoutPopups(Play game)
    {
        game.RunUntil(() => EventWindow(game) is not null, within: 60);
        ClosePopups(game);
        game.RunUntilQuiet();
    }

    // Half an hour of auto-spin, with what it brings up closed every minute and a look at the city now and then, as a
    // player some way in plays; then the same idle slots as above, in the same game.
    private static void PlayThenRest(Play game)
    {
        RestWithoutPopups(game);
        for (var minute = 0; minute < PlayMinutes; minute++)
        {
            ClosePopups(game);
            if (!GameApp.Instance.SlotsMgr.autoSpinEnabled)
                game.TapWhenFree("AutoSpinButton");
            game.Run(60);
            if (minute % 5 == 4)
            {
                StopAutoSpin(game);
                VisitCity(game);
            }
        }
        StopAutoSpin(game);
        game.RunUntilQuiet();
    }

    private static void StopAutoSpin(Play game)
    {
        ClosePopups(game);
        if (GameApp.Instance.SlotsMgr.autoSpinEnabled)
            game.TapWhenReady("AutoSpinButton");
        game.RunUntilReelsRest();
        ClosePopups(game);
    }

    public static void VisitCity(Play game)
    {
        game.GoToTab(TAB.CITY);
        game.Run(1);
        game.GoToTab(TAB.SLOTS);
    }

    private static void ClosePopups(Play game)
    {
        var popups = GameApp.Instance.PopupManager;
        game.RunUntil(() =>
        {
            if (popups.IsPopupOpen())
                popups.DismissTop();
            return !popups.IsBusy();
        });
    }

    /// <param name="Paced">Whether the frames before the measured ones come no faster than in real time.</param>
    public sealed record Scene(
        string Name, Func<TestServer?> Server, Action<Play> Arrive, bool Videos = false, bool Tutorial = false, bool Paced = true);
}
