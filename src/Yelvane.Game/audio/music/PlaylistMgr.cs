namespace Yelvane.Game.Vesko.Audio;

public enum PlaylistMode
{
    RANDOM,
    ORDERED,
    RANDOM_NO_REPEATS,
}

/// <summary>Picks the next piece of a playlist whenever the playing one begins to fade.</summary>
public sealed class PlaylistMgr
{
    private readonly List<PlayRequest> _played = [];
    private int _currentOrdered;
    private bool _stopped;

    public List<PlayRequest> Requests { get; set; } = [];

    public PlaylistMode Mode { get; set; } = PlaylistMode.RANDOM_NO_REPEATS;

    public TrackQueue TrackQueue { get; } = new();

    public void Initialize(SourcePool pool, MixerGroup? group)
    {
        TrackQueue.Initialize(pool, group);
        TrackQueue.onCurrentFadeOut += _CueNext;
    }

    public void Update(float dt) => TrackQueue.Update(dt);

    /// <summary>Fades out what is playing and starts the playlist afresh.</summary>
    public void Reset()
    {
        TrackQueue.Stop();
        (_currentOrdered, _stopped) = (0, false);
        _played.Clear();
        _CueNext();
    }

    /// <summary>Fades out what is playing, and cues nothing more until the next reset.</summary>
    public void Stop(float? time = null)
    {
        TrackQueue.Stop(time);
        _stopped = true;
    }

    private static PlayRequest? _PickRandomRequest(List<PlayRequest> candidates)
    {
        if (candidates.Find(request => request.playFirst) is { } first)
        {
            first.playFirst = false;
            return first;
        }

        var draw = new Interval(0, candidates.Sum(request => request.weight)).Draw(World.Current.Random);
        return candidates.Find(request => (draw -= request.weight) <= 0) ?? candidates.LastOrDefault();
    }

    private void _CueNext()
    {
        if (_stopped || Requests.Count == 0)
            return;

        var pick = Mode switch
        {
            PlaylistMode.RANDOM => _PickRandomRequest(Requests),
            PlaylistMode.ORDERED => _PickOrderedRequest(),
            PlaylistMode.RANDOM_NO_REPEATS => _PickRnrRequest(),
            _ => null,
        };
        if (pick is { res: not null } or { nullClip: not null })
            TrackQueue.Play(pick);
    }

    private PlayRequest _PickOrderedRequest() => Requests[_currentOrdered++ % Requests.Count];

    /// <summary>Each piece plays once a cycle, and no cycle opens with the piece that closed the last.</summary>
    private PlayRequest? _PickRnrRequest()
    {
        PlayRequest? closing = null;
        if (_played.Count == Requests.Count)
        {
            closing = Requests.Count > 1 ? _played[^1] : null;
            _played.Clear();
        }

        var pick = _PickRandomRequest(Requests.FindAll(request => request != closing && !_played.Contains(request)));
        if (pick is not null)
            _played.Add(pick);
        return pick;
    }
}
