/*
 * Sets an event popup's countdown from the event's end time; Initialize has to run before OnStart,
 * which looks the definition up by the stored id.
 */
namespace Yelvane.Game;

/// <summary>The countdown to an event's end inside its popup.</summary>
public sealed class EventPopupTimer(TimerText timer) : Component
{
    public string eventId { get; private set; } = "";

    public void Initialize(string eid, string completedLocString)
    {
        eventId = eid;
        timer.countUpLocKey = completedLocString;
        timer.zeroLocKey = completedLocString;
    }

    protected override void OnStart()
    {
        // The zero offset makes EndTime count as UTC.
        if (GameApp.Instance.EventsManager?.GetEventDef(eventId) is { } def)
            timer.SetTime(new DateTimeOffset(def.EndTime, TimeSpan.Zero));
    }
}
