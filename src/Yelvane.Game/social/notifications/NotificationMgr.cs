using Newtonsoft.Json;

namespace Yelvane.Game.Vesko;

/// <summary>
/// The game's local notifications, and its registration with the push service: a login that carries the account, the
/// device and the platform's push token. Without a notification service nothing is enabled and nothing is scheduled.
/// </summary>
public sealed class NotificationMgr : Singleton<NotificationMgr>
{
    public const string PromptSeenFile = "systemNotificationPromptSeen";

    private INotificationService? _utMgr;
    private string _pushToken = "";

    /// <summary>Fires with the category of each notification that comes while the game is running.</summary>
    public EventBus<string> notificationReceived { get; } = new();

    public PushNotificationConfig? Config { get; private set; }

    /// <summary>The push service's answer to the last login that succeeded; null before.</summary>
    public PushSettings? UserSettings { get; private set; }

    public void Configure(PushNotificationConfig cfg)
    {
        (Config, _pushToken, _utMgr) = (cfg, "", World.Services.Find<INotificationService>());
        SetSeenPrompt();
        _utMgr?.Initialize(OnInitialized, OnRegisteredWithPlatform, OnNotificationClicked, OnNotificationsRecvd);
    }

    public bool NotificationsEnabled() => _utMgr is { Enabled: true, AllowedBySystem: true };

    public bool AllowedInSystemSettings() => _utMgr?.AllowedBySystem ?? false;

    public void ToggleNotifications(bool on)
    {
        if (_utMgr is not null)
            _utMgr.Enabled = on;
    }

    public bool NeedsToPromptForNotifications() => false;

    public void SetSeenPrompt() => LocalStorage.SaveFileData(PromptSeenFile, "thumb up dot emoji");

    /// <summary>Only for when <see cref="NotificationsEnabled"/> says so.</summary>
    /// <param name="when">Seconds from now; more than 0.</param>
    public void ScheduleLocal(Notification n, int when, bool cancelExisting = true)
    {
        if (_utMgr is null)
            return;
        if (cancelExisting)
            CancelNotification(n.id);
        var userData = new Dictionary<string, string> { ["category"] = n.category };
        if (n.imageUrl is not null)
            userData["image_url"] = n.imageUrl;
        _utMgr.Schedule(n.id, when, n.recurring, n.title, n.body, userData, n.profile, Notification.BADGE_NOT_SPECIFIED);
    }

    public void CancelNotification(int notificationId) => _utMgr?.Cancel(notificationId);

    /// <summary>The push service's address for this installation's login.</summary>
    public string LoginUrl()
    {
        var cfg = Config ?? throw new InvalidOperationException("Notifications are not configured.");
        var device = World.Platform.Device;
        var production = cfg.isProdBuild ? "prod" : "dev";
        var info = $"{Platform()}/{BeforeSlash(device.OperatingSystem)}/{BeforeSlash(device.Model)}";
        (string Key, string Value)[] query =
        [
            ("sku", cfg.sku), ("cfg", production), ("uid", cfg.appUserId ?? ""), ("cert", Certificate(cfg, device.OperatingSystem)),
            ("token", _pushToken), ("info", info), ("did", cfg.deviceId), ("pushEnabled", AllowedInSystemSettings() ? "true" : "false"),
            ("region", cfg.region), ("name", cfg.playerName), ("lang", cfg.language),
        ];
        return $"{cfg.apiUrl}login?{string.Join("&", query.Select(pair => $"{pair.Key}={Uri.EscapeDataString(pair.Value)}"))}";
    }

    /// <summary>Sends the login; a failure is dropped, and the next token sends another.</summary>
    public void Login() => StartRoutine(SendLogin(LoginUrl()));

    private static string Platform() => PlatformUtils.getPlatformString();

    private static string Certificate(PushNotificationConfig cfg, string operatingSystem) =>
        cfg.isProdBuild ? "prod"
        : !cfg.isAdHocBuild ? "dev"
        : Platform() == "ios" && operatingSystem.StartsWith("ios 1", StringComparison.OrdinalIgnoreCase) ? "dev"
        : "prod";

    private static string BeforeSlash(string text) => text.IndexOf('/') is > 0 and var slash ? text[..slash] : text;

    private IEnumerator SendLogin(string url)
    {
        var exchange = World.Send(new HttpCall("POST", url) { Timeout = TimeSpan.FromSeconds(ServerUtils.DEFAULT_TIMEOUT_SECONDS) });
        yield return exchange;
        var reply = exchange.Join();
        if (reply.NetworkError is null && reply.Status < 400)
            UserSettings = PushSettings.Read(System.Text.Encoding.UTF8.GetString(reply.Body));
    }

    private void OnInitialized()
    {
        if (!AllowedInSystemSettings())
            Login();
    }

    private void OnRegisteredWithPlatform(string platform, string token)
    {
        _pushToken = token;
        Login();
    }

    private void OnNotificationClicked(ReceivedNotification notification) => Log.Info($"Notification {notification.id} was clicked.");

    private void OnNotificationsRecvd(IReadOnlyList<ReceivedNotification> received)
    {
        foreach (var notification in received)
        {
            CancelNotification(notification.id);
            notificationReceived.fire(notification.userData.GetValueOrDefault("category", ""));
        }
    }
}

/// <summary>What the push service says of this installation.</summary>
public sealed record PushSettings(bool allowAll, IReadOnlyDictionary<string, PushCategory> categories)
{
    /// <summary>Null for a reply that is not such a document.</summary>
    public static PushSettings? Read(string json)
    {
        try
        {
            var settings = JsonConvert.DeserializeObject<PushSettings>(json);
            return settings is null ? null : settings with { categories = settings.categories ?? new Dictionary<string, PushCategory>() };
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

public sealed record PushCategory(string name, bool local, bool toast, bool on);
