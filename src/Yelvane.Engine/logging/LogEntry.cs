/*
 * Holds one log entry, whose text form drops the newline left by an empty StackTrace.
 */
namespace Yelvane.Engine;

public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}

public readonly record struct LogEntry(LogKind Kind, string Message, string StackTrace = "")
{
    public override string ToString() => $"{Kind}: {Message}\n{StackTrace}".TrimEnd();
}
