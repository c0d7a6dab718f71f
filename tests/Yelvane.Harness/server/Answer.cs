using System.Text.Json.Nodes;
using Yelvane.Server;

namespace Yelvane.Harness;

/// <summary>What one player's client would be told of an action.</summary>
public sealed class Answer(Outcome outcome, string accountId)
{
    private readonly Delivery? _delivery = outcome.Deliveries.FirstOrDefault(delivery => delivery.AccountId == accountId);

    /// <summary>Why nothing was done; null when the action was committed.</summary>
    public string? Refusal => outcome.Refusal;

    /// <summary>The payload of a round trip's reply.</summary>
    public Fields Reply => new(outcome.Reply?["_pay"] as JsonObject ?? []);

    /// <summary>The values in the update.</summary>
    public Fields Update => new(_delivery?.Update["doc"] as JsonObject ?? []);

    /// <summary>The dotted keys in the update, in the order in which the client's listeners fire.</summary>
    public List<string> Written => [.. Leaves(_delivery?.Update["doc"] as JsonObject ?? [], "")];

    public List<string> Deleted => [.. (_delivery?.Update["del"] as JsonArray ?? []).Select(key => $"{key}")];

    public bool IsRepeatable => _delivery?.IsRepeatable ?? true;

    /// <summary>The payload of the only push with an intent; null when there was none.</summary>
    public Fields? Push(string intent) =>
        _delivery?.Pushes.SingleOrDefault(push => push.Intent == intent)?.Payload is JsonObject payload ? new Fields(payload) : null;

    /// <summary>The same action as another player is told of it.</summary>
    public Answer For(TestPlayer other) => new(outcome, other.AccountId);

    private static IEnumerable<string> Leaves(JsonObject map, string prefix) =>
        map.SelectMany(pair => pair.Value is JsonObject child ? Leaves(child, $"{prefix}{pair.Key}.") : [prefix + pair.Key]);
}
