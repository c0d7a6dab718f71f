/*
 * Gates events by tutorial, player data and level, and turns prize multipliers into gold through a
 * table indexed by level. ParseEventData fills the fields that the other methods read, and
 * Initialize holds back the first poll until it has run. LaunchEventPopup asks
 * PlayerCanParticipateInEvents before it opens a window; sales branch off there to SaleIsOpen,
 * which has thresholds of its own. A player value that cannot be read is reported and counts as a
 * refusal.
 */
namespace Yelvane.Game;

// Who may take part in events, and gold scaled by level: both read "eventData".
public sealed partial class EventsManager
{
    /// <summary>A level outside the table gets the value of the nearest one in it.</summary>
    public int GetBaseGoldValue(int level) => _baseGoldValues is [_, ..] values
        ? values[Math.Clamp(level, 0, values.Count - 1)]
        : throw new InvalidOperationException("The event configuration has not arrived yet.");

    public int GetGoldPrizeAmount(int multiplier) => multiplier * GetBaseGoldValue(PlayerLevel());

    /// <summary>
    /// Here "amt" is a multiplier, not a sum: 3 at a level whose base value is 200 gives 600, and a
    /// prize without it gives 0.
    /// </summary>
    public int GetGoldPrizeAmount(Dict prize) => GetGoldPrizeAmount(prize.getValue("amt", 0));

    /// <param name="minLevelOverride">0 or above replaces the global minimum level; sales ignore it.</param>
    public bool PlayerCanParticipateInEvents(string eventType, int minLevelOverride)
    {
        var stage = "tutorial mgr";
        try
        {
            if (App.TutorialMgr is { } tutorial && !tutorial.IsComplete())
                return false;
            stage = "getting server data";
            if (App.ServerData is null)
                return false;
            stage = "getting player level";
            var level = PlayerLevel();
            if (eventType == Vesko.EventType.SALE)
                return SaleIsOpen(level);
            // An override of 0 opens the event from level 0 even when the minimum is 5; -1, the
            // default in EventDef, falls back to the minimum.
            return level >= (minLevelOverride >= 0 ? minLevelOverride : _minPlayerLevel);
        }
        catch (Exception failure) when (failure is InvalidCastException or FormatException or OverflowException)
        {
            Vesko.EventDef.Report($"[Event Participation Check] {stage}", failure);
            return false;
        }
    }

    private static int PlayerLevel() => (int)Math.Floor(App.ServerData.currentValueWithPendingChanges("progression.level", 0));

    // Without an early key no sale is open to anybody.
    private bool SaleIsOpen(int level)
    {
        if (_saleEarlyParticipationKey.Length == 0)
            return false;
        try
        {
            var early = (int)Math.Floor(App.ServerData.currentValueWithPendingChanges(_saleEarlyParticipationKey, 0));
            // Either road is enough: with thresholds of 2 and 10, progress 2 opens sales at level
            // 1, and level 10 opens them at progress 0.
            return early >= _saleEarlyParticipationVal || level >= _saleParticipationLevel;
        }
        catch (Exception failure) when (failure is InvalidCastException or FormatException or OverflowException)
        {
            Vesko.EventDef.Report(
                $"[Event Participation Check] sale check. playerLvl={level}, earlyProgress={-1}, _saleEarlyParticipationVal={_saleEarlyParticipationVal}, _saleParticipationLevel={_saleParticipationLevel}",
                failure);
            return false;
        }
    }

    private void ParseEventData(StaticAsset asset)
    {
        var data = asset.configData;
        _baseGoldValues = Convert.fromJsonArray<int>(data["baseGoldValues"]);
        _minPlayerLevel = data.getValue("minPlayerLevel", 0);
        _saleEarlyParticipationKey = data.getValue("saleEarlyParticipationKey", "")!;
        _saleEarlyParticipationVal = data.getValue("saleEarlyParticipationVal", 0);
        _saleParticipationLevel = data.getValue("saleParticipationLevel", 0);
        if (_saleEarlyParticipationKey.Length > 0)
            Listen.To(this, App.ServerData.onFieldChanged(_saleEarlyParticipationKey), SaleEarlyParticipationKeyChanged);
        // Set last, since Initialize waits for this flag and then polls: the fields above must be
        // filled by then.
        _eventDataParsed = true;
    }

    private void SaleEarlyParticipationKeyChanged(string key)
    {
        foreach (var runtime in SaleEvents.Values.Where(runtime => runtime.eventDef.IsPersonal))
            runtime.OnRequirementFundChanged(key);
    }
}
