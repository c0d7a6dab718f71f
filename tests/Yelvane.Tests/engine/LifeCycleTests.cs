/*
 * Pins down when nodes, components and scenes come to life and go away as a Stage is stepped.
 * Probes append their hooks to the shared _calls list, and AssertCalls compares and then empties
 * it, so each check covers only what happened since the last one. The scene tests look at loads
 * and unloads around a step, and the last test runs two worlds side by side.
 */
namespace Yelvane.Tests;

public class LifeCycleTests
{
    private readonly List<string> _calls = [];

    [Fact]
    public void Hooks_run_in_order_once_a_tree_joins_a_scene()
    {
        using var stage = new Stage();
        var hidden = new Node("Hidden", new Probe("b", _calls)).Inactive();
        var tree = new Node("Tree", new Probe("a", _calls), hidden);
        Assert.Empty(_calls);

        stage.Add(tree);
        // Adding creates the whole tree, inactive nodes included, but enables only the active
        // ones. The start hook waits for the first step.
        AssertCalls("a.create b.create a.enable");
        stage.Step();
        AssertCalls("a.start a.update a.late");

        hidden.Active = true;
        // Destroy only marks the tree: both probes still get a full frame before their disable and
        // destroy hooks run at its end.
        tree.Destroy();
        Assert.False(hidden.IsDestroyed);
        stage.Step();
        AssertCalls("b.enable b.start a.update b.update a.late b.late a.disable a.destroy b.disable b.destroy");
        Assert.True(hidden.IsDestroyed);
        Assert.False(stage.Has("Tree"));
    }

    [Theory]
    [InlineData("create")]
    [InlineData("start")]
    [InlineData("update")]
    [InlineData("destroy")]
    public void An_exception_in_a_hook_ends_only_that_call_and_is_reported(string hook)
    {
        using var stage = new Stage();
        stage.Expect("boom");
        stage.World.Logger.ConsoleEnabled = false;
        stage.Add(new Node("Tree", new Probe("a", _calls, hook), new Probe("b", _calls))).Destroy();
        stage.Step();

        // A Probe notes a hook before throwing from it, so two probes with seven hooks each give
        // 14 calls whichever hook fails.
        Assert.Equal(14, _calls.Count);
        var entry = Assert.Single(stage.Complaints);
        Assert.Equal((LogKind.Exception, "InvalidOperationException: boom"), (entry.Kind, entry.Message));
        Assert.Contains(nameof(Probe), entry.StackTrace);
    }

    [Fact]
    public void A_held_scene_loads_when_released_and_two_copies_unload_by_handle()
    {
        using var stage = new Stage(new SceneTemplate("Visit", () => [new Node("Root").Tagged("Visitor")]));
        var scenes = stage.World.Scenes;
        scenes.LoadAdditive("Visit");
        var held = scenes.LoadAdditive("Visit");
        held.AllowActivation = false;
        stage.Step(3);
        // The two loaded scenes are the stage's own and the first copy; the held one stops at 0.9
        // and is not counted yet.
        Assert.Equal((0.9f, false, 2), (held.Progress, held.IsDone, scenes.Loaded.Count));

        var (first, firstRoot) = (scenes.FindScene("Visit")!, stage.Find("Visitor"));
        held.AllowActivation = true;
        // Both copies are called Visit, so only the handle tells which to unload. The tag is still
        // found afterwards because the released copy brings its own root.
        scenes.Unload(first);
        stage.Step();
        Assert.True(held.IsDone && firstRoot.IsDestroyed && stage.Has("Visitor"));
        Assert.Equal("Stage", scenes.Active.Name);
    }

    [Fact]
    public void A_single_load_waits_for_the_frame_boundary_and_spares_survivors()
    {
        using var stage = new Stage(new SceneTemplate("Next", () => []));
        stage.Add(new Node("Doomed"));
        stage.Add(new Node("Kept")).SurviveSceneLoads();
        stage.World.Scenes.Load("Next");
        Assert.True(stage.Has("Doomed"));

        stage.Step();
        Assert.Equal((false, true, "Next"), (stage.Has("Doomed"), stage.Has("Kept"), stage.World.Scenes.Active.Name));
    }

    [Fact]
    public void Two_worlds_do_not_touch_each_other()
    {
        using var one = new Stage();
        using var other = new Stage();
        List<World> seen = [];
        one.Add(new Button(() => seen.Add(World.Current)).Named("Button").Sized(100));
        one.World.Services.Set("only here");
        other.Tap(Vector2.Zero);
        one.Tap("Button");
        one.Step();

        Assert.Equal([one.World], seen);
        // Tap moves a world on by a frame: one had a tap and a step, other just a tap.
        Assert.Equal((2, 1), (one.World.Time.Frame, other.World.Time.Frame));
        Assert.False(other.Has("Button"));
        Assert.Null(other.World.Services.Find<string>());
    }

    private void AssertCalls(string expected)
    {
        Assert.Equal(expected, string.Join(' ', _calls));
        _calls.Clear();
    }
}
