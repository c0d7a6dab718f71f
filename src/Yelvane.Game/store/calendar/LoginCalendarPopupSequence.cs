namespace Yelvane.Game;

/// <summary>Opens the daily login calendar. There is none yet, which is why "calendarData" has it switched off.</summary>
public static class LoginCalendarPopupSequence
{
    public static void Create(Dict calendarConfig) => Log.Warning("The login calendar is switched on, but there is none to show.");
}
