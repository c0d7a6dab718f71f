/*
 * Works out energy and refill times from the server document's values, and reacts when energy
 * changes. Once the game has loaded, each change to the energy field picks the bets on offer
 * again, then cancels or schedules the reminder for full energy. Running out of energy ends
 * auto-spin and can open popups.
 */
using Yelvane.Game.Vesko;

namespace Yelvane.Game;

// The server does the refilling. The client only works out when, and reminds it.
public sealed partial class SlotsMgr
{
    public int GetEnergy() => App.ServerData.Shown(SlotsKeys.Energy);

    public bool CanSpin() => GetEnergy() >= GetMultiplier();

    /// <summary>When the present refill period began.</summary>
    public DateTime GetEnergyTimestamp() => App.ServerData.serverCache.getValue(SlotsKeys.EnergyTimestamp, App.UtcNow);

    /// <summary>The time until refills have brought the energy to its capacity; not positive when they already have.</summary>
    public TimeSpan GetEnergyRefillTimeSpan()
    {
        // The 0.0 makes the division fractional, so a partial refill counts as a whole one.
        // Lacking 8 with refills of 5 gives 2; at 3600 seconds each, in a period begun 600 seconds
        // ago, 6600 seconds remain.
        var refills = Math.Ceiling(Math.Max(0.0, energyCapacity - GetEnergy()) / refillEnergy);
        return GetEnergyTimestamp().AddSeconds(refills * refillTime) - App.UtcNow;
    }

    public void SendUpdateEnergyTimestamp() => GameMessages.Send("tickEnergy", new() { ["apiVersion"] = ApiVersion });

    public void OutOfEnergy(bool showPopup)
    {
        if (showPopup)
        {
            App.PopupManager.ShowUniquePopup("EnergyEmptyPopup");
            if (!App.FriendsMgr.HasMaxFriends)
                App.PopupManager.ShowUniquePopup("InviteFriendsPopup");
        }
        // The setter fires its event even when nothing changes, hence the check.
        if (autoSpinEnabled)
            autoSpinEnabled = false;
    }

    public void TryShowOutOfEnergy()
    {
        if (GetEnergy() == 0)
            OutOfEnergy(showPopup: true);
    }

    private void ScheduleEnergyNotifications(string _)
    {
        // Comes before the tutorial check, so the bets follow the energy during the tutorial too.
        updateMultipliers();
        if (!App.TutorialMgr.IsComplete())
            return;

        var notifications = NotificationMgr.Instance;
        if (GetEnergy() >= energyCapacity)
        {
            if (notifications.NotificationsEnabled())
                notifications.CancelNotification(Notifications.ENERGY_FULL.id);
        }
        else if ((int)Math.Round(GetEnergyRefillTimeSpan().TotalSeconds) is > 0 and var seconds)
        {
            // Half a second or less rounds to 0 and schedules nothing.
            RemindWhenFull(notifications, seconds);
        }
    }

    private static void RemindWhenFull(NotificationMgr notifications, int seconds)
    {
        if (notifications.NotificationsEnabled())
        {
            // Each energy change comes through here again with a new delay, so the earlier
            // reminder has to be replaced.
            notifications.ScheduleLocal(Notifications.ENERGY_FULL, seconds, cancelExisting: true);
        }
        else if (notifications.NeedsToPromptForNotifications())
        {
            var question = App.LocMgr.GetString("default:popup.enableNotifications.body.energyFull");
            Notifications.PromptToEnable(question, Notifications.ENERGY_FULL, seconds);
        }
    }
}
