namespace Yelvane.Game.Vesko;

/// <summary>Local and push notifications. No service is connected, so they are never enabled.</summary>
public sealed class NotificationMgr : Singleton<NotificationMgr>
{
    public PushNotificationConfig? Config { get; private set; }

    public void Configure(PushNotificationConfig cfg) => Config = cfg;

    public bool NotificationsEnabled() => false;

    public bool NeedsToPromptForNotifications() => false;

    /// <summary>Only for when <see cref="NotificationsEnabled"/> says so.</summary>
    /// <param name="when">Seconds from now.</param>
    public void ScheduleLocal(Notification n, int when, bool cancelExisting = true) =>
        Log.Warning($"Notifications are off: \"{n.category}\" was not scheduled.");

    public void CancelNotification(int notificationId)
    {
    }
}
