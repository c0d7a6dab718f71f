namespace Yelvane.Game.Vesko.Audio;

public sealed class SfxPlayer(SourcePool pool)
{
    /// <summary>Plays a one-shot. Pitch belongs to a whole source, so a pitched sound takes one from the pool.</summary>
    /// <param name="volume">In decibels.</param>
    public void Play(AudioResource res, int volume = Util.DefaultVolume, float? pitch = null, bool playAsMusic = false, AudioSource? src = null)
    {
        if (res.clip is not { } clip)
            return;

        var linear = Util.DecibelsToPercentage(volume);
        if (src is not null)
            src.Play(clip, linear, pitch ?? 1);
        else if (pitch is { } rate)
            pool.Play(res, linear, rate);
        else
            (playAsMusic ? pool.SfxAsMusic : pool.Sfx).PlayOneShot(clip, linear);
    }
}
