using Yelvane.Game.Vesko;

namespace Yelvane.Game;

public static class Notifications
{
    public static readonly Notification ENERGY_FULL = new(1, "energyFull");
    public static readonly Notification CALENDAR_READY = new(2, "calendarReady");
    public static readonly Notification SPIN_WHEEL_READY = new(3, "spinWheelReady");

    /// <summary>Only for when <see cref="NotificationMgr.NeedsToPromptForNotifications"/> says so.</summary>
    public static void PromptToEnable(string body, Notification notification, int seconds) =>
        Log.Warning($"Notifications cannot be enabled: \"{notification.category}\" was not scheduled.");
}
