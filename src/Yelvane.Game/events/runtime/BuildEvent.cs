/*
 * Turns level gains in the player's current block into event points. UpdateCityStatus compares the
 * block's levels with those seen last and adds a gain to PendingScore, while
 * OnBuildingChangedOnServer counts down the levels still to be confirmed. On each update _onTick
 * waits for that count to reach zero, for a short delay and for idle popups; Score then logs the
 * state, holds the screen and starts the base class's scoring.
 */
using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>
/// The building race: each level that the player's current block gains is a point, shown as soon as the server has
/// confirmed the upgrade; the service hears of the block only once it is complete.
/// </summary>
public sealed class BuildEvent : Event
{
    private const double PendingSeconds = 0.5;
    private const double PrizeBuildingSeconds = 2.0;

    /// <summary>
    /// Cleared only when SetRelatedEventMeters gets through, so a call turned away during a running
    /// score is tried again at a later city update.
    /// </summary>
    private bool _meterInitNeeded = true;
    /// <summary>
    /// -1 means that no level has been taken over yet; the first reading taken over is a baseline
    /// and scores nothing.
    /// </summary>
    private float _currentLevel = -1;
    private float _totalLevel = -1;
    private int _pendingServerChanges;
    private double _pendingScoreTimeElapsed;
    private bool _pendingCompletedBuilding;

    public BuildEvent(EventDef def)
        : base(def, null)
    {
        // Read before listening starts, so levels built before this object existed give no points.
        UpdateCityStatus(null);
        if (App.CityMgr is { } city)
        {
            Listen.To(this, city.OnBuildingChanged, UpdateCityStatus);
            Listen.To(this, city.OnBuildingChangedOnServer, OnBuildingChangedOnServer);
        }
        Listen.To(this, DrovApp.Instance.updateEvent, _onTick);
    }

    public int PendingScore { get; private set; }

    public static BuildEvent? GetActiveEvent() =>
        GameApp.Instance.EventsManager?.GameEvents.Values.FirstOrDefault(runtime => runtime.eventDef.SubType == EventType.BUILD && runtime.eventDef.isActive()) as BuildEvent;

    public static bool IsActive() => GetActiveEvent() is not null;

    public static bool HasPendingScore() => GetActiveEvent() is { PendingScore: > 0 };

    public void ClearPendingScore() => (_pendingServerChanges, PendingScore, _pendingScoreTimeElapsed, _pendingCompletedBuilding) = (0, 0, 0, false);

    public override void SetRelatedEventMeters()
    {
        if (IsProcessing)
            return;
        // Points still waiting are held back: at level 9 with 2 pending the meters stand at 7, and
        // the animation brings the rest.
        _setRelatedEventMeters((int)_currentLevel - PendingScore);
        _meterInitNeeded = false;
    }

    public void UpdateCityStatus(string? updatedBuildingId)
    {
        if (App.CityMgr?.GetMyCurrentCity()?.getCurrentBlockStatus() is not { } status)
            return;
        try
        {
            var (current, total) = (status.getValue("currentLevel", 0f), status.getValue("totalLevel", 0f));
            // While the event is inactive the levels are followed without scoring, so they do not
            // count as a gain once it starts.
            if (eventDef.isActive() && !Gains(current, total, updatedBuildingId))
                return;
            (_currentLevel, _totalLevel) = (current, total);
        }
        catch (Exception failure) when (failure is InvalidCastException or FormatException)
        {
            EventDef.Report("Build Event Update Exception", failure);
            throw;
        }
    }

    // False when the levels seen last are to be kept.
    private bool Gains(float current, float total, string? updatedBuildingId)
    {
        if (total > 0 && PendingScore == 0 && (current == 0 || _meterInitNeeded))
            SetRelatedEventMeters();
        if (eventDef.isSoloEventCompleted() || (current == _currentLevel && total == _totalLevel))
            return false;
        // A block at level 0 becomes the new baseline without points, which lets a fresh block
        // start over after a finished one.
        if (current > 0 && _currentLevel >= 0)
        {
            // Levels lost to an attack and built again do not score twice.
            var gain = (int)(current - _currentLevel);
            // Returning false keeps the higher level as baseline. After 7, a drop to 5 gives -2
            // and leaves 7 in place; building back to 7 scores nothing, and reaching 8 scores one.
            if (gain < 1)
                return false;
            _pendingServerChanges += gain;
            PendingScore += gain;
            // Each gain restarts the delay, so upgrades in quick succession are shown as one
            // score.
            _pendingScoreTimeElapsed = 0;
            if (updatedBuildingId is not null && !_pendingCompletedBuilding)
                _pendingCompletedBuilding = App.CityMgr.GetMyCurrentCity()!.ShownBuildings.Any(building => building.IsComplete && building.HasPrize);
        }
        return true;
    }

    private void OnBuildingChangedOnServer(Dict change)
    {
        if (_pendingServerChanges == 0)
            return;
        // With 2 pending, a change from buildingLevel 2 to buildingLevelAfter 3 leaves 1. The
        // floor of 0 absorbs confirmations larger than the count.
        _pendingServerChanges = Math.Max(_pendingServerChanges + change.getValue("buildingLevel", 0) - change.getValue("buildingLevelAfter", 0), 0);
    }

    private void _onTick(string _)
    {
        if (PendingScore == 0 || _pendingServerChanges > 0)
            return;
        _pendingScoreTimeElapsed += World.Current.Time.RealDelta;
        // The time keeps adding up while popups are busy, so a score that is due starts on the
        // first tick that finds them idle.
        if (_pendingScoreTimeElapsed < (_pendingCompletedBuilding ? PrizeBuildingSeconds : PendingSeconds) || App.PopupManager.IsBusy())
            return;

        if (eventDef.isActive() && App.CityMgr?.GetMyCurrentCity()?.getCurrentBlockStatus() is { } status)
            Score(status);
        // Runs even when nothing was scored, so points left over from an event that has ended are
        // dropped.
        ClearPendingScore();
    }

    private void Score(Dict status)
    {
        var (current, total) = (status.getValue("currentLevel", 0f), status.getValue("totalLevel", 0f));
        var context = $"Process Score {current} / {total}.";
        // The levels read now win over the remembered ones; a difference is only noted in the log
        // record.
        if (_currentLevel != current)
            (context, _currentLevel) = (context + $" Curr lvl mismatch ({_currentLevel})", current);
        if (_totalLevel != total)
            (context, _totalLevel) = (context + $" Total lvl mismatch ({_totalLevel})", total);
        var record = new JsonMap
        {
            ["context"] = context,
            ["cityId"] = status.getValue("cityId", ""),
            ["blockId"] = status.getValue("blockId", ""),
            ["currentLevel"] = (double)current,
            ["totalLevel"] = (double)total,
        };
        foreach (var building in App.CityMgr.GetMyCurrentCity()!.ShownBuildings)
            record[building.Id] = $"{building.Level} / {building.MaxLevel}";
        DrovApp.Instance.LogStream.WriteEvent("BuildEventScore", record);
        // ProcessScoringEvent does not take the hold itself, so it is taken here;
        // OnScoringAnimationComplete gives it back.
        HoldScreen();
        ProcessScoringEvent(_currentLevel == _totalLevel, PendingScore);
    }
}
