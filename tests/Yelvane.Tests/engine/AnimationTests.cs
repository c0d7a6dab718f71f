/*
 * Runs animators, rigs and particle bursts on a Stage whose clock moves only when a test steps it,
 * so each outcome falls on a known frame. A plain Step is a sixtieth of a second, Run covers a
 * number of seconds, and Step with a TimeSpan makes one frame of that length.
 */
namespace Yelvane.Tests;

public class AnimationTests
{
    [Fact]
    public void Triggers_latch_until_a_transition_uses_them()
    {
        using var stage = new Stage();
        var animator = stage.Add(new Animator(
            new State("Rest").On("Start", "In"),
            new State(Clip.Named("In").Fade(0, 1, 0.5f)).On("Ready", "Idle", afterClip: true),
            new State("Idle").On("Start", "Rest")));
        // Rest has no transition on Ready, so the trigger stays set and waits. It is used only
        // once In has played its half second, which is why the check after 0.4 seconds still finds
        // In.
        animator.SetTrigger("Ready");
        stage.Run(1);
        Assert.Equal("Rest", animator.CurrentState);

        animator.SetTrigger("Start");
        stage.Run(0.4);
        Assert.Equal("In", animator.CurrentState);
        stage.Run(1);
        // Start was used up on leaving Rest; if it were still set, Idle would go on to Rest.
        Assert.Equal(("Idle", 1), (animator.CurrentState, animator.Node.Opacity));
    }

    // Pulses stepped alike move in the same frames, however far apart they started, and still sweep their whole range; a
    // stepped clip that ends comes to rest at its end.
    [Fact]
    public void Stepped_clips_move_together_a_few_times_a_second_and_end_where_they_end()
    {
        using var stage = new Stage();
        var pulse = Clip.Named("Pulse").Looping().Stepped(20).Fade(Curve.Wave(0.2f, 1, 1.4f));
        var first = stage.Add(new Animator(pulse)).Node;
        // The second pulse starts seven frames late, so the two agree only if their steps follow
        // the shared clock and not their own start.
        stage.Step(7);
        var second = stage.Add(new Animator(pulse)).Node;
        var smooth = stage.Add(new Animator(Clip.Named("Smooth").Looping().Fade(Curve.Wave(0.2f, 1, 1.4f)))).Node;
        // 0.51 seconds is no multiple of the 0.05 second step, so the last step inside the clip
        // falls short of full opacity and the end must be applied separately.
        var ending = stage.Add(new Animator(Clip.Named("End").Stepped(20).Fade(0, 1, 0.51f))).Node;
        stage.Step();

        var (moved, smoothMoved, seen) = (new HashSet<int>(), 0, new List<float>());
        for (var frame = 0; frame < 120; frame++)
        {
            var before = (first.Opacity, second.Opacity, smooth.Opacity);
            stage.Step();
            if (first.Opacity != before.Item1 || second.Opacity != before.Item2)
                moved.Add(frame);
            smoothMoved += smooth.Opacity != before.Item3 ? 1 : 0;
            seen.Add(first.Opacity);
        }

        // 120 frames are two seconds, which at 20 steps a second makes 40 moves, with two either
        // way for the edges.
        Assert.InRange(moved.Count, 38, 42);
        Assert.True(smoothMoved > 110, $"{smoothMoved}");
        Assert.True(seen.Min() < 0.22f && seen.Max() > 0.98f, $"{seen.Min()}..{seen.Max()}");
        Assert.Equal(1, ending.Opacity);
    }

    // A host whose frames look the same steps only at the next beat: each such step moves a stepped pulse, and no beat passes
    // between two of them.
    [Fact]
    public void Steps_that_wait_for_the_next_beat_move_a_stepped_pulse_at_each_one()
    {
        using var stage = new Stage();
        var pulse = stage.Add(new Animator(Clip.Named("Pulse").Looping().Stepped(15).Fade(Curve.Wave(0.2f, 1, 1.4f)))).Node;
        // Puts the clock off the beat, so that the first wait is shorter than a full fifteenth.
        stage.Step(TimeSpan.FromSeconds(0.013));
        var time = stage.World.Time;
        for (var beat = 0; beat < 45; beat++)
        {
            var (before, wait) = (pulse.Opacity, time.UntilTick(15));
            Assert.InRange(wait.TotalSeconds, 0, (1 / 15.0) + 1e-6);
            stage.Step(wait);
            Assert.True(pulse.Opacity != before, $"The pulse stood still at beat {beat}, {time.Now}s in.");
        }
        // 45 beats at 15 a second end at exactly 3 seconds; a skipped or doubled beat would end
        // elsewhere.
        Assert.Equal(3, Math.Round(time.Now * 15) / 15, 6);
    }

