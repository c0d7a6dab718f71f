/*
 * Holds the components that set an event's times, run other code or events, and control repeaters
 * and the playlist. SetHold and SetWait run before AudioEvent reads its times, so a "hold" or
 * "wait" parameter still overrides them. The others run after the wait.
 */
namespace Yelvane.Game.Vesko.Audio;

public sealed record SetHold(float Time = 0.05f) : IEventComponentPre
{
    public void Call(EventParams p, AudioEvent e, AudioBase b) => e.Hold.Time = Time;
}

public sealed record SetWait(float Time = 0) : IEventComponentPre
{
    public void Call(EventParams p, AudioEvent e, AudioBase b) => e.Wait.Time = Time;
}

public sealed record StartRepeater(string id, EventRepeater repeater) : IEventComponentPost
{
    public void Call(EventParams p, AudioEvent e, AudioBase b)
    {
        // The cast throws for parameters that are not a Params.
        repeater.p = (Game.Audio.Params)p;
        b.EventRepeaters[id] = repeater;
    }
}

public sealed record StopRepeater(string id) : IEventComponentPost
{
    public void Call(EventParams p, AudioEvent e, AudioBase b) => b.EventRepeaters.Remove(id);
}

public sealed record Playlist(RequestList Requests, PlaylistMode Mode = PlaylistMode.RANDOM_NO_REPEATS) : IEventComponentPost
{
    public void Call(EventParams p, AudioEvent e, AudioBase b)
    {
        (b.PlaylistMgr.Requests, b.PlaylistMgr.Mode) = (Requests, Mode);
        // Reset cues a piece at once, so the requests and mode must be set first.
        b.PlaylistMgr.Reset();
    }
}

public sealed class Func(Func.Delegate del) : IEventComponentPost
{
    public delegate void Delegate(EventParams p, AudioEvent e, AudioBase b);

    public void Call(EventParams p, AudioEvent e, AudioBase b) => del(p, e, b);
}

public interface IEventList
{
    List<AudioEvent> Get();
}

/// <summary>Plays other events with the same parameters.</summary>
public sealed class AudioEvents(IEventList list) : IEventComponentPost
{
    /// <summary>
    /// Each event called applies its own wait and hold.
    /// </summary>
    public void Call(EventParams p, AudioEvent e, AudioBase b) => list.Get().ForEach(other => other.PlayEvent(p, b));
}
