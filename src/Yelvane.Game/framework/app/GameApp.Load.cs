/*
 * Tears down the previous load and builds the next as a chain of callbacks: EveryTimeAppInit,
 * ResolveAccount, OpenStream, WarmCache, StartManagers. Each link from the account onwards passes
 * its successor through Step, which drops it if _run has moved on and otherwise reports a throw to
 * the phase's callback. Success reaches that callback only from the last link.
 */
namespace Yelvane.Game;

// The every-time phase: the old load goes, then come the account, the server's document, the assets and the managers.
public sealed partial class GameApp
{
    private const string EveryTimePhase = "GAME EVERY-TIME APP LOAD";
    private const double AccountRetrySeconds = 3;

    private static readonly string[] EssentialAssets =
    [
        "android/cities/city_shared", "android/cities/city_001", "android/cards/cardimages", "android/events/attack",
        "android/shared", "cityData", "cityFxData", "buildCosts", "blockCosts", "packData", "deckData", "packTypes", "cardData",
    ];

    private DateTime _loadStarted;

    public override void EveryTimeAppInit(Action<string?> callback) => Guarded(EveryTimePhase, callback, () =>
    {
        // The old feeds and stream are closed here because the base phase overwrites both
        // properties. The null checks cover the first load, when there is nothing to close.
        ServerData?.closeExistingFeeds();
        DrovStream?.stop();
        PopupManager?.DisposePopupManager();
        _loadStarted = UtcNow;

        Announce("Waiting for App Init Mgr Dispose");
        AppInitMgr.Dispose(() => base.EveryTimeAppInit(Then(callback, () => ResolveAccount(callback))));
    });

    /// <summary>Has the account resolved again after a pause, unless a reload comes first.</summary>
    public void ScheduleAccountRetry() => Listen.Run(this, RetryLater());

    /// <summary>
    /// Needs no new subscription: the one made in ResolveAccount stays on the same tolvoAccount
    /// until a resolution succeeds.
    /// </summary>
    public void RetryAcountResolve() => tolvoAccount.ResolveAccount();

    private IEnumerator RetryLater()
    {
        yield return Wait.Seconds(AccountRetrySeconds);
        RetryAcountResolve();
    }

    /// <summary>
    /// Runs inside the base phase's guard, so a throw here is reported as DROV EVERY-TIME APP LOAD.
    /// </summary>
    private void ResolveAccount(Action<string?> callback)
    {
        Announce("Init popup mgr");
        PopupManager = new PopupMgr();

        Announce("Resolve tolvo account");
        tolvoAccount = new TolvoAccount();
        tolvoAccount.InitAccountManager();
        var next = Step(EveryTimePhase, callback, () => OpenStream(callback));
        // Subscribed before the request, so that even an immediate answer continues the chain.
        tolvoAccount.onSuccessfulAccountResolution.on(_ => next(), once: true);
        tolvoAccount.ResolveAccount();
    }

    private void OpenStream(Action<string?> callback)
    {
        Announce($"Waiting on server data initialization, sd.isReady: {ServerData.isReady}");
        var next = Step(EveryTimePhase, callback, () => WarmCache(callback));
        // Later documents must not run the chain again, hence once.
        ServerData.onServerDataReceived.on(_ => next(), once: true);
        ServerData.resetFeeds();
        // The channel is added before the start so that its handlers are in place for the first
        // message.
        DrovStream.addChannel(new GameMessages(TolvoMessages.ServerDataHandlers, TolvoMessages.MsgCallbacks));
        DrovStream.start();
    }

    private void WarmCache(Action<string?> callback)
    {
        Announce("Warming download cache");
        StaticAssetManifest.cacheAssets(EssentialAssets, Step(EveryTimePhase, callback, () => StartManagers(callback)));
    }

    private void StartManagers(Action<string?> callback)
    {
        Announce("Wait for App Init Mgr Init");
        StartRoutine(AppInitMgr.Initialize(Step(EveryTimePhase, callback, () =>
        {
            Log.Info($"AAA Init Complete, took {(UtcNow - _loadStarted).TotalSeconds} seconds");
            // The post-account phase starts within this call, so a throw that escapes it is caught
            // by this step's guard and reported under the every-time phase.
            callback(NO_LOAD_ERRORS);
        })));
    }
}
