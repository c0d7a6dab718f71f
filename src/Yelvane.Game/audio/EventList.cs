using Yelvane.Game.Vesko.Audio;

namespace Yelvane.Game.Audio;

/// <summary>Events by name, looked up when they are played, so that one may name another defined after it.</summary>
public sealed class EventList(params Event[] events) : IEventList
{
    public List<AudioEvent> Get() => [.. events.Select(e => GameApp.Audio.Events[e])];
}
