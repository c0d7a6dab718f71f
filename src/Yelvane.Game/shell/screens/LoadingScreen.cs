namespace Yelvane.Game;

/// <summary>The first scene of every start and reload. It shows how the load is going, then leads to the title or the game.</summary>
public sealed partial class LoadingScreen : Component
{
    // A load still running after this long waits on something outside the game, and frames go back to their pace.
    private const double UnpacedSeconds = 5;

    private Node Spinner = null!;
    private Node LoadingText = null!;
    private LocText StatusText = null!;
    private LocText AdviceText = null!;
    private Node ProgressBar = null!;

    public static void ProceedToNextScene()
    {
        var app = GameApp.Instance;
        var isSignedIn = app.Account.HasLinkID && app.VeskoFB.IsLoggedIn;
        var sceneToLoad = isSignedIn ? GameScene.Scene.Name : TitleScreen.Scene.Name;
        app.LogStream.WriteEvent("LoadScene", new() { ["sceneToLoad"] = sceneToLoad, ["fromScene"] = "LoadingScene" });
        World.Current.Scenes.Load(sceneToLoad);
    }

    /// <summary>Says which server is silent, in place of a bar that would claim the load is nearly done.</summary>
    public void ShowConnectionTrouble()
    {
        World.StepsUnpaced = false;
        (LoadingText.Active, Spinner.Active, ProgressBar.Active, AdviceText.Node.Active) = (true, false, false, true);
        StatusText.SetString("meta:unableToConnect");
        var settings = BuildSettings.Current;
        var silent = LocMgr.Current.GetString("meta:serverSilent", "Nothing answers at <address>.").Replace("<address>", settings.Server, StringComparison.Ordinal);
        AdviceText.SetRawString(settings.ConnectionAdvice is { Length: > 0 } advice ? $"{silent} {advice}" : silent);
    }

    public void HideConnectionTrouble() => (LoadingText.Active, Spinner.Active, ProgressBar.Active, AdviceText.Node.Active) = (false, true, true, false);

    protected override void OnStart()
    {
        World.StepsUnpaced = true;
        Listen.Run(this, PaceLater());
        Listen.To(this, GameApp.onGameLoaded, _ => ProceedToNextScene(), once: true);
        Spinner.Active = true;
        LoadingText.Active = false;
        StatusText.SetRawString(DrovApp.Instance.LoadStatus);
        Listen.To(this, DrovApp.Instance.onLoadStatusUpdate, ShowStatus);
    }

    protected override void OnDestroy() => World.StepsUnpaced = false;

    private IEnumerator PaceLater()
    {
        yield return Wait.Seconds(UnpacedSeconds);
        World.StepsUnpaced = false;
    }

    private void ShowStatus(string status)
    {
        StatusText.SetRawString(status);
        DrovApp.Instance.LogStream.WriteEvent("LoadStatus", new() { ["status"] = status });
    }
}
