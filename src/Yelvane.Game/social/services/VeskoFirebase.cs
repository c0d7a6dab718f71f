namespace Yelvane.Game;

/// <summary>Starts analytics and crash reports once per process, and tags crash reports with the player's account.</summary>
public sealed class VeskoFirebase
{
    private readonly CoroutineRunner corunner = new();
    private IAnalytics? firebaseApp;

    public bool Initialized => firebaseApp is not null;

    /// <summary>Does not wait: the game starts while the service checks what it needs. A failed check may be tried again.</summary>
    public void InitializeFirebase()
    {
        if (firebaseApp is not null)
        {
            Log.Warning("Tried to initialize VeskoFirebase more than once");
            return;
        }
        corunner.start(initializeFirebase());
    }

    public void logEvent(string name)
    {
        Log.Info($"Logging Firebase event: {name}");
        firebaseApp?.RecordEvent(name);
    }

    private IEnumerator initializeFirebase()
    {
        if (World.Current.Services.Find<IAnalytics>() is not { } service)
            yield break;

        string? status = null;
        service.CheckDependencies(answer => status = answer);
        while (status is null)
            yield return null;

        if (status != "available")
        {
            Log.Error($"Could not resolve all Firebase dependencies: {status}");
            yield break;
        }
        firebaseApp = service;
        var accountId = GameApp.Instance.Account.AccountID;
        service.SetCrashUserId(accountId);
        Log.Info($"Crashlytics uid: {accountId}");
    }
}
