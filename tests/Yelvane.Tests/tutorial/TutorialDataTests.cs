/*
 * Checks how tutorial records are read, the fixed list of steps, and that the shipped texts agree
 * with the shipped odds. The last test joins three files: a step names a forced outcome, the odds
 * give its reels, and the advisor's text for the step must name the symbol on them.
 */
using System.Text.Json.Nodes;

namespace Yelvane.Tests;

public class TutorialDataTests
{
    [Fact]
    public void A_record_takes_its_key_as_id_and_reads_one_action_as_a_list_of_one()
    {
        // The record's own id loses to the key, and a single action outside a list becomes a list
        // of one. Parameters and message are left out to show that they read as empty, not null.
        var record = Tutorial.Read("build2", new JsonMap
        {
            ["id"] = "x",
            ["actions"] = new JsonMap { ["functionName"] = "wait" },
            ["conditions"] = new JsonList(),
        });

        Assert.Equal("build2", record.id);
        Assert.Equal(["wait"], record.actions!.Select(action => action.functionName));
        Assert.Empty(record.conditions!);
        Assert.Empty(record.actions![0].Parameters.doc);
        Assert.Equal("", record.message.buttonLocKey);
    }

    [Fact]
    public void The_steps_are_21_from_build1_to_complete()
    {
        var steps = TutorialConstants.STEPS;
        Assert.Equal((21, 10, 20), (steps.Length, Array.IndexOf(steps, "attack1"), Array.IndexOf(steps, "complete")));
        Assert.Equal(("build1", "complete"), (TutorialConstants.DEFAULT_STATUS, TutorialConstants.COMPLETE_STATUS));
        // Writes into the array that was handed out; the next read of STEPS must not show it, so
        // callers cannot damage the list.
        steps[0] = "changed";
        Assert.Equal("build1", TutorialConstants.STEPS[0]);
    }

    // What a player calls each symbol of the reels, as the advisor names them.
    private static readonly Dictionary<string, string> SymbolWords = new()
    {
        ["money1"] = "coins",
        ["money2"] = "coin bags",
        ["attack"] = "bombs",
        ["raid"] = "safes",
        ["shield"] = "shields",
        ["energy"] = "bolts",
    };

    [Fact]
    public void Where_the_advisor_calls_out_three_of_a_kind_he_names_the_symbols_the_spin_lands()
    {
        var folder = Resources.ShippedFolder;
        var steps = Read(folder, "config/tutorialData.json").AsObject();
        var outcomes = Read(folder, "rules/slotsOdds.json")["outcomes"]!.AsArray()
            .ToDictionary(outcome => (string)outcome!["name"]!, outcome => outcome!["reels"]!.AsArray().Select(reel => (string)reel!).ToList());
        var texts = Read(folder, "text/en/tutorial/tutorial.json").AsObject();

        var checkedSteps = new List<string>();
        foreach (var (id, step) in steps)
        {
            var outcome = step!["conditions"]?.AsArray().FirstOrDefault(c => (string?)c!["functionName"] == "forceSpinResult")?["parameters"]?["outcome"];
            var won = (string?)texts[$"{id}.won"];
            // Skips steps that force no spin or whose text does not start with "Three ", as there
            // is no claim to check.
            if (outcome is null || won is null || !won.StartsWith("Three ", StringComparison.Ordinal))
                continue;
            var reels = outcomes[(string)outcome!];
            Assert.True(reels.Count == 3 && reels.Distinct().Count() == 1, $"{id} says \"{won}\" over {string.Join(", ", reels)}");
            // For example, three reels of money2 need a text that starts with "Three coin bags". A
            // symbol missing from SymbolWords throws here.
            Assert.StartsWith($"Three {SymbolWords[reels[0]]}", won, StringComparison.OrdinalIgnoreCase);
            checkedSteps.Add(id);
        }

        // Names the steps that were really compared, in the order of the file. Without it the test
        // would pass even if the loop had skipped them all.
        Assert.Equal(["spin1", "spin3", "spin5", "spin9"], checkedSteps);
    }

    private static JsonNode Read(string folder, string path) => JsonNode.Parse(File.ReadAllText(Path.Combine(folder, path)))!;
}
