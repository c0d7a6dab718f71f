namespace Yelvane.Game;

/// <summary>The game as a host starts it.</summary>
public static class GameApplication
{
    private static readonly SceneTemplate[] Scenes =
    [
        LoadingScreen.Scene,
        TitleScreen.Scene,
        GameScene.Scene,
        AttackUI.Scene,
        RaidUI.Scene,
        DisconnectScene.Scene,
        TutorialScene.Scene,
    ];

    /// <param name="serverAddress">Scheme, host and port, with no trailing slash.</param>
    /// <param name="debugTools">Whether the developer tools are offered.</param>
    /// <param name="connectionAdvice">What to tell a player whom the server does not answer, beside its address.</param>
    public static Application Create(string serverAddress, bool debugTools = false, string connectionAdvice = "") => new(GameApp.FirstScene, Scenes)
    {
        BeforeFirstScene = () =>
        {
            JsonWarmUp.Begin(World.Current.Platform.Jobs);
            World.Current.Sound.PrepareMixers();
            World.Current.Services.Set(BuildSettings.Current with { Server = serverAddress, DebugTools = debugTools, ConnectionAdvice = connectionAdvice });
            Art.Prepare();
            GameApp.Create();
            DebugOpener.Install();
        },
        AfterFirstScene = GameSettings.ApplyFrameRate,
    };
}
