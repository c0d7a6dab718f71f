namespace Yelvane.Game;

/// <summary>The game as a host starts it.</summary>
public static class GameApplication
{
    /// <param name="serverAddress">Scheme, host and port, with no trailing slash.</param>
    public static Application Create(string serverAddress) => new("TitleScreen", [TitleScreen.Scene, DisconnectScene.Scene])
    {
        BeforeFirstScene = () =>
        {
            Log.Info($"Playing on {serverAddress}");
            Art.Prepare();
            LocMgr.Current.InitializeLocMgr();
        },
    };
}
