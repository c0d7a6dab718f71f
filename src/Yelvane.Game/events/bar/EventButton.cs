/*
 * Shows one event by its id and asks EventsManager for the current data at each refresh instead of
 * holding the event itself. EventsBar calls Initialize before it adds the icon, because OnStart
 * looks up the picture, timer, rank and type by that id. A leaderboard event also subscribes to
 * rank changes in OnStart, and Dispose ends that subscription.
 */
using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>One event's icon in a bar: its picture, a countdown, the rank of a leaderboard event, a solo event's meter.</summary>
public sealed partial class EventButton : Component
{
    private Image icon = null!;
    private TimerText timerText = null!;
    private LocText? rankText;

    public string eventId { get; private set; } = "";

    /// <summary>
    /// Null for an event that is not solo, as InitIconMeter destroys the meter's node then.
    /// </summary>
    public EventIconMeter? iconMeter { get; private set; }

    public bool isLbEvent { get; private set; }

    private static EventsManager Events => GameApp.Instance.EventsManager;

    /// <param name="completedLocString">Not used: the finished text is the template's.</param>
    public void Initialize(string eid, string completedLocString)
    {
        eventId = eid;
        RefreshTimer();
        InitIconMeter();
    }

    /// <summary>Counts down to the end; an ended leaderboard event counts up from its start, which reads as finished.</summary>
    public void RefreshTimer()
    {
        if (Events.GetEvent(eventId) is not { } runtime)
            return;
        var def = runtime.eventDef;
        var target = runtime.leaderboard is not null && !def.isActive() ? def.StartTime : def.EndTime;
        // The zero offset reads the date as UTC; a DateTime of kind Local would throw here unless
        // the local offset is zero too.
        timerText.SetTime(new DateTimeOffset(target, TimeSpan.Zero));
    }

    public void SetRank()
    {
        if (rankText is null)
            return;
        var rank = Events.GetEvent(eventId)?.leaderboard?.Rank;
        rankText.SetRawString(rank?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "");
        // A missing rank compares as false with zero, so null and 0 both hide the rank's holder,
        // not just the text.
        rankText.Node.Parent!.Active = rank > 0;
    }

    public void OnLbChanged(string eid)
    {
        if (eid == eventId)
            SetRank();
    }

    public void Dispose()
    {
        // OnStart sets isLbEvent just before it subscribes, so a button destroyed before its start
        // has nothing to take back.
        if (isLbEvent)
            Events.onLeaderboardChanged.off(OnLbChanged);
    }

    public void OnClicked()
    {
        if (!Events.IsDistributingPrizes())
            Events.LaunchEventPopup(eventId, true, null);
    }

    protected override void OnStart()
    {
        var def = Events.GetEventDef(eventId);
        icon.Sprite = def?.hudIcon() ?? icon.Sprite;
        RefreshTimer();
        SetRank();
        isLbEvent = def?.Type == EventType.LEADERBOARD;
        if (isLbEvent)
            Events.onLeaderboardChanged.on(OnLbChanged);
    }

    protected override void OnDestroy() => Dispose();

    private void InitIconMeter()
    {
        if (iconMeter is null)
            return;
        if (Events.GetEventDef(eventId)?.Type != EventType.SOLO)
        {
            iconMeter.Node.DestroyNow();
            iconMeter = null;
            return;
        }
        iconMeter.meter.SetEventId(eventId);
        iconMeter.meter.ShowEventMeter();
    }
}
