namespace Yelvane.Game.Vesko.Audio;

/// <summary>A looping clip on a reserved source, under a fade.</summary>
/// <param name="volume">In decibels.</param>
public sealed record ClipLooper(AudioSource source, float volume, float fadeOut, Fade fade)
{
    public bool fadingOut { get; set; }

    public void Update(float dt)
    {
        fade.Update(dt);
        source.Volume = Util.Faded(volume, fade.Value);
    }
}
