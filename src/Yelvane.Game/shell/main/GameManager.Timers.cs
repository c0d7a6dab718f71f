/*
 * Turns two server timestamps into a calendar window and local reminders. WatchTimers subscribes
 * to both fields once the game has loaded, and StopTimers undoes that. A calendar date still ahead
 * starts a wait, held in _calendarCoroutine; a due one tries to open the window at once. An
 * attempt that is refused is not queued: the next change of tab or last release of a UI hold tries
 * again.
 */
using Yelvane.Game.Vesko;

namespace Yelvane.Game;

// When the daily calendar and the prize wheel are next due.
public sealed partial class GameManager
{
    private const string CalendarDueKey = "calendar.dailyTimestamp";
    private const string SpinWheelDueKey = "spinWheel.timestamp";

    private Dict? _calendarConfig;

    // While this waits, the calendar is not due.
    private Routine? _calendarCoroutine;

    private static bool SpinButtonIsBusy => App.SlotsMgr?.GetSlotMachine()?.spinButton.isBusy == true;

    /// <param name="force">Waives the finished tutorial and the slots tab, and nothing else.</param>
    public void TryToShowLoginCalendar(bool force)
    {
        // The config is null until ParseCalendarData has run, and showCalendar counts as false
        // when absent.
        if (_calendarConfig is not { } config || !config.getValue("showCalendar", false))
            return;
        var isWelcome = force || (App.TutorialMgr?.IsComplete() == true && CurrentTab == TAB.SLOTS);
        if (!isWelcome || SpinButtonIsBusy || UIBlocked || _calendarCoroutine is not null)
            return;

        (CalendarClaimFailed, CalendarExtDataGuid) = (false, "");
        LoginCalendarPopupSequence.Create(config);
    }

    /// <summary>Lets the calendar open at the next attempt, whatever the value.</summary>
    public void SetCalendarTimer(double seconds) => CancelCalendarWait();

    /// <summary>Whole seconds by the device's clock, which is the one that notifications go by.</summary>
    private static int SecondsUntil(string timestampKey)
    {
        // A missing timestamp reads as 0, so the result is far below zero and counts as due. The
        // cast drops the fraction: 1.9 seconds left gives 1, and 0.9 gives 0, which is due.
        var due = App.ServerData.serverCache.getValue(timestampKey, 0L);
        var now = World.Current.Platform.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch;
        return (int)(due - now.TotalSeconds);
    }

    private static void Remind(Notification notification, int seconds)
    {
        var notifications = NotificationMgr.Instance;
        if (notifications.NotificationsEnabled())
            notifications.ScheduleLocal(notification, seconds, cancelExisting: true);
    }

    private static void OnSpinWheelTimerChanged(string _)
    {
        // A wheel that is already due gets no reminder, and no window opens from here.
        if (SecondsUntil(SpinWheelDueKey) is > 0 and var seconds)
            Remind(Notifications.SPIN_WHEEL_READY, seconds);
    }

    private void ParseCalendarData(StaticAsset asset)
    {
        _calendarConfig = asset.configData;
        Log.Info($"calendarConfig: {Convert.jsonEncode(_calendarConfig?.doc)}");
    }

    private void WatchTimers(bool _)
    {
        App.ServerData.onFieldChanged(CalendarDueKey).on(OnCalendarTimerChanged);
        // Called by hand so that the timestamp already held takes effect without waiting for a
        // change.
        OnCalendarTimerChanged(CalendarDueKey);
        App.ServerData.onFieldChanged(SpinWheelDueKey).on(OnSpinWheelTimerChanged);
        OnSpinWheelTimerChanged(SpinWheelDueKey);
    }

    private void StopTimers()
    {
        App.ServerData.onFieldChanged(CalendarDueKey).off(OnCalendarTimerChanged);
        App.ServerData.onFieldChanged(SpinWheelDueKey).off(OnSpinWheelTimerChanged);
        CancelCalendarWait();
    }

    private void OnCalendarTimerChanged(string _)
    {
        // Also empties the field, without which the attempt below would be refused.
        CancelCalendarWait();
        var seconds = SecondsUntil(CalendarDueKey);
        if (seconds <= 0)
        {
            TryToShowLoginCalendar(force: false);
            return;
        }
        _calendarCoroutine = App.StartRoutine(ReattemptToShow(seconds));
        Remind(Notifications.CALENDAR_READY, seconds);
    }

    private IEnumerator ReattemptToShow(int seconds)
    {
        yield return Wait.RealSeconds(seconds);
        // Must come before the attempt, which gives up while this field is set.
        _calendarCoroutine = null;
        TryToShowLoginCalendar(force: false);
    }

    private void CancelCalendarWait()
    {
        _calendarCoroutine?.Stop();
        _calendarCoroutine = null;
    }
}
