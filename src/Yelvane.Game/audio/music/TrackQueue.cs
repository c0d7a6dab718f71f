namespace Yelvane.Game.Vesko.Audio;

/// <summary>Cross-fades from one piece to the next on two tracks.</summary>
public sealed class TrackQueue
{
    private const float MakeRoomSeconds = 0.5f;

    private Track[] _tracks = [];
    private PlayRequest? _playReq;
    private Track? _current;
    private Track? _next;

    public event Action? onCurrentFinished;

    public event Action? onCurrentFadeOut;

    public bool Playing => _current is { HasFinished: false };

    public void Initialize(SourcePool pool, MixerGroup? group)
    {
        _tracks = [NewTrack(), NewTrack()];

        Track NewTrack()
        {
            var source = pool.ReserveSource() ?? throw new InvalidOperationException("The music needs two pooled sources.");
            source.Group = group;
            return new Track(source);
        }
    }

    /// <summary>Replaces the request that is waiting for a track.</summary>
    public void Play(PlayRequest req) => _playReq = req;

    /// <summary>Fades out what is playing without cueing anything. A request already waiting stays.</summary>
    public void Stop(float? time = null)
    {
        if (_current is { IsFadingOut: false })
        {
            _current.StartFadeOut(time);
            _current.fadeOutNotified = true;
        }
        if (_next is { IsFadingOut: false })
            FadeOutUnheard(_next, time);
    }

    public Track? GetAvailableTrack() => Array.FindLast(_tracks, track => track.Available);

    public void Update(float dt)
    {
        foreach (var track in _tracks)
            track.Update(dt);
        if (_next is { HasFinished: true })
            _next = null;
        if (_current is not null)
            Follow(_current);
        if (_playReq is not null)
            Serve(_playReq);
    }

    private void Follow(Track current)
    {
        if (!current.fadeOutNotified && (current.IsFadingOut || current.HasFinished))
        {
            onCurrentFadeOut?.Invoke();
            current.fadeOutNotified = true;
        }
        if (!current.HasFinished)
            return;
        (_current, _next) = (_next, null);
        onCurrentFinished?.Invoke();
    }

    // A piece cut short before it became current cues nothing when it does: whatever cut it is already waiting to play, and a
    // second cue would cut that one short too, and so on for ever.
    private static void FadeOutUnheard(Track track, float? time)
    {
        track.StartFadeOut(time);
        track.fadeOutNotified = true;
    }

    private void Serve(PlayRequest request)
    {
        if (_current is { IsFadingOut: false } && !request.playNow)
            return;

        if (_next is { IsFadingOut: false })
            FadeOutUnheard(_next, MakeRoomSeconds);
        if (_next is not null || GetAvailableTrack() is not { } track)
            return;

        _playReq = null;
        if (!track.Reset(request))
            return;
        if (_current is { IsFadingOut: false })
            _current.StartFadeOut();
        (_current, _next) = _current is null ? (track, null) : (_current, track);
        track.Play();
    }
}
