using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>Timed events, of which none is running, and the table that scales gold rewards by level.</summary>
public sealed class EventsManager : Manager
{
    private List<int>? _baseGoldValues;

    public IReadOnlyList<string> GameEventIds => [];

    public EventBus<EventDef> onEventStarted { get; } = new();

    public EventBus<EventDef> onEventEnded { get; } = new();

    public override IEnumerator Initialize()
    {
        DrovApp.Instance.StaticAssetManifest.loadAsset(
            "eventData", asset => _baseGoldValues = Convert.fromJsonArray<int>(asset.configData["baseGoldValues"]));
        while (_baseGoldValues is null)
            yield return null;
    }

    public override void DisposeManager()
    {
    }

    /// <summary>A level outside the table gets the value of the nearest one in it.</summary>
    public int GetBaseGoldValue(int level) => _baseGoldValues is { } values
        ? values[Math.Clamp(level, 0, values.Count - 1)]
        : throw new InvalidOperationException("The event configuration has not arrived yet.");

    public EventDef? GetEventDef(string id) => null;

    public EventDef? GetActiveSlotEventDef() => null;

    /// <summary>Whether the reels have an event's symbol while no such event runs, or the reverse.</summary>
    public bool GameNeedsReloadForSlotEvent() =>
        GameApp.Instance.SlotsMgr.GetSlotMachine() is { } machine && machine.HasEventStops() != (GetActiveSlotEventDef() is not null);

    /// <summary>Gives the event symbol on the reels the pictures of the running slot event.</summary>
    public void SetReelStops() { }

    public bool IsDistributingPrizes() => false;
}
