namespace Yelvane.Game;

/// <summary>Asks for a restart when a slot event's symbol must come onto the reels or go.</summary>
public sealed partial class EventPopupReload : PopupWindow
{
    private Image backImage = null!;
    private Image titleImage = null!;
    private LocText descriptionText = null!;
    private string _eid = "";
    private bool _eventStarted;

    public override bool IsBlocking => true;

    public override bool AllowedDuringAutoSpin => true;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        _eid = cfg?.getValue("eventId", "") ?? "";
        _eventStarted = cfg?.getValue("eventStarted", false) ?? false;
    }

    /// <summary>Only asks for the reload, which takes the popup away with the rest.</summary>
    public override void closePopup() => GameApp.Instance.requestGameReload();

    protected override void OnStart()
    {
        var def = GameApp.Instance.EventsManager?.GetEventDef(_eid);
        backImage.Sprite = def?.getSprite("back") ?? backImage.Sprite;
        titleImage.Sprite = def?.getSprite("title") ?? titleImage.Sprite;
        titleImage.Node.Active = titleImage.Sprite is not null;
        if (def is not null && Node.Subtree().Find(node => node.Name == "Ribbon")?.FindInChildren<LocText>() is { } ribbon)
            EventPopup.SetLocText(ribbon, $"events:{def.BundleId}.title");
        EventPopup.SetLocText(descriptionText, _eventStarted ? "events:reloadStarted" : "events:reloadEnded");
    }
}
