namespace Yelvane.Game;

// The start-up chain. The pre-account and post-account phases run once per process, the one between at every load.
public sealed partial class GameApp
{
    private const string PostAccountPhase = "GAME POST-ACCOUNT LOAD";

    private bool _preAccountInitComplete;
    private bool _servicesStarted;
    private bool _postAccountInitComplete;

    // Numbers the runs of the chain, so that what an interrupted one was waiting for cannot disturb the next.
    private int _run;

    public override void OnAppInit()
    {
        gameIsLoaded = false;
        _run++;
        try
        {
            PreAccountLoadOneTimeInit(Next(() => EveryTimeAppInit(Next(() => PostAccountLoadOneTimeInit(Next(FinishLoad))))));
        }
        catch (Exception exception)
        {
            Log.Error($"FAILURE TO COMPLETE APPLICATION LOAD: {exception.Message} - {exception.StackTrace}");
            ShowAppNeedsToReloadAlert($"Load Failure: {exception.Message}\n\n{exception.StackTrace}");
        }

        Action<string?> Next(Action phase) => Then(ShowAppNeedsToReloadAlert, phase);
    }

    public override void PreAccountLoadOneTimeInit(Action<string?> callback)
    {
        if (_preAccountInitComplete)
        {
            callback(NO_LOAD_ERRORS);
            return;
        }

        World.Logger.Logged += HandleException;
        GameSettings.ApplyFrameRate();
        World.Input.MultiTouch = false;
        base.PreAccountLoadOneTimeInit(Then(callback, Step("GAME PRE-ACCOUNT LOAD", callback, () =>
        {
            Announce("loc and audio");
            Audio = new Audio.Main();
            LocMgr.InitializeLocMgr();
            Audio.InitializeAudio();
            _preAccountInitComplete = true;
            callback(NO_LOAD_ERRORS);
        })));
    }

    public override void PostAccountLoadOneTimeInit(Action<string?> callback)
    {
        if (_postAccountInitComplete)
        {
            callback(NO_LOAD_ERRORS);
            return;
        }

        base.PostAccountLoadOneTimeInit(Then(callback, Step(PostAccountPhase, callback, () =>
        {
            if (!_servicesStarted)
                StartServices();
            StartSocialNetwork(callback);
        })));
    }

    public void InitNotifications() => Vesko.NotificationMgr.Instance.Configure(new PushNotificationConfig(
        apiUrl: UserSettings.getValue("zuboIP", $"{ServerHostname}/push/"),
        sku: "tolvo",
        isProdBuild: true,
        appUserId: Account.AccountID,
        deviceId: Account.DeviceID));

    /// <summary>A phase's callback that passes a failure on, and otherwise takes the next step.</summary>
    private static Action<string?> Then(Action<string> onFailure, Action next) => error =>
    {
        if (error is null)
            next();
        else
            onFailure(error);
    };

    /// <summary>A continuation that reports its failure to its phase's callback, and that a reload makes void.</summary>
    private Action Step(string phase, Action<string?> callback, Action work)
    {
        var run = _run;
        return () =>
        {
            if (run == _run)
                Guarded(phase, callback, work);
        };
    }

    private void StartServices()
    {
        Announce("create services");
        (VeskoFB, VeskoAF, VeskoFirebase, PurchaseManager) = (new(), new(), new(), new());

        Announce("init services");
        VeskoAF.InitializeAppsFlyer();
        VeskoFirebase.InitializeFirebase();
        PurchaseManager.InitializePurchaseManager(IapEndpoint);
        InitNotifications();
        VeskoHS.Create();
        _servicesStarted = true;
    }

    private void StartSocialNetwork(Action<string?> callback)
    {
        Announce("init Facebook");
        var finish = Step(PostAccountPhase, callback, () =>
        {
            Announce("Facebook init complete");
            Log.Info("-------------- End Facebook logger spam --------------");
            callback(NO_LOAD_ERRORS);
        });
        VeskoFB.OnInitComplete.on(
            _ =>
            {
                // Even if a reload has come between: the service answers only once, so no later run may wait for it.
                _postAccountInitComplete = true;
                finish();
            },
            once: true);
        Log.Info("-------------- Begin Facebook logger spam --------------");
        VeskoFB.InitializeFacebookAsync();
    }

    private void FinishLoad()
    {
        gameIsLoaded = true;
        onGameLoaded.fire(true);
    }

    private void Announce(string step) => onLoadStatusUpdate.fire($"Game Init: {step}");
}
