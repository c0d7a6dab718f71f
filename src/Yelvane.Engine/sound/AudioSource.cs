namespace Yelvane.Engine;

/// <summary>Plays one clip at a time, and any number of one-shots beside it.</summary>
/// <remarks>Whether it is playing follows the world's clock, so it is right with no sound device too.</remarks>
public sealed class AudioSource : Component
{
    private volatile int _playNumber;
    private double _endsAt;

    public int Id { get; private set; }

    public AudioClip? Clip { get; set; }

    /// <summary>A linear factor, which can be changed while the source plays.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>The rate of play, read when a clip starts.</summary>
    public float Pitch { get; set; } = 1;

    /// <summary>Read when a clip starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Null goes straight to the output.</summary>
    public MixerGroup? Group { get; set; }

    public bool IsPlaying => World.Time.RealNow < _endsAt;

    /// <summary>Changes at every start and stop, which is how the output learns that a voice has been let go.</summary>
    internal int PlayNumber => _playNumber;

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null)
            return;
        _endsAt = Loop ? double.PositiveInfinity : World.Time.RealNow + (Clip.Length / Pitch);
        World.Sound.Start(this, Clip, new Voice(this, Clip, _playNumber, scale: 1, Pitch, Loop));
    }

    public void Play(AudioClip clip, float volume, float pitch)
    {
        (Clip, Volume, Pitch) = (clip, volume, pitch);
        Play();
    }

    public void Stop()
    {
        _endsAt = 0;
        _playNumber++;
    }

    /// <summary>Plays a clip to its end through this source's volume and group, leaving the source's own clip alone.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale) =>
        World.Sound.Start(this, clip, new Voice(this, clip, playNumber: null, volumeScale, Pitch, loops: false));

    private protected override void Register() => Id = World.Sound.NextSourceId();

    private protected override void Unregister() => Stop();
}
