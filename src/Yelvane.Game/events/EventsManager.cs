using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>
/// Keeps one runtime event per event that the events service lists, decides every 0.3 s which of them run, loads their art
/// and announces their starts and ends. It also scales gold prizes by the player's level.
/// </summary>
public sealed partial class EventsManager : Manager
{
    public const int CLIENT_EVENT_VERSION = 9;

    private const double TickSeconds = 0.3;
    private const double PollSeconds = 30;

    private readonly CoroutineRunner corunner = new();

    // Ended leaderboard events whose end has been told while their art stays loaded for the results.
    private readonly HashSet<string> _nonActiveButLoadedLeaderboardEids = [];

    private string _endpoint = "";
    private double _timeElapsed;
    private bool _initialized;
    private List<int> _baseGoldValues = [];
    private int _minPlayerLevel;
    private string _saleEarlyParticipationKey = "";
    private int _saleEarlyParticipationVal;
    private int _saleParticipationLevel;
    private bool _eventDataParsed;
    private bool _disposed;
    private readonly List<string> _tickIds = [];

    public Dictionary<string, Event> GameEvents { get; } = [];

    public Dictionary<string, Event> SaleEvents { get; } = [];

    public List<string> GameEventIds => [.. GameEvents.Keys];

    public List<string> SaleEventIds => [.. SaleEvents.Keys];

    /// <summary>Fired when an event's art has loaded and it runs; again after every poll, which subscribers take as a refresh.</summary>
    public EventBus<EventDef> onEventStarted { get; } = new();

    public EventBus<EventDef> onEventEnded { get; } = new();

    /// <summary>Fired with the event id whenever an event gets a new leaderboard.</summary>
    public EventBus<string> onLeaderboardChanged { get; } = new();

    private static GameApp App => GameApp.Instance;

    public override IEnumerator Initialize()
    {
        App.StaticAssetManifest.loadAsset("eventData", ParseEventData);
        while (!_eventDataParsed)
            yield return null;

        _timeElapsed = 0;
        _endpoint = $"{App.ServerHostname}/api/lbevents/";
        Listen.To(this, GameApp.onGameLoaded, _ =>
        {
            corunner.start(PollingLoop());
            _initialized = true;
        }, once: true);
        GetUpdatedEvents();
        yield return null;

        Listen.To(this, App.updateEvent, _onTick);
        Listen.To(this, App.DrovStream.channel<SessionChannel>().sessionResolvedEvent, OnSessionResolvedEvent);
    }

    public override void DisposeManager()
    {
        _disposed = true;
        corunner.stopAll();
        Listen.Destroy(this);
        foreach (var runtime in GameEvents.Values.Concat(SaleEvents.Values))
            runtime.DestroyEvent();
    }

    public static string GetEventIconId(string eid) => $"EventIcon_{eid}";

    public Event? GetEvent(string? eid) =>
        eid is null ? null : GameEvents.GetValueOrDefault(eid) ?? SaleEvents.GetValueOrDefault(eid);

    public EventDef? GetEventDef(string? eid) => GetEvent(eid)?.eventDef;

    public bool IsDistributingPrizes() => GameEvents.Values.Concat(SaleEvents.Values).Any(runtime => runtime.IsProcessing);

    public EventDef? GetActiveSlotEventDef() =>
        GameEvents.Values.Select(runtime => runtime.eventDef).FirstOrDefault(def => def.HasSlotMachineStop && def.isActive());

    /// <summary>Whether the reels carry the event symbol while no slot event runs, or the reverse.</summary>
    public bool GameNeedsReloadForSlotEvent() =>
        App.SlotsMgr.GetSlotMachine() is { } machine && machine.HasEventStops() != (GetActiveSlotEventDef() is not null);

    /// <summary>Gives the event symbol on the reels the pictures of the running slot event.</summary>
    public void SetReelStops()
    {
        if (GetActiveSlotEventDef() is { AssetsLoaded: true } def && App.SlotsMgr.GetSlotMachine() is { } machine &&
            def.getSprite("spinner_icon") is { } normal && def.getSprite("spinner_icon_blurred") is { } blurred)
            machine.SetReelStops(SlotStop.Event, normal, blurred);
    }

    public void ClearNonActiveButLoadedLeaderboardId(string eid) => _nonActiveButLoadedLeaderboardEids.Remove(eid);

