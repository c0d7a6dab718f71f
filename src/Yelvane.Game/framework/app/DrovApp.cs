namespace Yelvane.Game;

/// <summary>The one app object: it owns the framework's services, the frame buses and the server-corrected clock.</summary>
/// <remarks>What belongs to a load is replaced at every reload, and a replaced bus takes its subscribers with it.</remarks>
public abstract partial class DrovApp : Component, IUpdatable, ILateUpdatable
{
    /// <exception cref="InvalidOperationException">The app has not been created.</exception>
    public static DrovApp Instance => World.Current.Services.Get<DrovApp>();

    public static DrovApp? InstanceOrNull => World.Current.Services.Find<DrovApp>();

    public abstract string PRODUCTION_SERVER { get; }

    public abstract int CLIENT_VERSION { get; }

    public abstract string APPSFLYER_APPID { get; }

    public abstract string APPSFLYER_ONELINKID { get; }

    public abstract string HELPSHIFT_APIKEY { get; }

    public abstract string HELPSHIFT_APPID { get; }

    public string APPSFLYER_DEVKEY => BuildSettings.Current.AttributionKey;

    public string HELPSHIFT_DOMAIN => BuildSettings.Current.SupportDomain;

    // For the whole process.
    public string ServerHostname { get; private set; } = BuildSettings.DevelopmentServer;

    public ListenManager ListenMgr { get; private set; } = null!;

    public EventBus<string> onLoadStatusUpdate { get; } = new();

    public string LoadStatus { get; private set; } = "loading not yet started";

    public UserJson UserSettings { get; private set; } = [];

    public Vesko.LogStream.Stream LogStream { get; private set; } = null!;

    // For one load.
    public StaticAssetManifest StaticAssetManifest { get; private set; } = null!;

    public AccountManager Account { get; private set; } = null!;

    public ServerData ServerData { get; private set; } = null!;

    /// <summary>Fired whenever a whole server document has arrived.</summary>
    public EventBus<string> serverDataReadyEvent { get; private set; } = new();

    public EventBus<object?> clientSessionStartedEvent { get; private set; } = new();

    public EventBus<string> updateEvent { get; private set; } = new();

    public EventBus<string> lateUpdateEvent { get; private set; } = new();

    public EventBus<object?> appPausedEvent { get; private set; } = new();

    public EventBus<object?> appResumedEvent { get; private set; } = new();

    public string DrovStreamEndpoint => $"{ServerHostname}/stream";

    public string IapEndpoint => $"{ServerHostname}/iap";

    public DateTime UtcNow => World.Platform.Clock.GetUtcNow().UtcDateTime.AddMilliseconds(-ServerTimeOffset);

    public DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Runs the whole start-up chain.</summary>
    public abstract void OnAppInit();

    /// <returns>Whether a reload was begun.</returns>
    public virtual bool reloadGame() => false;

    public virtual void ShowAlert(string title, string msg, string? okText = null, Action? onOK = null) =>
        Log.Warning("ShowAlert needs to be implemented at the game level");

    public virtual void Update() => updateEvent.fire("Update");

    public void LateUpdate() => lateUpdateEvent.fire("LateUpdate");

    protected override void OnCreate() => ListenMgr = new ListenManager(this);

    protected override void OnPause(bool paused) => (paused ? appPausedEvent : appResumedEvent).fire(this);
}
