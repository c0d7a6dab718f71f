namespace Yelvane.Server;

/// <summary>A stored JSON object that remembers what is done to it, so that the changes can be sent as one update.</summary>
/// <remarks>The client's listeners fire for every key written, changed or not, in the order of the first writes.</remarks>
public class Document(JsonObject root) : Fields(root)
{
    private readonly JsonObject _written = [];
    private readonly List<string> _deleted = [];

    internal bool IsChanged => _written.Count > 0 || _deleted.Count > 0;

    /// <summary>Writes a number, flag, text, time, list or object. An object replaces the old one whole; null deletes.</summary>
    public void Set(string key, object? value)
    {
        var node = Json.From(value);
        if (node is null || Root.At(key) is JsonObject)
            Delete(key);
        if (node is null)
            return;
        Root.Put(key, node);
        _written.Put(key, node.DeepClone());
    }

    /// <summary>Adds to a whole number; a missing one counts as zero.</summary>
    public void Add(string key, long amount) => Set(key, checked(Long(key) + amount));

    /// <summary>Removes a key with all that is below it. Only the key's own listeners fire, and none if it was absent.</summary>
    public void Delete(string key)
    {
        if (!Root.Prune(key))
            return;
        _written.Prune(key);
        if (!_deleted.Contains(key))
            _deleted.Add(key);
    }

    /// <summary>Sends a value again as it is, to wake its listeners.</summary>
    public void Restate(string key)
    {
        if (Root.At(key) is { } node)
            _written.Put(key, node.DeepClone());
    }

    /// <summary>Sends a value to the client without storing it.</summary>
    public void Announce(string key, object value) => _written.Put(key, Json.From(value)!);

    /// <summary>The body of a feed update. The client applies "del" first, then merges "doc".</summary>
    internal JsonObject Changes()
    {
        var changes = new JsonObject();
        if (_deleted.Count > 0)
            changes["del"] = Json.From(_deleted);
        if (_written.Count > 0)
            changes["doc"] = _written.DeepClone();
        return changes;
    }
}
