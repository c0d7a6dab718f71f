using Yelvane.Game.Vesko.Audio;

namespace Yelvane.Game.Audio;

/// <summary>How game code makes a sound or changes the music: <c>Audio.Events.Play(Audio.Event.BUTTON_DOWN)</c>.</summary>
public sealed partial class Events(Main am)
{
    private readonly Dictionary<Event, AudioEvent> _events = [];
    private Dictionary<string, Event> _stringMap = [];

    public AudioEvent this[Event e] => _events[e];

    /// <summary>Does nothing before the audio has been initialised.</summary>
    public static void Play(Event e, Params? p = null) => Main.Current?.Events.PlayEvent(e, p);

    /// <summary>Plays an event by its exact name; any other text plays nothing.</summary>
    public static void Play(string? se, Params? p = null) => Main.Current?.Events.PlayEvent(se, p);

    public void Initialize()
    {
        InitEvents();
        MakeStringMap();
    }

    public void PlayEvent(Event e, Params? p = null) => _events.GetValueOrDefault(e)?.PlayEvent(p ?? new Params(), am.AudioBase);

    public void PlayEvent(string? se, Params? p = null)
    {
        if (se is not null && _stringMap.TryGetValue(se, out var e))
            PlayEvent(e, p);
    }

    public void Update(float dt)
    {
        foreach (var definition in _events.Values)
            definition.Update(dt);
    }

    private void SetEvent(Event e, params AudioEvent def)
    {
        def.name = e.ToString();
        _events[e] = def;
    }

    private void MakeStringMap() => _stringMap = _events.Keys.ToDictionary(e => e.ToString());
}
