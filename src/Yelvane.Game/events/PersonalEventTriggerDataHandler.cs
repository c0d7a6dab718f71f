namespace Yelvane.Game;

/// <summary>Hands the server's start of a personal event window to its event.</summary>
public sealed class PersonalEventTriggerDataHandler : ServerDataHandler
{
    public override void onResponse(JsonMap changes, JsonMap? extra)
    {
        if (extra?.GetValueOrDefault("eid") is string eid && GameApp.Instance.EventsManager?.GetEvent(eid) is { } runtime)
            runtime.HandlePersonalEventTriggerResponse(new Dict(extra));
    }
}
