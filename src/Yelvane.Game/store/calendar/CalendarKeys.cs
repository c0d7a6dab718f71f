namespace Yelvane.Game;

/// <summary>The calendar's values in the player's document.</summary>
public static class CalendarKeys
{
    public const string Streak = "calendar.consecutiveCount";
    public const string Claims = "calendar.nonconsecutiveCount";

    /// <summary>Whole Unix seconds of the next opening.</summary>
    public const string Due = "calendar.dailyTimestamp";
}