    [Fact]
    public void A_long_frame_skips_no_event_and_repeats_none()
    {
        using var stage = new Stage();
        List<int> raised = [];
        // The events are added out of time order, yet must be raised by time: 0, then 0.1, then
        // the end. The single two-second frame passes the later ones together.
        var clip = Clip.Named("Quick").At<Animator>(0.1f, _ => raised.Add(2)).AtEnd<Animator>(_ => raised.Add(3)).At<Animator>(0, _ => raised.Add(1));
        stage.Add(new Animator(clip));
        stage.Step();
        stage.Step(TimeSpan.FromSeconds(2));
        stage.Run(1);
        Assert.Equal([1, 2, 3], raised);
    }

    [Fact]
    public void A_flight_hidden_midway_still_lands_and_calls_back_once()
    {
        using var stage = new Stage();
        var flight = new FlyToTarget_SMB();
        var flyer = stage.Add(new Animator(new State(Clip.Named("Fly").Lasting(1), flight).Then("Done"), new State("Done"))).Node;
        var landings = 0;
        flight.Init(stage.Add(new Node("Target").At(100, 0)), () => landings++);
        // The first step starts the flight and the other 30 make half a second, so the flyer is
        // halfway across at X 50, lifted to 18.75 by its arc.
        stage.Step(31);
        Assert.True(Vector2.Distance(new Vector2(50, 18.75f), flyer.WorldPosition) < 0.1f, $"{flyer.WorldPosition}");

        // The flyer stays hidden for longer than the one-second flight, so the landing falls due
        // while it is inactive.
        flyer.Active = false;
        stage.Run(2);
        flyer.Active = true;
        stage.Run(2);
        Assert.Equal((1, new Vector2(100, 0)), (landings, flyer.WorldPosition));
    }

    [Fact]
    public void A_rig_starts_a_queued_clip_after_the_present_pass_and_never_completes_a_replaced_one()
    {
        using var stage = new Stage();
        var rig = new Rig(Clip.Named("wave").On("Arm").Rotate(Curve.From(0).To(90, 1)), Clip.Named("nod").Lasting(1));
        stage.Add(new Node("Puppet", rig, new Node("Arm")));
        var completed = "";
        rig.SetAnimation(0, "nod", loop: false).Completed.Add(() => completed += "replaced");
        rig.SetAnimation(0, "wave", loop: true);
        // The one-second wave is now halfway through its second pass. The queued nod waits for
        // that pass to end at 2 seconds, so wave is still playing at 1.9.
        stage.Run(1.5);
        rig.AddAnimation(0, "nod", loop: false).Completed.Add(() => completed += "queued");
        stage.Run(0.4);
        Assert.Equal("wave", rig.CurrentAnimation());

        stage.Run(3);
        // The nod does not move the arm, so a rotation of 0 shows that the wave's pose was undone.
        Assert.Equal(("nod", "queued", 0), (rig.CurrentAnimation(), completed, stage.Find("Arm").Rotation));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    public void A_burst_sized_after_creation_plays_out_reports_once_and_removes_itself(int count)
    {
        using var stage = new Stage();
        var particles = stage.Add(new ParticleSystem(Art.Sprite("icons/coin")) { Bursts = [new Burst(7)], RemovesItself = true });
        var stops = 0;
        // Replaces the burst of 7 before the first step, so only the new count may be emitted.
        // With 0 there is nothing to wait for, yet the system must still report its stop once and
        // remove itself.
        particles.Bursts[0] = new Burst(count);
        particles.Stopped.Add(() => stops++);
        stage.Run(2);
        Assert.Equal((count, 1, true), (particles.Emitted, stops, particles.IsDestroyed));
    }
}
