namespace Yelvane.Game;

/// <summary>Shows the hours, minutes and seconds to an end time on the device's clock, and reports its passing once.</summary>
/// <param name="timeFormat">A composite format with places for hours, minutes and seconds.</param>
public sealed class Timer(LocText timeText, string timeFormat) : Component, IUpdatable
{
    private DateTimeOffset _end;
    private long _secondsShown;

    public string completeString { get; init; } = "Finished";

    public EventBus<bool> timerExpired { get; } = new();

    public bool timerFired { get; private set; }

    public bool initialized { get; private set; }

    public void Initialize(DateTimeOffset end) => (_end, _secondsShown, timerFired, initialized) = (end, -1, false, true);

    public void Update()
    {
        if (!initialized)
            return;

        var left = _end - World.Platform.Clock.GetLocalNow();
        if (left > TimeSpan.Zero)
            Show(left);
        else
            Expire();
    }

    private void Show(TimeSpan left)
    {
        if (_secondsShown == (long)left.TotalSeconds)
            return;
        _secondsShown = (long)left.TotalSeconds;
        timeText.SetRawString(string.Format(LocUtil.CurrentLanguageFormatProvider, timeFormat, (long)left.TotalHours, left.Minutes, left.Seconds));
    }

    private void Expire()
    {
        timeText.SetRawString(completeString);
        if (timerFired)
            return;
        timerFired = true;
        timerExpired.fire(true);
    }
}
