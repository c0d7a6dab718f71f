namespace Yelvane.Game;

/// <summary>Writes at dotted keys of a nested document, reporting the path of everything that it sets, creates or removes.</summary>
internal sealed class AccountTree(Action<string> touched)
{
    /// <summary>Null and an empty map both remove the key. Parents that this leaves empty stay.</summary>
    /// <returns>The value that was replaced; null for a removal.</returns>
    public object? Write(JsonMap root, string key, object? value)
    {
        var (parent, start) = (root, 0);
        for (var dot = key.IndexOf('.'); dot >= 0; dot = key.IndexOf('.', start))
            (parent, start) = (Descend(parent, key[start..dot], key[..dot]), dot + 1);
        return WriteLeaf(parent, key[start..], key, value);
    }

    private JsonMap Descend(JsonMap parent, string name, string path)
    {
        if (parent.TryAdd(name, new JsonMap()))
            touched(path);
        return parent[name] as JsonMap
            ?? throw new InvalidOperationException($"Nothing can be written below \"{path}\", which is not a map.");
    }

    private object? WriteLeaf(JsonMap parent, string name, string path, object? value)
    {
        if (!parent.TryGetValue(name, out var old) && value is null)
            return null;
        if ((old, value) is (string, not (string or null)) or (bool, not (bool or null)) or (JsonMap, not (JsonMap or null)))
            Log.Warning($"AccountManager.SetValue type mis-match: existing={old.GetType().Name}, new={value.GetType().Name}");

        if (old is JsonMap children)
        {
            foreach (var child in children.Keys.ToArray())
                WriteLeaf(children, child, $"{path}.{child}", null);
        }
        touched(path);
        if (value is null or JsonMap { Count: 0 })
            parent.Remove(name);
        else
            parent[name] = value;
        return value is null ? null : old;
    }
}
