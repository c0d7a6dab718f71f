namespace Yelvane.Tests;

public class TutorialDataTests
{
    [Fact]
    public void A_record_takes_its_key_as_id_and_reads_one_action_as_a_list_of_one()
    {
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
        steps[0] = "changed";
        Assert.Equal("build1", TutorialConstants.STEPS[0]);
    }
}
