using System.Collections.Concurrent;

namespace Yelvane.Engine;

/// <summary>A world's sound: it loads clips and mixers, and passes what its sources play on to the host's output.</summary>
public sealed class Sound
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    private const string Folder = "sound";

    private readonly World _world;
    private readonly ConcurrentDictionary<string, Instrument> _instruments = new();
    private readonly ConcurrentQueue<(string Path, AudioClip Clip)> _unsynthesised = new();
    private readonly List<(string Path, AudioClip Clip)> _unheard = [];
    private int _synthesesDue;
    private int _sourcesMade;

    internal Sound(World world) => _world = world;

    /// <summary>Raised whenever a source starts a clip, with or without an output.</summary>
    public event Action<AudioSource, AudioClip>? Started;

    /// <summary>Without one nothing is synthesised, but sources still keep time. Clips loaded before it is set are synthesised then.</summary>
    public SoundOutput? Output
    {
        get;
        set
        {
            lock (_unheard)
            {
                field = value;
                if (value is null)
                    return;
                _unheard.ForEach(loaded => QueueSynthesis(loaded.Path, loaded.Clip));
                _unheard.Clear();
            }
        }
    }

    /// <summary>Reads a mixer's description at once; null when there is none.</summary>
    /// <summary>Has a worker ready, once per process, what the first <see cref="LoadMixer"/> would otherwise do on the caller's thread.</summary>
    public void PrepareMixers() => SoundJson.Prepare(_world.Platform.Jobs);

    public AudioMixer? LoadMixer(string path) => Read(path) is { } json ? AudioMixer.Parse(json) : null;

    /// <summary>Reads a recipe on a worker, and calls back on the main thread; with null, and a log line, if that fails.</summary>
    /// <remarks>The clip can be played from then on. Its samples follow from another job, and are heard once they are there.</remarks>
    public void LoadClip(string path, Action<AudioClip?> loaded) => _world.Platform.Jobs.Run(() =>
    {
        var clip = Attempt(path, () => new AudioClip(Path.GetFileName(path), ReadRecipe(path)));
        _world.Post(() => loaded(clip));
        if (clip is not null)
            Synthesise(path, clip);
        return clip;
    });

    internal int NextSourceId() => ++_sourcesMade;

    internal void Start(AudioSource source, AudioClip clip, Voice voice)
    {
        Output?.Start(voice);
        Started?.Invoke(source, clip);
    }

    private void Synthesise(string path, AudioClip clip)
    {
        lock (_unheard)
        {
            if (Output is null)
                _unheard.Add((path, clip));
            else
                QueueSynthesis(path, clip);
        }
    }

    // One clip at a time: that bounds the memory in use, and leaves the other workers to the pictures.
    private void QueueSynthesis(string path, AudioClip clip)
    {
        _unsynthesised.Enqueue((path, clip));
        if (Interlocked.Increment(ref _synthesesDue) == 1)
            _world.Platform.Jobs.Run(SynthesiseQueue);
    }

    private int SynthesiseQueue()
    {
        do
        {
            if (_unsynthesised.TryDequeue(out var next))
                Attempt(next.Path, () => next.Clip.Synthesise(FindInstrument));
        }
        while (Interlocked.Decrement(ref _synthesesDue) > 0);
        return 0;
    }

    private string? Read(string path) => _world.Platform.Resources.Text($"{Folder}/{path}");

    private Recipe ReadRecipe(string path) => SoundJson.Read<Recipe>(Read(path) ?? throw new FileNotFoundException("There is no such recipe."));

    private Instrument FindInstrument(string name) => _instruments.GetOrAdd(name, _ =>
        SoundJson.Read<Instrument>(Read($"instruments/{name}") ?? throw new FileNotFoundException($"There is no instrument \"{name}\".")));

    private T? Attempt<T>(string path, Func<T> work) where T : class
    {
        try
        {
            return work();
        }
        catch (Exception exception)
        {
            _world.Post(() => Log.Error($"The sound \"{path}\" cannot be loaded: {exception.Message}"));
            return null;
        }
    }
}
