namespace Yelvane.Game;

/// <summary>An event's rules: one row for each way of scoring, with its points. Opens over the event's window.</summary>
public sealed partial class EventScoringPopup : PopupWindow
{
    private Node scrollContentRoot = null!;
    private string _eid = "";

    public override bool IsBlocking => true;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        _eid = cfg?.getValue("eventId", "") ?? "";
        foreach (var record in GameApp.Instance.EventsManager?.GetEventDef(_eid)?.ScoringTable ?? [])
            scrollContentRoot.Add(EventScoringRow.Build()).Get<EventScoringRow>().Init(record);
    }
}