    public void onResultsConfirmed(string eid)
    {
        if (GameEvents.TryGetValue(eid, out var runtime))
            runtime.setLeaderboard(null);
        foreach (var bar in World.Current.Scenes.ActiveNodes().Select(node => node.Find<EventsBar>()).OfType<EventsBar>())
            bar.RemoveEventIcon(runtime?.eventDef);
    }

    /// <summary>Opens the popup that fits the event's state; the player's own tap skips the cooldown and a score in progress.</summary>
    public void LaunchEventPopup(string eid, bool initializedByPlayer, Dict? cfg)
    {
        if (GetEvent(eid) is not { } runtime)
            return;
        var def = runtime.eventDef;
        var popup = runtime.GetPopupType();
        // A sale's window comes with the store; until it is there a sale shows only its icon.
        if (!PlayerCanParticipateInEvents(def.Type, def.MinLevelOverride) || !def.AssetsLoaded || PopupCanvas.Instance?.PopupDict.ContainsKey(popup) != true)
            return;
        if (!initializedByPlayer && (runtime.IsProcessing || EventPopup.CooldownIsActive(eid, popup) || AwaitsItsResults(runtime)))
            return;

        var name = $"{popup}_{eid}";
        if (!initializedByPlayer && !App.PopupManager.IsShowingOrQueued(name) && !TakeAnnouncementTurn(eid))
            return;

        cfg ??= new Dict();
        cfg["eventId"] = eid;
        cfg["bundleId"] = def.bundlePath;
        cfg["popupName"] = name;
        cfg[PopupMgr.CFGKEY_HIGHLANDER] = true;

        // A running event that shows itself waits for a clear screen; the results of one that ended are the player's own.
        cfg[PopupMgr.CFGKEY_UNASKED] = !initializedByPlayer && def.isActive();
        App.PopupManager.ShowPopup(popup, cfg);
    }

    // A race that has ended shows its standings only when asked: by itself it opens its results, once they have come.
    private static bool AwaitsItsResults(Event runtime) =>
        runtime.eventDef is { Type: EventType.LEADERBOARD } def && !def.isActive() && !runtime.FinalLeaderboardRetrieved;

    public string GetUserName() => App.Account.GetValue("eventUserName", "")!;

    public void SetUserName(string name) => App.Account.SetValue("eventUserName", name);

    public int GetUserImage() => App.Account.GetValue("eventUserImg", -1);

    public void SetUserImage(int image) => App.Account.SetValue("eventUserImg", image);

    private IEnumerator PollingLoop()
    {
        while (true)
        {
            yield return Wait.RealSeconds(PollSeconds);
            GetUpdatedEvents();
        }
    }

    private void OnSessionResolvedEvent(SessionChannel session)
    {
        if (session.isResumed)
            GetUpdatedEvents();
    }

    private void _onTick(string _)
    {
        _timeElapsed += World.Current.Time.RealDelta;
        if (_timeElapsed < TickSeconds)
            return;

        _timeElapsed = 0;
        if (!_initialized)
            return;
        // Copied into a list kept from tick to tick: a step may add or remove events.
        _tickIds.Clear();
        _tickIds.AddRange(GameEvents.Keys);
        _tickIds.AddRange(SaleEvents.Keys);
        foreach (var id in _tickIds)
            StepEvent(id);
        AnnounceWaiting();
    }

    private void StepEvent(string id)
    {
        if (GetEvent(id) is not { } runtime)
            return;
        var def = runtime.eventDef;
        if (def.isActive())
        {
            if (!def.AssetsLoaded)
                StartEvent(id, def);
        }
        else if (def.Type != EventType.LEADERBOARD)
        {
            if (def.AssetsLoaded)
                EndEvent(def);
        }
        else if (def.AssetsLoaded)
        {
            if (runtime.leaderboard is null)
                EndEvent(def);
            else if (_nonActiveButLoadedLeaderboardEids.Add(id))
                onEventEnded.fire(def);
        }
        else if (runtime.leaderboard is not null)
            def.LoadAssets(null);
    }

    // Apart from the tick, whose every check of an event would otherwise make this closure.
    private void StartEvent(string id, EventDef def) => def.LoadAssets(() =>
    {
        ClearNonActiveButLoadedLeaderboardId(id);
        onEventStarted.fire(def);
    });

    private void EndEvent(EventDef def)
    {
        def.UnloadAssets();
        ClearNonActiveButLoadedLeaderboardId(def.Id);
        onEventEnded.fire(def);
    }
}
