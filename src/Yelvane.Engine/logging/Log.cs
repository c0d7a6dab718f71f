/*
 * Passes each message to the logger of whichever world is current at the moment of the call.
 * Exceptions go through Report, which adds the type name and stack trace.
 */
namespace Yelvane.Engine;

/// <summary>Writes to the log of the current world.</summary>
public static class Log
{
    public static void Info(string message) => World.Current.Logger.Write(new LogEntry(LogKind.Info, message));

    public static void Warning(string message) => World.Current.Logger.Write(new LogEntry(LogKind.Warning, message));

    public static void Error(string message) => World.Current.Logger.Write(new LogEntry(LogKind.Error, message));

    public static void Exception(Exception exception) => World.Current.Logger.Report(exception);
}
