namespace Yelvane.Server;

/// <summary>What came of an action.</summary>
/// <param name="Deliveries">One for each person that the action reached; none when it was refused.</param>
/// <param name="Refusal">Why nothing was done; null when the action was committed.</param>
public sealed record Outcome(IReadOnlyList<Delivery> Deliveries, string? Refusal = null)
{
    /// <summary>The answer to a round trip, granted or not. It goes out before any delivery.</summary>
    public JsonObject? Reply { get; init; }
}

/// <summary>What one person is to be told of an action.</summary>
/// <param name="Update">The changes of the player's document; empty when there are none.</param>
public sealed record Delivery(string AccountId, JsonObject Update, JsonObject ExternalUpdate, bool IsRepeatable, IReadOnlyList<Push> Pushes)
{
    internal static Delivery For(Player player) =>
        new(player.Row.Id, player.Changes(), player.ExternalData.Changes(), player.IsRepeatable, player.Pushes);
}

public sealed record Push(string Intent, JsonNode? Payload);
