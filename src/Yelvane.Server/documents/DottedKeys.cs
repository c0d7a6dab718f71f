namespace Yelvane.Server;

/// <summary>Reaches into nested objects by keys such as "funds.gold". Like the client, it never enters a list.</summary>
internal static class DottedKeys
{
    public static JsonNode? At(this JsonObject root, string key)
    {
        JsonNode? node = root;
        foreach (var name in key.Split('.'))
            node = (node as JsonObject)?[name];
        return node;
    }

    public static void Put(this JsonObject root, string key, JsonNode value)
    {
        var names = key.Split('.');
        foreach (var name in names[..^1])
            root = root[name] as JsonObject ?? (JsonObject)(root[name] = new JsonObject());
        root[names[^1]] = value;
    }

    /// <summary>Removes a value, and every parent that this leaves empty.</summary>
    public static bool Prune(this JsonObject root, string key)
    {
        if (key.Split('.', 2) is not [var name, var rest])
            return root.Remove(key);
        if (root[name] is not JsonObject child || !child.Prune(rest))
            return false;
        if (child.Count == 0)
            root.Remove(name);
        return true;
    }
}
