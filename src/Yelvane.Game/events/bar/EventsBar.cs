/*
 * Keeps the icons of one bar in step with its events. OnStart goes through the known event ids
 * once and then hands OnEventStarted and OnEventEnded to the EventsWatcher on the same node, which
 * calls them from then on. Both may ask for a game reload, depending on whether the slot machine
 * has event stops; otherwise they add, refresh or remove an icon. An icon is found again by its
 * node name, made from the event id.
 */
using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>A row of event icons: the game bar holds every event but sales, the sales bar the sales.</summary>
public sealed partial class EventsBar(bool salesBar) : Component
{
    private static EventsManager Events => GameApp.Instance.EventsManager;

    public bool isEventForThisBar(EventDef def) => salesBar ? def.Type == EventType.SALE : def.isGameEvent;

    public void OnEventStarted(EventDef def)
    {
        if (!isEventForThisBar(def))
            return;
        if (def.HasSlotMachineStop && GameApp.Instance.SlotsMgr?.GetSlotMachine() is { ReelsInitialized: true } machine)
        {
            // A machine without event stops gets a reload request in place of the icon; one that
            // has them gets its stops set and then the icon.
            if (!machine.HasEventStops())
            {
                RequestGameReload(def, true);
                return;
            }
            Events.SetReelStops();
        }
        CreateEventIcon(def);
    }

    public void OnEventEnded(EventDef def)
    {
        if (!isEventForThisBar(def))
            return;
        // Another slot event may own the symbol: a reload cannot help while any of them runs.
        if (def.HasSlotMachineStop && Events.GetActiveSlotEventDef() is null &&
            GameApp.Instance.SlotsMgr?.GetSlotMachine() is { ReelsInitialized: true } machine && machine.HasEventStops())
        {
            RequestGameReload(def, false);
            return;
        }
        // A finished leaderboard event keeps an icon while its leaderboard is held, so that the
        // player can still open it.
        if (def.Type == EventType.LEADERBOARD && Events.GetEvent(def.Id)?.leaderboard is not null)
        {
            CreateEventIcon(def);
            Events.LaunchEventPopup(def.Id, false, null);
            return;
        }
        RemoveEventIcon(def);
    }

    public void CreateEventIcon(EventDef def)
    {
        if (!Node.ActiveInHierarchy)
            return;
        // Repeated calls are normal: after OnStart the watcher reports the running events once
        // more, and a finished leaderboard event again and again.
        if (Node.FindChild(EventsManager.GetEventIconId(def.Id)) is { } existing)
        {
            existing.Find<EventButton>()?.RefreshTimer();
            return;
        }
        if (!def.AssetsLoaded)
            return;

        var icon = (def.Type == EventType.LEADERBOARD ? LbIconTemplate : IconTemplate).Build();
        icon.Get<EventButton>().Initialize(def.Id, "events:timerFinished");
        icon.Name = EventsManager.GetEventIconId(def.Id);
        Node.Add(icon);
        // Solo events go to the front, the latest added first; those of subtype BUILD stay at the
        // end, where they were added.
        if (def is { Type: EventType.SOLO, SubType: not EventType.BUILD })
            icon.SiblingIndex = 0;
        Events.LaunchEventPopup(def.Id, false, null);
    }

    public void RemoveEventIcon(EventDef? def)
    {
        if (def is null || Events.GetEvent(def.Id) is not { } runtime)
            return;
        if (runtime.IsProcessing)
        {
            // The icon stays until the score is processed; the watcher then calls OnEventStarted
            // or OnEventEnded, and an ended event can get here again.
            Node.Get<EventsWatcher>().WaitForProcessingToComplete(def.Id);
            return;
        }
        if (Node.FindChild(EventsManager.GetEventIconId(def.Id)) is not { } icon)
            return;
        if (def.Type != EventType.LEADERBOARD || !def.isActive())
        {
            icon.Find<EventButton>()?.Dispose();
            icon.DestroyNow();
        }
        else
            icon.Find<EventButton>()?.RefreshTimer();
    }

    public void RequestGameReload(EventDef def, bool eventStarted) =>
        GameApp.Instance.PopupManager.ShowPopup("BaseEventReload", new Dict
        {
            [PopupMgr.CFGKEY_PRIORITY] = 30,
            ["eventStarted"] = eventStarted,
            ["eventId"] = def.Id,
        });

    protected override void OnStart()
    {
        try
        {
            foreach (var id in salesBar ? Events.SaleEventIds : Events.GameEventIds)
            {
                if (Events.GetEventDef(id) is not { } def)
                    continue;
                if (def.isActive())
                    OnEventStarted(def);
                else
                    OnEventEnded(def);
            }
        }
        catch (Exception failure) when (failure is InvalidCastException or InvalidOperationException)
        {
            DrovApp.Instance.LogStream.WriteException($"[EventsBar] not initialized properly - {failure.Message}", failure.StackTrace);
        }
        // Reached even when the loop above was cut short by a logged failure, so the watcher still
        // reports running events it missed, once their art has loaded.
        Node.Get<EventsWatcher>().InitEventWatcher(OnEventStarted, OnEventEnded);
    }
}
