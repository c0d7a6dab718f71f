/*
 * Runs the framework's part of a load: settings and log stream before the account, then a fresh
 * manifest, account manager, server data, buses and stream for each load. GameApp overrides the
 * three load phases and continues in the callback it hands to the base version. The pre-account
 * phase must come first, since the every-time phase builds its addresses from ServerHostname.
 */
namespace Yelvane.Game;

// Each phase calls back with null, or with the text of a failure. The callback runs inside the phase's guard, so when it
// throws it is called a second time, with that failure.
public abstract partial class DrovApp
{
    public const string? NO_LOAD_ERRORS = null;

    public virtual void PreAccountLoadOneTimeInit(Action<string?> callback)
    {
        // Subscribed ahead of the guarded work so that the first Announce already reaches
        // LoadStatus. A reload does not replace this bus, so the subscription lasts.
        onLoadStatusUpdate.on(_UpdateLoadStatus);
        Guarded("DROV PRE-ACCOUNT LOAD", callback, () =>
        {
            Announce("entry");
            World.Logger.ConsoleEnabled = false;
            Log.Info("DrovApp.OneTimeAppInit");

            Announce("load user settings");
            UserSettings = [];
            // Must precede everything that derives an address from it, such as the log stream
            // below.
            ServerHostname = PRODUCTION_SERVER;
            Log.Info($"Server Hostname: {ServerHostname}");

            Announce("create log stream");
            LogStream = new Vesko.LogStream.Stream();
            LogStream.Configure($"{ServerHostname}/log");
            callback(NO_LOAD_ERRORS);
        });
    }

    public virtual void EveryTimeAppInit(Action<string?> callback) => Guarded("DROV EVERY-TIME APP LOAD", callback, () =>
    {
        serverDataReadyEvent = new();

        Announce("init static asset manifest");
        StaticAssetManifest = new StaticAssetManifest();
        StaticAssetManifest.initialize(ServerHostname);

        Announce("init account manager");
        Account = new AccountManager();

        Announce("init server data");
        ServerData = new ServerData();

        Announce("create drov events");
        (clientSessionStartedEvent, updateEvent, lateUpdateEvent) = (new(), new(), new());
        (appPausedEvent, appResumedEvent) = (new(), new());

        Announce("init drov stream");
        // Builds the stream without starting it; GameApp.OpenStream does that once the account is
        // resolved.
        CreateStream();
        callback(NO_LOAD_ERRORS);
    });

    public virtual void PostAccountLoadOneTimeInit(Action<string?> callback) =>
        Guarded("DROV POST-ACCOUNT LOAD", callback, () => callback(NO_LOAD_ERRORS));

    public virtual void UnloadGame(Action<string?> callback) => GuardedUnload("Drov", callback, ListenMgr.Reset);

    /// <summary>
    /// Catches only what work throws before it returns. A continuation that runs later needs its
    /// own guard, which GameApp.Step supplies.
    /// </summary>
    protected static void Guarded(string phase, Action<string?> callback, Action work)
    {
        try
        {
            work();
        }
        catch (Exception exception)
        {
            callback($"FAILURE TO COMPLETE {phase}: {exception.Message} - {exception.StackTrace}");
        }
    }

    /// <summary>
    /// Unlike Guarded, this reports success itself, so work must be finished when it returns and
    /// must not call the callback.
    /// </summary>
    protected void GuardedUnload(string layer, Action<string?> callback, Action work)
    {
        try
        {
            work();
            callback(NO_LOAD_ERRORS);
        }
        catch (Exception exception)
        {
            var text = $"[{layer} Unload] - {exception.Message}";
            // LogStream is null until the pre-account phase has created it; the callback still
            // gets the failure then.
            LogStream?.WriteException(text, exception.StackTrace, "clientException");
            callback($"{text} - {exception.StackTrace}");
        }
    }

    private void Announce(string step) => onLoadStatusUpdate.fire($"Drov Init: {step}");

    private void _UpdateLoadStatus(string status)
    {
        LoadStatus = status;
        Log.Info(status);
    }
}
