namespace Yelvane.Game;

// The start-up chain. The pre-account and post-account phases run once per process, the one between at every load.
public sealed partial class GameApp
{
    private const string EveryTimePhase = "GAME EVERY-TIME APP LOAD";
    private const string PostAccountPhase = "GAME POST-ACCOUNT LOAD";
    private const double AccountRetrySeconds = 3;

    private bool _preAccountInitComplete;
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

        Action<string?> Next(Action step) => Then(ShowAppNeedsToReloadAlert, InThisRun(step));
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
        base.PreAccountLoadOneTimeInit(Then(callback, () => Guarded("GAME PRE-ACCOUNT LOAD", callback, () =>
        {
            Announce("loc and audio");
            Audio = new Audio.Main();
            LocMgr.InitializeLocMgr();
            Audio.InitializeAudio();
            _preAccountInitComplete = true;
            callback(NO_LOAD_ERRORS);
        })));
    }

    public override void EveryTimeAppInit(Action<string?> callback) => Guarded(EveryTimePhase, callback, () =>
    {
        // WIRE(framework): tear the previous load down
        Announce("Waiting for App Init Mgr Dispose");
        AppInitMgr.Dispose(() => base.EveryTimeAppInit(Then(callback, () =>
        {
            Announce("Init popup mgr");
            PopupManager = new PopupMgr();
            // WIRE(framework): the account, the server document and the download cache come here
            Announce("Wait for App Init Mgr Init");
            StartRoutine(AppInitMgr.Initialize(() => callback(NO_LOAD_ERRORS)));
        })));
    });

    public override void PostAccountLoadOneTimeInit(Action<string?> callback)
    {
        if (_postAccountInitComplete)
        {
            callback(NO_LOAD_ERRORS);
            return;
        }

        base.PostAccountLoadOneTimeInit(Then(callback, () => Guarded(PostAccountPhase, callback, () =>
        {
            Announce("create services");
            VeskoFB = new VeskoFB();
            // WIRE(framework): the other services, and the wait for the social network
            _postAccountInitComplete = true;
            callback(NO_LOAD_ERRORS);
        })));
    }

    /// <summary>Has the account resolved again after a pause, unless a reload comes first.</summary>
    public void ScheduleAccountRetry() => After(AccountRetrySeconds, InThisRun(RetryAcountResolve));

    public void RetryAcountResolve() => tolvoAccount.ResolveAccount();

    /// <summary>A phase's callback that passes a failure on, and otherwise takes the next step.</summary>
    private static Action<string?> Then(Action<string> onFailure, Action next) => error =>
    {
        if (error is null)
            next();
        else
            onFailure(error);
    };

    private Action InThisRun(Action step)
    {
        var run = _run;
        return () =>
        {
            if (run == _run)
                step();
        };
    }

    private void FinishLoad()
    {
        gameIsLoaded = true;
        onGameLoaded.fire(true);
    }

    private void Announce(string step) => onLoadStatusUpdate.fire($"Game Init: {step}");
}
