namespace Yelvane.Game.Vesko.Audio;

/// <summary>Three shared sources, and a fixed number more for loops, music and pitched sounds.</summary>
public sealed class SourcePool(Mixer mixer)
{
    private readonly List<AudioSource> _sources = [];
    private readonly HashSet<int> _reserved = [];

    public AudioSource Sfx { get; } = new();

    public AudioSource SfxAsMusic { get; } = new();

    public AudioSource Vo { get; } = new();

    public void Initialize(int numSources)
    {
        (Sfx.Group, SfxAsMusic.Group, Vo.Group) = (mixer.SfxGroup, mixer.MusicGroup, mixer.SfxGroup);
        _sources.AddRange(Enumerable.Range(0, numSources).Select(_ => new AudioSource()));
        new Node("AudioSourcePool", [Sfx, SfxAsMusic, Vo, .. _sources]).SurviveSceneLoads();
    }

    /// <summary>The first idle source, with nothing left on it from its last use; null when all are busy.</summary>
    public AudioSource? ReserveSource()
    {
        if (_sources.Find(_OkToReserve) is not { } source)
            return null;
        (source.Group, source.Loop, source.Pitch) = (mixer.SfxGroup, false, 1);
        _reserved.Add(source.Id);
        return source;
    }

    /// <summary>The source plays on, and is idle once it stops.</summary>
    public void ReleaseSource(AudioSource source) => _reserved.Remove(source.Id);

    public AudioSource? GetOneShotSource()
    {
        var source = ReserveSource();
        if (source is not null)
            ReleaseSource(source);
        return source;
    }

    /// <summary>Plays a pitched one-shot at a linear volume.</summary>
    public void Play(AudioResource res, float volume, float pitch)
    {
        if (res.clip is null)
            return;
        if (GetOneShotSource() is { } source)
            source.Play(res.clip, volume, pitch);
        else
            Log.Info("no sources.");
    }

    private bool _OkToReserve(AudioSource source) => !_reserved.Contains(source.Id) && !source.IsPlaying;
}
