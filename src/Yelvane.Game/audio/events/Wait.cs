namespace Yelvane.Game.Vesko.Audio;

/// <summary>An event's delay, with the plays that are waiting it out.</summary>
public sealed class Wait
{
    private readonly List<WaitEvent> _waits = [];

    public delegate void Del(EventParams p, AudioBase b);

    public float Time { get; set; }

    /// <summary>Queues the call and answers true when there is a delay.</summary>
    public bool Check(Del del, EventParams p, AudioBase b)
    {
        if (Time > 0)
            _waits.Add(new WaitEvent(del, p, b, Time));
        return Time > 0;
    }

    public void Update(float dt)
    {
        if (_waits.Count == 0)
            return;

        // Plays queued by these calls start counting at the next tick.
        for (int i = 0, count = _waits.Count; i < count; i++)
        {
            var wait = _waits[i] = _waits[i] with { timeLeft = _waits[i].timeLeft - dt };
            if (wait.timeLeft <= 0)
                wait.del(wait.p, wait.b);
        }
        _waits.RemoveAll(static wait => wait.timeLeft <= 0);
    }

    private readonly record struct WaitEvent(Del del, EventParams p, AudioBase b, float timeLeft);
}
