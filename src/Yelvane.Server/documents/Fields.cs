using System.Text.Json;

namespace Yelvane.Server;

/// <summary>Typed reads of a JSON object by dotted key.</summary>
/// <remarks>A missing or null value gives the fallback. A value of the wrong kind refuses the action that read it.</remarks>
public class Fields(JsonObject root)
{
    internal JsonObject Root { get; } = root;

    public bool Has(string key) => Root.At(key) is not null;

    public double Number(string key, double fallback = 0) => Get<double?>(key) switch
    {
        null => fallback,
        { } number when double.IsFinite(number) => number,
        _ => throw WrongKind(key),
    };

    /// <summary>A whole number, written with or without a point.</summary>
    public long Long(string key, long fallback = 0) => (long)Whole(key, fallback, long.MinValue, long.MaxValue);

    public int Int(string key, int fallback = 0) => (int)Whole(key, fallback, int.MinValue, int.MaxValue);

    public bool Flag(string key, bool fallback = false) => Get<bool?>(key) ?? fallback;

    public string? Text(string key) => Get<string>(key);

    public DateTimeOffset? Time(string key) => Get<DateTimeOffset?>(key);

    /// <summary>The object at a key, to read from.</summary>
    public Fields? Child(string key) => Root.At(key) switch
    {
        null => null,
        JsonObject map => new Fields(map),
        _ => throw WrongKind(key),
    };

    /// <summary>The names in the object at a key, in order. The list is a copy, so it is safe to delete while walking it.</summary>
    public IReadOnlyList<string> Keys(string key) => Root.At(key) is JsonObject map ? [.. map.Select(pair => pair.Key)] : [];

    /// <summary>A copy of the value at a key as any type: a record, a list, a dictionary or a <see cref="JsonObject"/>.</summary>
    public T? Get<T>(string key)
    {
        try
        {
            return Root.At(key) is { } node ? node.Deserialize<T>(Json.Options) : default;
        }
        catch (JsonException)
        {
            throw WrongKind(key);
        }
    }

    public override string ToString() => Root.ToJsonString();

    private decimal Whole(string key, long fallback, long least, long most) =>
        (Get<decimal?>(key) ?? fallback) is var number && decimal.IsInteger(number) && number >= least && number <= most
            ? number
            : throw WrongKind(key);

    private static Refusal WrongKind(string key) => new($"\"{key}\" holds the wrong kind of value");
}
