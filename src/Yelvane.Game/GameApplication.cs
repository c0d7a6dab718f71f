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
    ];

    /// <param name="serverAddress">Scheme, host and port, with no trailing slash.</param>
    public static Application Create(string serverAddress) => new(GameApp.FirstScene, Scenes)
    {
        BeforeFirstScene = () =>
        {
            World.Current.Services.Set(BuildSettings.Current with { Server = serverAddress });
            Art.Prepare();
            GameApp.Create();
        },
        AfterFirstScene = GameSettings.ApplyFrameRate,
    };
}
