namespace Yelvane.Game.Vesko.Audio;

/// <summary>Plays one piece at a time on a source of its own, between a fade-in and a fade-out.</summary>
public sealed class Track(AudioSource source)
{
    private Fade _fadeIn = new();
    private Fade _fadeOut = new();
    private float _volume = Util.DefaultVolume;
    private bool _initState = true;

    /// <summary>The start of this piece's fade-out has been announced, or is not to be.</summary>
    public bool fadeOutNotified { get; set; }

    public bool IsFadingOut => !_fadeOut.Done && _fadeOut.CurTime > _fadeOut.Start;

    public bool HasFinished => !_initState && _fadeOut.Done && !source.IsPlaying;

    public bool Available => _initState || HasFinished;

    public static bool ValidatePlayRequest(PlayRequest request)
    {
        var isValid = request.res is null ? request.nullClip is not null : request.res.clip is not null;
        if (!isValid)
            Log.Warning(request.res is null ? "Invalid PlayRequest" : "PlayRequest clip was not loaded");
        return isValid;
    }

    /// <returns>False, with nothing changed, for a request that cannot be played.</returns>
    public bool Reset(PlayRequest request)
    {
        if (!ValidatePlayRequest(request))
            return false;

        source.Stop();
        (source.Clip, source.Volume) = (request.res?.clip, 0);
        var length = source.Clip?.Length ?? request.nullClip?.length ?? 0;
        _fadeIn = new Fade { End = request.fadeIn, EndValue = 1 };
        _fadeOut = new Fade { Start = length - request.fadeOut, End = length, StartValue = 1 };
        (_volume, _initState, fadeOutNotified) = (request.volume, false, false);
        return true;
    }

    public void Play() => source.Play();

    /// <param name="time">Null for the piece's own fade-out length.</param>
    public void StartFadeOut(float? time = null) => _fadeOut.StartNow(time ?? _fadeOut.Length);

    public void Update(float dt)
    {
        if (Available)
            return;

        _fadeIn.Update(dt);
        _fadeOut.Update(dt);
        source.Volume = Util.Faded(_volume, _fadeIn.Value * _fadeOut.Value);
        if (_fadeOut.Done)
            source.Stop();
    }
}
