/*
 * Compares the known events with what was last reported and calls one of two callbacks on a
 * change. InitEventWatcher must run first, as Update does nothing without a callback. Update then
 * runs Check for the game and sale events, and Check keeps the flags that tell a change from a
 * state already reported. A view that cannot act while a score is being processed calls
 * WaitForProcessingToComplete to be called again later.
 */
using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>Tells a view, every 0.5 s, which events have started or ended since it last looked.</summary>
public sealed class EventsWatcher : Component, IUpdatable
{
    private const double CheckSeconds = 0.5;

    private readonly Dictionary<string, bool> _activeStatus = [];
    /// <summary>
    /// Ended events whose art was still loaded at the end; they are reported as ended a second time
    /// when it is unloaded.
    /// </summary>
    private readonly Dictionary<string, bool> _inactiveButLoaded = [];
    private readonly Dictionary<string, bool> _waitingForProcessing = [];
    private readonly List<string> _ids = [];
    private double _timeElapsed;
    private Action<EventDef>? _eventStarted;
    private Action<EventDef>? _eventEnded;

    public void InitEventWatcher(Action<EventDef> onStart, Action<EventDef> onEnd)
    {
        _timeElapsed = 0;
        (_eventStarted, _eventEnded) = (onStart, onEnd);
        // With the flags gone, running events whose art has loaded are reported as started again
        // at the next check.
        _activeStatus.Clear();
        _inactiveButLoaded.Clear();
        _waitingForProcessing.Clear();
    }

    /// <summary>Delivers the event's state again once it has finished processing a score.</summary>
    public void WaitForProcessingToComplete(string eid) => _waitingForProcessing[eid] = true;

    public bool isCurrentlyActive(string eid) => _activeStatus.GetValueOrDefault(eid);

    public bool isInactiveButLoaded(string eid) => _inactiveButLoaded.GetValueOrDefault(eid);

    public bool isWaitingForProcessing(string eid) => _waitingForProcessing.GetValueOrDefault(eid);

    public void Update()
    {
        if (GameApp.Instance.EventsManager is not { } events || _eventStarted is null)
            return;
        _timeElapsed += World.Time.RealDelta;
        if (_timeElapsed < CheckSeconds)
            return;
        _timeElapsed = 0;
        // Copied into a list kept from check to check: a view told of a change may change the events.
        _ids.Clear();
        _ids.AddRange(events.GameEvents.Keys);
        _ids.AddRange(events.SaleEvents.Keys);
        foreach (var id in _ids)
        {
            try
            {
                // Caught per event, so one that fails in these ways does not keep the rest from
                // being checked.
                Check(events, id);
            }
            catch (Exception failure) when (failure is InvalidCastException or InvalidOperationException or KeyNotFoundException)
            {
                DrovApp.Instance.LogStream.WriteException("[EventsWatcher] not initialized properly", failure.StackTrace);
            }
        }
    }

    private void Check(EventsManager events, string id)
    {
        if (events.GetEvent(id) is not { } runtime)
            return;
        var def = runtime.eventDef;
        var active = def.isActive();
        // Takes precedence over the usual comparison, and reports the state of the moment, not the
        // one at the time of the request.
        if (isWaitingForProcessing(id))
        {
            if (runtime.IsProcessing)
                return;
            (active ? _eventStarted : _eventEnded)!(def);
            // Cleared after the call, so a callback that throws is tried again at the next check.
            _waitingForProcessing[id] = false;
        }
        else if (active)
        {
            if (def.AssetsLoaded && !isCurrentlyActive(id))
            {
                // Set before the call, so a callback that throws is not repeated for this start.
                _activeStatus[id] = true;
                _eventStarted!(def);
            }
        }
        else if (def.Type != EventType.LEADERBOARD || runtime.leaderboard is null)
        {
            // An event that was not reported as running gets no report of its end here.
            if (isCurrentlyActive(id))
            {
                _activeStatus[id] = false;
                _eventEnded!(def);
                if (def.AssetsLoaded)
                    _inactiveButLoaded[id] = true;
            }
            else if (isInactiveButLoaded(id) && !def.AssetsLoaded)
            {
                _inactiveButLoaded[id] = false;
                _eventEnded!(def);
            }
        }
        else if (!runtime.FinalLeaderboardRetrieved)
            runtime.fetchFinalLeaderboard();
        else
            _eventEnded!(def);
    }
}
