using static Yelvane.Game.GameManager;

namespace Yelvane.Tools;

/// <summary>Each scene brought to rest, or to its steady motion, and its frames measured.</summary>
internal static class SceneBench
{
    private const double WarmUpSeconds = 3;

    public static readonly (string Name, Func<TestServer?> Server, Action<Play> Arrive)[] Scenes =
    [
        ("idle", () => null, game => game.RunUntilQuiet()),
        ("auto_spin", BenchGame.CoinsOnly, game => game.TapWhenFree("AutoSpinButton")),
        ("city", () => null, game => game.GoToTab(TAB.CITY)),
        ("attack", () => null, game => game.EnterAttack()),
        ("raid", () => null, game => game.EnterRaid()),
        ("popup", () => null, OpenSettings),
    ];

    public static FrameSeries Measure(string name, int frames)
    {
        var (_, server, arrive) = Scenes.Single(scene => scene.Name == name);
        using var owned = server();
        var (game, meter) = BenchGame.Enter(owned);
        using (game)
        using (meter)
        {
            arrive(game);
            game.Run(WarmUpSeconds);
            return meter.Measure(() => game.Step(frames), replaysDrawing: true);
        }
    }

    public static void OpenSettings(Play game)
    {
        game.TapWhenFree("MenuButton");
        game.TapWhenReady("SettingsEntry");
    }
}
