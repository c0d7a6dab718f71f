namespace Yelvane.Engine;

/// <summary>A list of handlers that can be held, swapped and raised. A handler that throws is logged and skipped.</summary>
public sealed class Signal
{
    private Action? _handlers;

    public void Add(Action? handler) => _handlers += handler;

    public void Remove(Action handler) => _handlers -= handler;

    public void Clear() => _handlers = null;

    public void Invoke()
    {
        foreach (var handler in Delegate.EnumerateInvocationList(_handlers))
            World.Current.Logger.Guard(handler);
    }
}

/// <inheritdoc cref="Signal"/>
public sealed class Signal<T>
{
    private Action<T>? _handlers;

    public void Add(Action<T>? handler) => _handlers += handler;

    public void Remove(Action<T> handler) => _handlers -= handler;

    public void Clear() => _handlers = null;

    public void Invoke(T value)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(_handlers))
            World.Current.Logger.Guard(handler, value);
    }
}
