namespace Yelvane.Game;

// Rewards that the server grants by itself. The step that waits for one watches its guid, then chains to its present.
public sealed partial class GameManager
{
    // Rewards whose window is queued or open. The feed repeats an entry until it is claimed.
    private readonly HashSet<string> _processedExternalDataGuids = [];

    /// <summary>Fires the segment that the wheel stops on, also after a failure, as the wheel must stop somewhere.</summary>
    public EventBus<int> OnSpinWheelResult { get; } = new();

    public bool CalendarClaimFailed { get; private set; }

    public string? CalendarExtDataGuid { get; private set; }

    public bool SpinWheelFailed { get; private set; }

    public string? SpinWheelExtDataGuid { get; private set; }

    public string? PurchaseCompleteExtDataGuid { get; set; }

    public void ResetSpinWheel() => (SpinWheelFailed, SpinWheelExtDataGuid) = (false, "");

    public void HandleCalendarClaimResultMessage(JsonMap payload) =>
        CalendarClaimFailed = !new Dict(payload).getValue("success", false);

    public void HandleSpinWheelResultMessage(JsonMap payload)
    {
        var result = new Dict(payload);
        SpinWheelFailed = !result.getValue("success", false);
        OnSpinWheelResult.fire(result.getValue("result", 0));
    }

    private void ExternalDataListener(ExternalDataEvent? grant)
    {
        if (grant is null)
            Log.Error("ExternalDataEvent fired with null data.");
        else if (!_processedExternalDataGuids.Add(grant.guid))
            Log.Info($"externalDataEvent: already being processed: {grant.guid}");
        else
            Present(grant);
    }

    private void Present(ExternalDataEvent grant)
    {
        Log.Info($"externalDataEvent: source: {grant.source}, guid: {grant.guid}, awards: count: {grant.doc.Count} {string.Join(", ", grant.doc)}");
        TellWaitingStep(grant);
        PrizePopupCoroutine.QueuePopup("ExtDataRewardPopup", new Dict
        {
            [PopupMgr.CFGKEY_ONCLOSEDCALLBACK] = void () => _processedExternalDataGuids.Remove(grant.guid),
            ["guid"] = grant.guid,
            ["source"] = grant.source,
            ["awards"] = grant.doc,
            ["meta"] = grant.meta,
        }, grant.guid);
        App.Account.MarkExternalDataEventAsProcessed(grant.guid);
    }

    private void TellWaitingStep(ExternalDataEvent grant)
    {
        switch (grant.meta.GetValueOrDefault("source"))
        {
            case "loginCalendar":
                CalendarExtDataGuid = grant.guid;
                break;
            case "spinWheel_free" or "spinWheel_paid":
                SpinWheelExtDataGuid = grant.guid;
                break;
            case "purchase-complete":
                PurchaseCompleteExtDataGuid = grant.guid;
                break;
        }
    }
}
