namespace Yelvane.Game;

// Rewards that the server grants by itself. The step that waits for one watches its guid, then chains to its present.
public sealed partial class GameManager
{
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
}
