using System.Diagnostics;

namespace Yelvane.Game;

/// <summary>The game's app object: it runs start-up and reloads, and is the way to every manager and service.</summary>
public sealed partial class GameApp : DerivedDrovApp<GameApp>
{
    public const string FirstScene = "LoadingScreen";

    private bool _appNeedsToReload;
    private Node? _titleScreen;

    /// <summary>Fired with true at the end of every successful load. It outlives reloads.</summary>
    public static EventBus<bool> onGameLoaded => World.Current.Services.GetOrCreate<LoadSignal>().Bus;

    public override string PRODUCTION_SERVER => BuildSettings.Current.Server;

    public override int CLIENT_VERSION => 62;

    public override string APPSFLYER_APPID => BuildSettings.Current.AttributionAppId;

    public override string APPSFLYER_ONELINKID => BuildSettings.Current.InviteLinkId;

    public override string HELPSHIFT_APIKEY => BuildSettings.Current.SupportKey;

    public override string HELPSHIFT_APPID => BuildSettings.Current.SupportAppId;

    public bool gameIsLoaded { get; private set; }

    /// <summary>Whether the player has gone on from the title as a guest since the process started.</summary>
    public bool HasEnteredAsGuest { get; set; }

    public LocMgr LocMgr => LocMgr.Current;

    public Audio.Main Audio { get; private set; } = null!;

    public VeskoFB VeskoFB { get; private set; } = null!;

    public VeskoAF VeskoAF { get; private set; } = null!;

    public VeskoFirebase VeskoFirebase { get; private set; } = null!;

    public PurchaseManager PurchaseManager { get; private set; } = null!;

    public PopupMgr PopupManager { get; private set; } = null!;

    public TolvoAccount tolvoAccount { get; private set; } = null!;

    public override void Update()
    {
        if (_appNeedsToReload)
        {
            _appNeedsToReload = false;
            reloadGame();
            return;
        }

        BackButtonMgr?.OnAppUpdate();
        base.Update();
    }

    /// <summary>Reloads at the next frame.</summary>
    public void requestGameReload() => _appNeedsToReload = true;

    /// <summary>Reloads now: when this returns, the scenes and the managers are gone and the loading screen is up.</summary>
    public override bool reloadGame()
    {
        LogStream?.WriteLog("reloadGame", "clientLog", new()
        {
            ["gameIsLoaded"] = gameIsLoaded,
            ["activeScene"] = World.Scenes.Active.Name,
            ["stackTrace"] = new StackTrace().ToString(),
        });
        gameIsLoaded = false;
        _run++;
        UnloadGame(error =>
        {
            // Scenes go while their managers still exist, and the first one comes when it does at start-up.
            World.Scenes.UnloadAll();
            if (error is null)
                OnAppInit();
            else
                ShowAppNeedsToReloadAlert("unload failure");
            World.Scenes.LoadNow(FirstScene);
        });
        return true;
    }

    public override void UnloadGame(Action<string?> callback) => base.UnloadGame(Then(callback, () => GuardedUnload("Game", callback, () =>
    {
        TransitionMgr.Instance?.Abort();
        PopupCanvas.Instance?.Node.DestroyNow();
    })));

    public override void ShowAlert(string title, string msg, string? okText = null, Action? onOK = null) =>
        Alert.Show(title, msg, okText ?? "OK", onOK);

    /// <summary>Tells the player that the game must restart. From now on, exceptions raise no alert.</summary>
    public void ShowAppNeedsToReloadAlert(string flavor)
    {
        World.Logger.Logged -= HandleException;
        Log.Error($"APP RELOAD: {flavor}");
        LogStream?.WriteLog($"APP RELOAD: {flavor}", "clientLog");
        ShowAlert("ERROR", "The application has encountered an error and will restart.", "OK", () =>
        {
            if (UserSettings.getValue("shutDownOnException", false))
                World.QuitRequested = true;
            requestGameReload();
        });
    }

    public bool IsTitleScreenVisible()
    {
        if (_titleScreen is not { IsDestroyed: false })
            _titleScreen = World.Scenes.Find("TitleScreen");
        return _titleScreen?.Opacity == 1;
    }

    private void HandleException(LogEntry entry)
    {
        if (entry.Kind != LogKind.Exception)
            return;

        var stackTrace = entry.StackTrace.Length > 0 ? entry.StackTrace : $"BACKUP STACK TRACE: {new StackTrace()}";
        LogStream?.WriteException(entry.Message, stackTrace, "clientException");
        ShowAppNeedsToReloadAlert($"{entry.Message}\n\n{stackTrace}");
    }

    private sealed class LoadSignal
    {
        public EventBus<bool> Bus { get; } = new();
    }
}
