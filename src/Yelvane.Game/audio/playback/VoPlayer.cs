namespace Yelvane.Game.Vesko.Audio;

/// <summary>Plays one spoken line at a time; a new line first fades the one that is playing.</summary>
public sealed class VoPlayer(SourcePool pool)
{
    private readonly Fade _fadeOut = new() { End = 0.05f };
    private PlayNext? _playNext;

    /// <summary>A line that has not loaded is dropped.</summary>
    public void Play(AudioResource res, int volume = Util.DefaultVolume, float pitch = 1)
    {
        if (res.clip is null)
            return;

        var line = new PlayNext(res.clip, volume, pitch);
        if (pool.Vo.IsPlaying)
        {
            _playNext = line;
            _fadeOut.SetToFadeOut();
        }
        else
        {
            Play(line);
        }
    }

    public void Play(PlayNext pn) => pool.Vo.Play(pn.res, Util.DecibelsToPercentage(pn.volume), pn.pitch);

    public void Update(float dt)
    {
        if (_playNext is null)
            return;

        _fadeOut.Update(dt);
        pool.Vo.Volume = _fadeOut.Value;
        if (!_fadeOut.Done)
            return;
        Play(_playNext);
        _fadeOut.Reset();
        _playNext = null;
    }

    public sealed record PlayNext(AudioClip res, int volume, float pitch);
}
