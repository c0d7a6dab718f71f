namespace Yelvane.Game.Vesko.Audio;

/// <summary>Plays an event at its first tick and then at an interval, a number of times or for ever.</summary>
public sealed class EventRepeater(Game.Audio.Event repeated)
{
    public Game.Audio.Event e { get; set; } = repeated;

    public Game.Audio.Params? p { get; set; }

    public int count { get; set; }

    public bool infinite { get; set; }

    public float interval { get; set; } = 0.1f;

    /// <summary>The most that chance adds to an interval.</summary>
    public float rand { get; set; }

    public float nextIn { get; private set; }

    public bool IsSpent => !infinite && count == 0;

    public void Update(float dt)
    {
        if (IsSpent || (nextIn -= dt) > 0)
            return;

        nextIn += interval + new Interval(0, rand).Draw(World.Current.Random);
        if (!infinite)
            count--;
        Game.Audio.Events.Play(e, p);
    }
}
