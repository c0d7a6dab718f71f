namespace Yelvane.Game;

/// <summary>A notification that the service reports, with the data it was scheduled with.</summary>
public sealed record ReceivedNotification(int id, IReadOnlyDictionary<string, string> userData);

/// <summary>The platform's local and push notifications. It calls back on the main thread.</summary>
public interface INotificationService
{
    bool AllowedBySystem { get; }

    /// <summary>Local and push notifications alike; kept from one run to the next.</summary>
    bool Enabled { get; set; }

    /// <param name="onToken">Gets the platform's name and its push token, whenever it reports one.</param>
    /// <param name="onReceived">Gets the notifications that came while the game was running.</param>
    void Initialize(Action onInitialized, Action<string, string> onToken, Action<ReceivedNotification> onClicked, Action<IReadOnlyList<ReceivedNotification>> onReceived);

    /// <param name="seconds">Until it is shown; a repeating one is shown again every as many seconds.</param>
    void Schedule(int id, int seconds, bool repeating, string title, string body, IReadOnlyDictionary<string, string> userData, string profile, int badge);

    void Cancel(int id);
}
