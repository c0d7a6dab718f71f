using System.Diagnostics.CodeAnalysis;

namespace Yelvane.Server;

/// <summary>A place in a configuration that holds one value for each cohort: {"_abTestId": id, "_cohorts": [...]}.</summary>
internal sealed record AbTest(string Id, JsonArray Cohorts)
{
    public static bool IsId([NotNullWhen(true)] string? id) => id is { Length: > 0 and <= 100 } && !id.Contains('.');

    public static IEnumerable<AbTest> FindAll(JsonNode? node) => At(node) is { } test ? [test] : node switch
    {
        JsonObject map => map.SelectMany(pair => FindAll(pair.Value)),
        JsonArray list => list.SelectMany(FindAll),
        _ => [],
    };

    /// <summary>A copy with each test replaced by one cohort's value; by the first when the cohort is out of range.</summary>
    public static JsonNode? Resolve(JsonNode? node, Func<string, int> cohortOf) => node switch
    {
        _ when At(node) is { } test => test.ValueOf(cohortOf(test.Id))?.DeepClone(),
        JsonObject map => new JsonObject(map.Select(pair => KeyValuePair.Create(pair.Key, Resolve(pair.Value, cohortOf)))),
        JsonArray list => new JsonArray([.. list.Select(item => Resolve(item, cohortOf))]),
        _ => node?.DeepClone(),
    };

    private static AbTest? At(JsonNode? node) =>
        node is JsonObject map && map["_abTestId"] is { } id ? new AbTest(id.ToString(), map["_cohorts"] as JsonArray ?? []) : null;

    private JsonNode? ValueOf(int cohort) => Cohorts.ElementAtOrDefault(cohort >= 0 && cohort < Cohorts.Count ? cohort : 0);
}
