using System.Collections.Immutable;

namespace Yelvane.Server;

/// <summary>By platform: the oldest client that may play, and the newest there is.</summary>
public sealed record ClientVersions(Dictionary<string, int> Min, Dictionary<string, int> Current)
{
    public const string Name = "versions";

    /// <summary>The same versions for every platform.</summary>
    public static ClientVersions ForAll(int min, int current) => new(new() { ["android"] = min }, new() { ["android"] = current });

    /// <summary>The content with its versions replaced, when there are any to replace them with.</summary>
    internal static ImmutableSortedDictionary<string, byte[]> Announcing(ImmutableSortedDictionary<string, byte[]> files, ClientVersions? versions) =>
        versions is null ? files : files.SetItem($"rules/{Name}.json", Json.ToBytes(Json.From(versions)!));

    internal static ClientVersions Of(GameContent content) => content.Config<ClientVersions>(Name, _ => 0);
}
