namespace Yelvane.Engine;

/// <summary>A world's log, and the place where exceptions from game code end.</summary>
public sealed class Logger(Platform platform)
{
    private bool _isNotifying;

    /// <summary>Raised for every entry, whether or not the console is on.</summary>
    public event Action<LogEntry>? Logged;

    public bool ConsoleEnabled { get; set; } = true;

    public void Write(LogEntry entry)
    {
        platform.LogFile?.WriteLine($"{platform.Clock.GetUtcNow():yyyy-MM-dd HH:mm:ss.fff} {entry}");
        if (ConsoleEnabled)
            platform.Console?.WriteLine(entry);

        // What a listener itself logs or throws is written above, but must not come back to it.
        if (_isNotifying)
            return;
        _isNotifying = true;
        foreach (var listener in Delegate.EnumerateInvocationList(Logged))
            Guard(listener, entry);
        _isNotifying = false;
    }

    public void Report(Exception exception) =>
        Write(new LogEntry(LogKind.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.ToString()));

    /// <summary>Calls game code so that an exception ends only that call.</summary>
    public void Guard(Action? action) => Guard(static call => call?.Invoke(), action);

    /// <inheritdoc cref="Guard(Action)"/>
    public void Guard<T>(Action<T> action, T argument)
    {
        try
        {
            action(argument);
        }
        catch (Exception exception)
        {
            Report(exception);
        }
    }
}
