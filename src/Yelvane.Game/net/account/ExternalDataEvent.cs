namespace Yelvane.Game;

/// <summary>A reward that the server granted on its own, and that the player has yet to claim.</summary>
/// <param name="doc">The awards, by dotted key.</param>
/// <param name="source">"extdata." and the kind of grant.</param>
public sealed record ExternalDataEvent(string guid, List<KeyValuePair<string, object?>> doc, string source, JsonMap meta)
{
    /// <summary>Null for an entry that does not say where it comes from.</summary>
    internal static ExternalDataEvent? FromEntry(string guid, object? entry) =>
        entry is JsonMap fields
        && fields.GetValueOrDefault("meta") is JsonMap meta
        && meta.GetValueOrDefault("source") is string source
            ? new(guid, Convert.flatten(fields.GetValueOrDefault("doc") as JsonMap ?? []), $"extdata.{source}", meta)
            : null;
}
