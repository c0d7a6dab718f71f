/*
 * Measures time on the server-corrected clock and words the time left until an end time, or
 * returns the caller's zero string once none is left.
 */
namespace Yelvane.Game;

public static class DateTimeUtils
{
    public static readonly DateTime UnixEpoch = DateTime.UnixEpoch;

    /// <summary>The server-corrected time since the epoch.</summary>
    public static TimeSpan GetLocalEpochTime() => DrovApp.Instance.UtcNow - UnixEpoch;

    /// <param name="endTime">In seconds since the epoch.</param>
    public static string GetCountdownString(double endTime, string countdownPrefix, string zeroString)
    {
        var left = TimeSpan.FromMilliseconds(Math.Round((endTime - GetLocalEpochTime().TotalSeconds) * 1000));
        if (left <= TimeSpan.Zero)
            return zeroString;

        // More than 12 leftover hours round up: 1 day 13 hours gives "2 days", 1 day 12 hours "1
        // day", but 13 hours alone "13:00:00".
        var roundedDays = left.Days + (left.Hours > 12 ? 1 : 0);
        return countdownPrefix + left switch
        {
            _ when roundedDays >= 2 => $"{roundedDays} days",
            { Days: >= 1 } => "1 day",
            { Hours: 0 } => $"{left.Minutes:D2}:{left.Seconds:D2}",
            _ => $"{left.Hours:D2}:{left.Minutes:D2}:{left.Seconds:D2}",
        };
    }
}
