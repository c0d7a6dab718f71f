/*
 * Decides whether an event runs now for this player. isActive goes through its checks in order:
 * participation, the personal and general time windows, progress, requirements and finally other
 * events that override this one. Requirements are compared with values in the server cache by
 * IsMet, and overrides are found by Matches and Overlaps. A check that fails with one of the
 * expected exceptions is reported with its stage, and the event counts as inactive.
 */
namespace Yelvane.Game.Vesko;

// Windows are judged by the device's own clock, as the service that writes them expects.
public partial class EventDef
{
    public bool isActive(bool ignorePersonalStartTime = false, bool ignoreOverrides = false)
    {
        if (!IsActive)
            return false;
        // Names the check under way, so that the report in the catch block tells which one failed.
        // Keep it in step when adding a check.
        var stage = "getting events mgr";
        try
        {
            if (GameApp.Instance.EventsManager is not { } events)
                return false;
            stage = "participation check";
            if (!events.PlayerCanParticipateInEvents(Type, MinLevelOverride) || Start == 0 || End == 0)
                return false;
            stage = "personal start check";
            // A personal event is inactive until its personal start is set and again once its
            // personal end has passed; ignorePersonalStartTime skips both tests.
            if (IsPersonal && !ignorePersonalStartTime && (PersonalStart <= 0 || PersonalEnd < DeviceClock.UnixMilliseconds))
                return false;
            stage = "time window check";
            var now = DeviceClock.UnixMilliseconds;
            // Both ends belong to the window: at exactly Start or End the event still runs.
            if (now < Start || End < now)
                return false;
            stage = "has progress check";
            // Progress settles the matter before requirements and overrides, so an event the
            // player has begun is not taken away by them. BuildEventDef returns false here and so
            // goes through both.
            if (hasProgressForUser())
                return true;
            stage = "requirements check";
            if (!checkIfRequirementsAreMet())
                return false;
            stage = "overrides check";
            return ignoreOverrides || !overriddenByOtherEvent();
        }
        catch (Exception failure) when (failure is InvalidCastException or FormatException or OverflowException or KeyNotFoundException or ArgumentException)
        {
            Report($"[Event Def Is Active] {stage}", failure);
            return false;
        }
    }

    /// <exception cref="InvalidCastException">A requirement cannot be judged; the caller reports it.</exception>
    public bool checkIfRequirementsAreMet()
    {
        var unmet = 0;
        // Goes on after the first unmet requirement, so one that cannot be judged throws even when
        // another has already failed.
        foreach (var requirement in Requirements)
            unmet += IsMet(new Dict(requirement)) ? 0 : 1;
        return unmet == 0;
    }

    public bool overriddenByOtherEvent()
    {
        // Asked by every check of whether an event runs, many times a frame: it walks the events without copying them.
        var events = GameApp.Instance.EventsManager;
        // Sales are overridden only by sales, and other events only by entries of GameEvents. The
        // manager must exist, which isActive has checked before calling.
        foreach (var (id, runtime) in Type == EventType.SALE ? events.SaleEvents : events.GameEvents)
        {
            // The second argument makes the other event skip its own override check. Without it,
            // two events that override each other would ask one another without end.
            if (id != Id && runtime.eventDef is { Overrides.Count: > 0 } other && other.isActive(false, true) && OverriddenBy(other))
                return true;
        }
        return false;
    }

    private bool OverriddenBy(EventDef other)
    {
        foreach (var overriding in other.Overrides)
        {
            if (Matches(overriding))
                return Overlaps(other);
        }
        return false;
    }

    internal static void Report(string message, Exception failure) =>
        DrovApp.Instance.LogStream.WriteException($"{message} {failure.Message}", failure.StackTrace);

    /// <summary>
    /// Whole numbers are equal across int and long, so an int 3 matches a long 3, but a long 3 does
    /// not match a double 3.0. Other values must share their exact type.
    /// </summary>
    private static bool SameJson(object? a, object? b) => a switch
    {
        null => b is null,
        long or int => b is long or int && System.Convert.ToInt64(a) == System.Convert.ToInt64(b),
        double x => b is double y && x == y,
        _ => a.GetType() == b?.GetType() && Equals(a, b),
    };

    private bool IsMet(Dict requirement)
    {
        var key = requirement.getValue(EventTrigger.KEY, "")!;
        var target = requirement[EventTrigger.VAL];
        var value = DrovApp.Instance.ServerData.serverCache.getValue(key);
        if (value is null && target is null)
            return true;
        if (target is null)
            throw new InvalidCastException($"The requirement on \"{key}\" has no value.");

        var numeric = Convert.IsNumericType(target);
        // A number absent from the cache counts as -1 in the ordered comparisons: "at least 0"
        // fails and "less than 1" holds. The equality cases do not use it and throw instead.
        var (current, goal) = numeric ? (value is null ? -1 : Convert.ChangeType<double>(value), Convert.ChangeType<double>(target!)) : (0d, 0d);
        return requirement.getValue(EventTrigger.CMP, "") switch
        {
            EventTrigger.GT => current > goal,
            EventTrigger.GTE => current >= goal,
            EventTrigger.LT => current < goal,
            EventTrigger.LTE => current <= goal,
            EventTrigger.EQ => value is not null ? SameJson(value, target) : throw new InvalidCastException($"\"{key}\" is absent."),
            EventTrigger.NOTEQ => value is not null ? !SameJson(value, target) : throw new InvalidCastException($"\"{key}\" is absent."),
            _ => false,
        };
    }

    private bool Matches(JsonMap overriding)
    {
        // A key that is absent or empty fits anything, so an entry with only a type matches each
        // event of that type, and an empty entry matches all.
        bool Fits(string key, string mine) => overriding.GetValueOrDefault(key)?.ToString() is not { Length: > 0 } wanted || wanted == mine;
        return Fits("type", Type) && Fits("subType", SubType) && Fits("cfgid", CfgId) && Fits("eid", Id);
    }

    // Strict on every side: two events with the same window leave each other alone.
    private bool Overlaps(EventDef other)
    {
        var (s, e) = (StartMs, EndMs);
        var (os, oe) = (other.StartMs, other.EndMs);
        // True when this window starts inside the other, ends inside it or encloses it. For 100 to
        // 200, another of 150 to 250 overlaps, but 100 to 150 does not, because it shares the
        // start. A start of 0 or below rules out an overlap.
        return s > 0 && os > 0 && ((os < s && s < oe) || (os < e && e < oe) || (s < os && oe < e));
    }
}
