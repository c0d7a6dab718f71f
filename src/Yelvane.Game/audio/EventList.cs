using Yelvane.Game.Vesko.Audio;

namespace Yelvane.Game.Audio;

/// <summary>Events by name, looked up when they are played, so that one may name another defined after it.</summary>
public sealed class EventList(Events table, params Event[] events) : IEventList
{
    public List<AudioEvent> Get() => [.. events.Select(e => table[e])];
}
