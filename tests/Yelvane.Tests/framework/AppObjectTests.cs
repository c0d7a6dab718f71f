/*
 * Checks the framework's lifetime rules on a bare app: when listeners, routines, timers and
 * singletons begin and end, and what a failing start-up phase reports. Time moves only when a test
 * steps or runs the stage, so frame counts and seconds can be asserted closely. BareApp.Instance
 * stands for the running app, and calling its UnloadGame or EveryTimeAppInit plays the part of an
 * unload or a reload.
 */
using Timer = Yelvane.Game.Vesko.Timer;

namespace Yelvane.Tests;

public sealed class AppObjectTests : IDisposable
{
    private readonly Stage _stage = BareApp.OnStage();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void What_a_listener_began_ends_with_it_and_everything_ends_at_an_unload()
    {
        var (bus, signal, owner, service, steps) = (new EventBus<int>(), new Signal(), _stage.Add(new Mask()), new object(), 0);
        Listen.To(owner, bus, _ => { });
        Listen.To(owner, signal, () => steps++);
        Listen.Run(owner, Count());
        Listen.To(service, bus, _ => { });
        Listen.To(this, bus, _ => { });

        owner.Node.DestroyNow();
        // Count already ran up to its first yield and made steps 1. Neither the three frames nor
        // the signal may raise it, and the bus keeps the two listeners of service and this.
        _stage.Step(3);
        signal.Invoke();
        Assert.Equal((2, 1), (bus.count, steps));

        Listen.Destroy(service);
        Assert.Equal(1, bus.count);
        // The listener of this was not removed by hand, so the unload has to drop it.
        BareApp.Instance.UnloadGame(Assert.Null);
        Assert.Equal(0, bus.count);

        IEnumerator Count()
        {
            for (steps++; ; steps++)
                yield return null;
        }
    }

    [Fact]
    public void A_timer_fires_once_on_time_unless_it_is_stopped_or_the_game_reloads()
    {
        List<string> fired = [];
        Start("on time", 1);
        Start("stopped", 1).stop();
        Start("reloaded", 3);

        Assert.InRange(_stage.RunUntil(() => fired.Count > 0), 1, 1.02);
        // The extra second gives the stopped timer its chance to fire, and the first one a chance
        // to fire twice. The reload then comes at about 2 seconds, before the 3-second timer is
        // due.
        _stage.Run(1);
        BareApp.Instance.EveryTimeAppInit(Assert.Null);
        _stage.Run(2);
        Assert.Equal(["on time"], fired);

        Timer Start(string name, double seconds)
        {
            var timer = new Timer(TimeSpan.FromSeconds(seconds));
            timer.tickEvent.on(_ => fired.Add(name));
            return timer;
        }
    }

    [Fact]
    public void Frames_with_listeners_and_timers_allocate_nothing()
    {
        Listen.To(_stage.Add(new Mask()), BareApp.Instance.updateEvent, _ => { });
        _ = new Timer(TimeSpan.FromHours(1));
        // The first frames may still allocate while things are set up, so they run before the
        // measurement.
        _stage.Step(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++)
            _stage.World.Step(Stage.Frame);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void A_phase_whose_continuation_throws_calls_it_again_with_the_failure()
    {
        List<string?> results = [];
        BareApp.Instance.EveryTimeAppInit(error =>
        {
            results.Add(error);
            // Throws only on the first call, where error is null. The second call carries the
            // failure and returns normally.
            _ = error ?? throw new InvalidOperationException("boom");
        });
        Assert.Collection(results, Assert.Null, error => Assert.StartsWith("FAILURE TO COMPLETE DROV EVERY-TIME APP LOAD: boom - ", error));
    }

    [Fact]
    public void A_singleton_is_made_on_demand_once_and_later_copies_remove_themselves()
    {
        var first = Lone.Instance;
        var copy = _stage.Add(new Lone());
        // The first instance must outlive a scene load, and the step gives the copy time to remove
        // itself.
        _stage.World.Scenes.Load("Stage");
        _stage.Step();
        Assert.Equal((first, "Lone", 1, true), (Lone.Instance, first.Node.Name, first.Inits, copy.IsDestroyed));

        first.Node.DestroyNow();
        // With the first one destroyed, an object added by hand becomes the instance, and
        // SingletonInit has not run on it.
        var fromScene = _stage.Add(new Lone());
        Assert.Equal((fromScene, 0), (Lone.Instance, fromScene.Inits));
    }

    /// <summary>
    /// Above a day the wording moves up at 13 hours past the full day: 1 day 12:59 is still "1
    /// day", 1 day 13:00 is "2 days". Below a day it is a clock time, without hours when under one
    /// hour, and at zero the last argument is used alone.
    /// </summary>
    [Theory]
    [InlineData("1.12:59:00", "in 1 day")]
    [InlineData("1.13:00:00", "in 2 days")]
    [InlineData("13:00:00", "in 13:00:00")]
    [InlineData("00:59:05", "in 59:05")]
    [InlineData("00:00:00", "now")]
    public void A_countdown_is_worded_by_its_length(string left, string text)
    {
        var end = DateTimeUtils.GetLocalEpochTime() + TimeSpan.Parse(left);
        Assert.Equal(text, DateTimeUtils.GetCountdownString(end.TotalSeconds, "in ", "now"));
    }

    private sealed class Lone : Singleton<Lone>
    {
        public int Inits { get; private set; }

        protected override void SingletonInit() => Inits++;
    }
}
