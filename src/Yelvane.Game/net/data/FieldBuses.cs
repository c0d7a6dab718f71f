namespace Yelvane.Game;

/// <summary>One bus for each key of a document that somebody watches.</summary>
/// <remarks>A change of "a.b" fires "a.b", then "a", then "a.", each with the whole key. Keys below it hear nothing.</remarks>
internal sealed class FieldBuses
{
    private readonly Dictionary<string, EventBus<string>> _byName = [];

    // The same few keys change at every spin: each one's line for the log is written once.
    private readonly Dictionary<string, string> _changeLines = [];

    public EventBus<string> For(string name)
    {
        if (!_byName.TryGetValue(name, out var bus))
            _byName[name] = bus = new EventBus<string>();
        return bus;
    }

    public void FanOut(string key)
    {
        Notify(key, key);
        for (var dot = key.IndexOf('.'); dot >= 0; dot = key.IndexOf('.', dot + 1))
        {
            Notify(key.AsSpan(0, dot), key);
            Notify(key.AsSpan(0, dot + 1), key);
        }
    }

    public void Clear()
    {
        _byName.Clear();
        _changeLines.Clear();
    }

    private void Notify(ReadOnlySpan<char> name, string key)
    {
        if (!_byName.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out var bus))
            return;
        if (!_changeLines.TryGetValue(key, out var line))
            _changeLines[key] = line = $"ServerData.onFieldChanged: {key}";
        Log.Info(line);
        bus.fire(key);
    }
}
