namespace Yelvane.Server;

/// <summary>Rewards that wait on the external-data feed until the player claims them, and are paid once.</summary>
internal static class Grants
{
    public const string RoundTrip = "extDataReward";

    public static void Register(Rulebook rules) => rules.OnRoundTrip(RoundTrip, Claim);

    /// <summary>Writes one entry. It pays nothing until it is claimed.</summary>
    /// <param name="source">The kind of grant, such as "purchase-complete", without the client's "extdata." prefix.</param>
    /// <param name="awards">Dotted keys, with coins already scaled.</param>
    public static string Give(Player player, string source, IReadOnlyDictionary<string, long> awards, string? guid = null)
    {
        guid ??= player.Random.NextId();
        var doc = new JsonObject();
        foreach (var (key, amount) in awards)
            doc.Put(key, amount);
        player.ExternalData.Set(StoreKeys.Entry(guid), new JsonObject { ["meta"] = new JsonObject { ["source"] = source }, ["doc"] = doc });
        return guid;
    }

    // The client's claims only say what it shows: the stored entry is what is paid. An unknown or claimed guid pays
    // nothing and is still answered, as a refusal would hold the client's popups for ever.
    private static object Claim(Player player, Trip trip)
    {
        foreach (var key in trip.Claims.Keys)
            trip.Claim(key);
        var guid = trip.Payload.Text("guid") ?? "";
        if (guid.Length == 0 || guid.Contains('.') || player.ExternalData.Child(StoreKeys.Entry(guid)) is not { } entry)
            return new { chests = Array.Empty<object>() };

        player.ExternalData.Delete(StoreKeys.Entry(guid));
        List<object> chests = [];
        foreach (var (key, amount) in Awards(entry))
            chests.AddRange(Pay(player, key, amount));
        CardRules.PayFinishedPacks(player);
        return new { chests };
    }

    private static IEnumerable<(string Key, long Amount)> Awards(Fields entry) =>
        (entry.Get<JsonObject>("doc") is { } doc ? Flatten(doc, "") : []).Where(award => award.Amount > 0);

    private static IEnumerable<(string Key, long Amount)> Flatten(JsonObject map, string prefix)
    {
        foreach (var (name, node) in map)
        {
            if (node is JsonObject inner)
            {
                foreach (var award in Flatten(inner, $"{prefix}{name}."))
                    yield return award;
            }
            else if (node is JsonValue value && value.TryGetValue<long>(out var amount))
                yield return ($"{prefix}{name}", amount);
        }
    }

    // A chest is opened here, and its cards go to the client with the answer, as a bought one's do.
    private static IEnumerable<object> Pay(Player player, string key, long amount)
    {
        if (key.StartsWith("funds.", StringComparison.Ordinal) || key.StartsWith("cards.", StringComparison.Ordinal))
            player.Add(key, amount);
        else if (key.StartsWith("chests.", StringComparison.Ordinal))
            return CardRules.OpenChests(player, key["chests.".Length..], (int)Math.Min(amount, 10));
        return [];
    }
}
