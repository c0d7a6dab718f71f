/*
 * Polls the app's per-frame event until the delay has passed since the start stamp, then
 * unsubscribes and fires. Calling start again restarts the wait from now.
 */
namespace Yelvane.Game.Vesko;

/// <summary>A one-shot timer on the server-corrected clock. It starts at once, and never fires after a reload.</summary>
public sealed class Timer
{
    private readonly EventBus<string>.Cb _tick;
    private EventBus<string>? _frames;
    private DateTime _startStamp;

    public Timer(TimeSpan delay)
    {
        this.delay = delay;
        _tick = Tick;
        start();
    }

    public EventBus<object?> tickEvent { get; } = new();

    public TimeSpan delay { get; }

    public void start()
    {
        stop();
        _startStamp = DrovApp.Instance.UtcNow;
        _frames = DrovApp.Instance.updateEvent;
        _frames.on(_tick);
    }

    public void stop()
    {
        _frames?.off(_tick);
        _frames = null;
    }

    private void Tick(string _)
    {
        var app = DrovApp.Instance;
        // A different bus means the app was replaced, so this tick belongs to the old one.
        if (_frames != app.updateEvent || app.UtcNow - _startStamp < delay)
            return;
        // Stopping before firing lets a handler call start without losing the new subscription.
        stop();
        tickEvent.fire(null);
    }
}
