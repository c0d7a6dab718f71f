/*
 * Holds the tutorial's content to what TutorialRules relies on. Check compares the script's step
 * names with a fixed list, then gathers text keys from the script and the tips, through Actions
 * and LocKey, and looks each up in the English texts.
 */
namespace Yelvane.Server;

/// <summary>What the script needs of the content: every step, and every text that its advisor says.</summary>
internal static class TutorialContent
{
    private static readonly string[] StepIds =
    [
        "build1", "build2", "build3", "build4", "build5", "spin1", "spin2", "spin3", "spin4", "spin5", "attack1",
        "spin6", "spin7", "spin8", "spin9", "raid1", "raid2", "raid3", "spin10", "city1", "complete",
    ];

    public static void Check(ContentCheck check)
    {
        var script = check.Config<JsonObject>(TutorialRules.Script);
        // Order counts, since TutorialRules starts players at the first step and compares
        // positions to refuse going back.
        check.That(script.Select(entry => entry.Key).SequenceEqual(StepIds), "tutorialData: the steps must be the 21 of the script, in order");
        check.Config<JsonObject>(TutorialRules.TipsName);
        check.Config<TutorialTuning>(TutorialTuning.Name);

        // Without the file the set is empty, so each text looked up below counts as missing.
        var texts = check.Content.Files.GetValueOrDefault("text/en/tutorial/tutorial.json") is { } file ? Json.ParseObject(file) : [];
        var records = script.Concat(check.Config<JsonObject>(TutorialRules.TipsName));
        foreach (var key in records.SelectMany(entry => Actions(entry.Value)).Select(LocKey).OfType<string>())
            check.That(texts.ContainsKey(key), $"tutorialData: the text \"tutorial:{key}\" is missing");
        check.That(texts.ContainsKey("button.next"), "the text \"tutorial:button.next\" is missing");
    }

    /// <summary>
    /// A lone object is treated as a list of one.
    /// </summary>
    private static IEnumerable<JsonObject> Actions(JsonNode? record) => record?["actions"] switch
    {
        JsonArray list => list.OfType<JsonObject>(),
        JsonObject one => [one],
        _ => [],
    };

    /// <summary>
    /// Null for other functions; OfType in Check drops it.
    /// </summary>
    private static string? LocKey(JsonObject action) =>
        action["functionName"]?.GetValue<string>() == "displayMessage" ? action["parameters"]?["locKey"]?.GetValue<string>() : null;
}
