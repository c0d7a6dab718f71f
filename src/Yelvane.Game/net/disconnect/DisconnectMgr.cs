namespace Yelvane.Game;

/// <summary>Covers the game with the overlay scene for as long as the stream is down.</summary>
public sealed class DisconnectMgr : Manager
{
    private readonly DrovApp _app = DrovApp.Instance;
    private readonly DrovProtocol _stream = DrovApp.Instance.DrovStream;
    private bool _isLoadingScene;
    private bool _isShowingScene;
    private bool _isUnloadingScene;

    private SceneManager Scenes => _app.World.Scenes;

    private bool CanHide => _isShowingScene && !_isUnloadingScene;

    /// <summary>Ends only once the stream is connected: until then the loading screen speaks for itself.</summary>
    public override IEnumerator Initialize()
    {
        yield return UnloadDisconnectScene();
        while (!_app.IsOnline)
            yield return null;
        _app.updateEvent.on(_onTick);
        _stream.disconnectedEvent.on(OnDisconnected);
        _stream.connectedEvent.on(OnReconnected);
    }

    public override void DisposeManager()
    {
        _app.updateEvent.off(_onTick);
        _stream.disconnectedEvent.off(OnDisconnected);
        _stream.connectedEvent.off(OnReconnected);
    }

    private void OnDisconnected(DrovProtocol _)
    {
        if (!_isLoadingScene && !_isShowingScene)
            ShowDisconnectUi();
    }

    private void OnReconnected(DrovProtocol _)
    {
        if (CanHide)
            HideDisconnectUi();
    }

    // Catches a connection that came back while the overlay was loading, and an overlay that a change of scene swept away.
    private void _onTick(string _)
    {
        if (CanHide && _app.IsOnline)
        {
            Log.Info("*********** THE APP IS ONLINE HIDE THE DISCO UI *************");
            HideDisconnectUi();
        }
        else if (CanHide && !Scenes.IsLoaded(DisconnectScene.Name))
        {
            ShowDisconnectUi();
        }
    }

    private void ShowDisconnectUi()
    {
        (_isLoadingScene, _isShowingScene) = (true, false);
        _app.StartRoutine(LoadDisconnectScene());
    }

    private void HideDisconnectUi()
    {
        (_isShowingScene, _isUnloadingScene) = (false, true);
        _app.StartRoutine(UnloadDisconnectScene());
    }

    private IEnumerator LoadDisconnectScene()
    {
        yield return UntilOver(Scenes.LoadAdditive(DisconnectScene.Name));
        (_isLoadingScene, _isShowingScene) = (false, true);
    }

    private IEnumerator UnloadDisconnectScene()
    {
        if (Scenes.FindScene(DisconnectScene.Name) is { } overlay)
            yield return UntilOver(Scenes.Unload(overlay));
        _isUnloadingScene = false;
    }

    private static IEnumerator UntilOver(SceneChange change)
    {
        while (change is { IsDone: false, IsCancelled: false })
            yield return null;
    }
}
