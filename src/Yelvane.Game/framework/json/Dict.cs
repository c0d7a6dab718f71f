using System.Diagnostics.CodeAnalysis;

namespace Yelvane.Game;

/// <summary>A JSON object with reads by dotted path and writes of top-level keys. It shares the map it is given.</summary>
public class Dict : IEnumerable<KeyValuePair<string, object?>>
{
    public Dict(JsonMap? doc = null) => this.doc = doc ?? [];

    public Dict(string json)
        : this() => fromJson(json);

    public JsonMap doc { get; private set; }

    public int size => doc.Count;

    public bool isEmpty => size == 0;

    /// <summary>The value under exactly this key, with no path; null when absent.</summary>
    public object? this[string key]
    {
        get => doc.GetValueOrDefault(key);
        set => doc[key] = value;
    }

    public void Add(string key, object? obj) => doc[key] = obj;

    public void Remove(string key) => doc.Remove(key);

    public bool containsKey(string key) => doc.ContainsKey(key);

    /// <summary>Starts a new map, and leaves the old one as it was.</summary>
    public void clear() => doc = [];

    /// <summary>The value at a dotted path. At every level the whole rest of the path is tried as a key first.</summary>
    public object? getValue(string key) => getValueRecursive(doc, key);

    /// <summary>The default stands in for a missing or null value only: one that does not convert throws.</summary>
    [return: NotNullIfNotNull(nameof(defValue))]
    public T? getValue<T>(string key, T? defValue = default) => getValue(key) is { } value ? Convert.ChangeType<T>(value) : defValue;

    /// <summary>Text that is not JSON gives an empty document.</summary>
    /// <exception cref="InvalidCastException">The text is JSON, but not an object.</exception>
    public void fromJson(string json) => doc = (JsonMap?)Convert.jsonDecode(json) ?? [];

    public string toJson() => Convert.jsonEncode(doc);

    public void loadJsonFromResources(string path) => fromJson(World.Current.Platform.Resources.Text(path.Replace(".json", "")) ?? "");

    public JsonMap.Enumerator GetEnumerator() => doc.GetEnumerator();

    IEnumerator<KeyValuePair<string, object?>> IEnumerable<KeyValuePair<string, object?>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static object? getValueRecursive(JsonMap tree, ReadOnlySpan<char> key)
    {
        var keys = tree.GetAlternateLookup<ReadOnlySpan<char>>();
        if (keys.TryGetValue(key, out var value))
            return value;

        var dot = key.IndexOf('.');
        return dot >= 0 && keys.TryGetValue(key[..dot], out value) && value is JsonMap branch
            ? getValueRecursive(branch, key[(dot + 1)..])
            : null;
    }
}
