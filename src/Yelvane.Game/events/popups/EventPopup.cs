using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>The base of the event windows: it knows its event, closes when the event ends, and keeps a one-hour cooldown.</summary>
public class EventPopup : PopupWindow
{
    public const double COOLDOWN_SECONDS = 3600;
    public const string COOLDOWN_KEY = "eventPopupLastShown";

    // The times each popup was last shown, kept across runs: event id and template to seconds since 1970 as text.
    private const string CooldownFile = "eventPopupCooldowns";

    protected Node? infoButton => Node.FindChild("InfoButton") ?? Node.Subtree().Find(node => node.Name == "InfoButton");

    public string EventId { get; set; } = "";

    public override bool IsBlocking => true;

    protected EventDef? Def => GameApp.Instance.EventsManager?.GetEventDef(EventId);

    public static string CooldownKey(string eid, string templateName) => $"{eid}_{templateName}";

    /// <summary>Whether the popup was shown less than an hour ago. Results are never held back.</summary>
    public static bool CooldownIsActive(string eid, string templateName)
    {
        if (templateName == "BaseEventResults")
            return false;
        var stored = Shown().getValue(CooldownKey(eid, templateName), "0") ?? "0";
        var shown = double.TryParse(stored, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;
        return DateTimeUtils.GetLocalEpochTime().TotalSeconds - shown < COOLDOWN_SECONDS;
    }

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        EventId = cfg?.getValue("eventId", "") ?? "";
        Node.FindInChildren<EventPopupTimer>()?.Initialize(EventId, "events:timerFinished");
        Node.Find<EventsWatcher>()?.InitEventWatcher(OnEventStarted, OnEventEnded);
        var template = cfg?.getValue(PopupMgr.CFGKEY_PREFABNAME, COOLDOWN_KEY) ?? COOLDOWN_KEY;
        var shown = Shown();
        shown[CooldownKey(EventId, template)] = DateTimeUtils.GetLocalEpochTime().TotalSeconds.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        LocalStorage.SaveFileData(CooldownFile, shown.toJson());
    }

    public override bool ShouldNoLongerBeShown(Dict cfg) =>
        GameApp.Instance.EventsManager?.GetEventDef(cfg.getValue("eventId", "")) is not { } def || !def.isActive();

    public virtual void OnEventEnded(EventDef def)
    {
        if (def.Id == EventId)
            base.closePopup();
    }

    public void OnEventStarted(EventDef def)
    {
    }

    /// <summary>A title picture when the event's bundle has one; the event's name is written on the ribbon either way.</summary>
    public void SetLocalizedImage(Image image, string baseAssetName)
    {
        var def = Def;
        image.Sprite = def?.getSprite($"{baseAssetName}_{LocUtil.CurrentLanguage.ToLowerInvariant()}") ?? def?.getSprite(baseAssetName) ?? image.Sprite;
        image.Node.Active = image.Sprite is not null;
        if (def is not null && Node.Subtree().Find(node => node.Name == "Ribbon")?.FindInChildren<LocText>() is { } ribbon)
            SetLocText(ribbon, $"events:{def.BundleId}.title");
    }

    /// <summary>Shows the event's picture, title, description and call to action.</summary>
    /// <returns>The event, or null when it is not known, and only the pictures that the window has are shown.</returns>
    protected EventDef? ShowHeading(Image back, Image title, LocText description, LocText ok)
    {
        back.Sprite = Def?.getSprite("back") ?? back.Sprite;
        SetLocalizedImage(title, "title");
        if (Def is not { } def)
            return null;
        SetLocText(description, def.getDescriptionLocKey());
        if (def.getActionLocKey() is { Length: > 0 } action)
            SetLocText(ok, action);
        return def;
    }

    public static void SetLocText(LocText text, string locKey)
    {
        text.LocString = locKey;
        text.Text = LocMgr.Current.GetString(locKey, "LOC_STRING_NOT_FOUND");
    }

    private static Dict Shown() =>
        LocalStorage.GetFileData(CooldownFile) is { } text && ServerUtils.IsValidJson(text) ? new Dict(text) : new Dict();

    public void InitInfoButton()
    {
        if (infoButton is not null && Def is { ScoringTable.Count: 0 })
            infoButton.Active = false;
    }

    public void OnInfoButtonPressed()
    {
        Log.Warning("EVENTSCORE: INFO BUTTON PRESSED");
        GameApp.Instance.PopupManager.ShowPopup("EventScoringPopup", new Dict { [PopupMgr.CFGKEY_PARENT_GUID] = guid, ["eventId"] = EventId });
    }
}
