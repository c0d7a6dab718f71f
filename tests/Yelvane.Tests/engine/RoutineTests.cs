/*
 * Pins down in which frame a routine resumes, and what ends it early. Outer awaits whatever it is
 * given and then notes the frame, while Steps notes one name a frame, so the entries in _steps
 * show both order and timing. All routines hang on one host component in a stage that starts at
 * frame 0.
 */
namespace Yelvane.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly List<string> _steps = [];
    private readonly Component _host;

    public RoutineTests() => _host = _stage.Add(new InputBlocker());

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_nested_ones_finish_first()
    {
        _host.StartRoutine(Outer(Steps("a", "b")));
        _stage.Step(3);
        // The nested routine still waits once after b, so its caller resumes in frame 2 rather
        // than 1.
        Assert.Equal(["a@0", "b@1", "after@2"], _steps);
    }

    [Fact]
    public void A_failed_nested_routine_never_resumes_its_caller_and_spares_the_others()
    {
        _stage.Expect("boom");
        var failing = _host.StartRoutine(Outer(Steps("a", "boom")));
        _host.StartRoutine(Steps("x", "y", "z"));
        _stage.Step(3);
        // The failure comes in frame 1, and the missing "after" entry shows that Outer was never
        // resumed.
        Assert.Equal(["a@0", "x@0", "y@1", "z@2"], _steps);
        Assert.True(failing.IsDone);
        Assert.Single(_stage.Complaints);
    }

    [Fact]
    public void Stopping_from_inside_finishes_the_step_and_no_more()
    {
        Routine? routine = null;
        routine = _host.StartRoutine(Outer(SelfStopping()));
        _stage.Step(3);
        Assert.Equal(["finished the step"], _steps);

        IEnumerator SelfStopping()
        {
            // StartRoutine runs to the first wait before it returns, so without this wait the
            // variable would still be null at Stop.
            yield return null;
            routine!.Stop();
            _steps.Add("finished the step");
        }
    }

    [Fact]
    public void A_routine_dies_when_its_host_is_switched_off_even_for_a_moment()
    {
        _host.StartRoutine(Steps("a", "b"));
        _host.Node.Active = false;
        _host.Node.Active = true;
        _stage.Step(2);
        Assert.Equal(["a@0"], _steps);
    }

    [Theory]
    [InlineData(-6e10, 1)]
    [InlineData(0, 1)]
    [InlineData(2.5, 3)]
    [InlineData(2.5e11, null)]
    public void A_real_time_wait_of_any_size_ends_in_a_later_frame(double seconds, int? frame)
    {
        _host.StartRoutine(Outer(Wait.RealSeconds(seconds)));
        // Steps of one second: 2.5 seconds are over in frame 3, while a zero or negative wait
        // still lasts until frame 1.
        for (var i = 0; i < 5; i++)
            _stage.Step(TimeSpan.FromSeconds(1));
        Assert.Equal(frame is null ? [] : [$"after@{frame}"], _steps);
    }

    [Fact]
    public void A_request_made_before_the_first_frame_ends_only_after_it()
    {
        _host.StartRoutine(Outer(_stage.World.Send(new HttpCall("GET", "http://localhost/"))));
        _stage.Step(3);
        Assert.Equal(["after@2"], _steps);
    }

    private IEnumerator Outer(object awaited)
    {
        yield return awaited;
        _steps.Add($"after@{_stage.World.Time.Frame}");
    }

    private IEnumerator Steps(params string[] names)
    {
        foreach (var name in names)
        {
            // The name "boom" throws inside the iterator instead of being noted.
            _steps.Add(name == "boom" ? throw new InvalidOperationException(name) : $"{name}@{_stage.World.Time.Frame}");
            yield return null;
        }
    }
}
