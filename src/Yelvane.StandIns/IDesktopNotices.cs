namespace Yelvane.StandIns;

/// <summary>Shows a notice outside the game's window, as the system's notification would.</summary>
public interface IDesktopNotices
{
    /// <summary>Shows it, or writes it to the log where the desktop cannot.</summary>
    void Show(string title, string body);
}

/// <summary>Notices for a desktop that has no way to show them: they are written to the log.</summary>
public sealed class LoggedNotices : IDesktopNotices
{
    public void Show(string title, string body) => Log.Info($"Desktop notice, standing in for the system's notification: {title}: {body}");
}
