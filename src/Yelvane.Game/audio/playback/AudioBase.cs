/*
 * Wires the mixer, the source pool and the players together and drives them through one Update.
 * The constructor only hands out references; the pool holds no reservable sources until Initialize
 * has filled it. Update passes its time step on to the parts that advance with time.
 */
namespace Yelvane.Game.Vesko.Audio;

/// <param name="numSources">The size of the pool, of which the music takes two for good.</param>
public sealed record BaseParams(string mixerPath, string sfxBus, string musicBus, int numSources);

/// <summary>Owns everything that makes sound.</summary>
public sealed class AudioBase
{
    public AudioBase()
    {
        SourcePool = new SourcePool(Mixer);
        SfxPlayer = new SfxPlayer(SourcePool);
        VoPlayer = new VoPlayer(SourcePool);
        ClipLoopers = new ClipLoopers(SourcePool);
    }

    public Mixer Mixer { get; } = new();

    public SourcePool SourcePool { get; }

    public SfxPlayer SfxPlayer { get; }

    public PlaylistMgr PlaylistMgr { get; } = new();

    public VoPlayer VoPlayer { get; }

    public EventRepeaters EventRepeaters { get; } = [];

    public ClipLoopers ClipLoopers { get; }

    public void Initialize(BaseParams bp)
    {
        // The pool copies the mixer's groups into its shared sources, so they must be found first;
        // the playlist then receives a filled pool.
        Mixer.Initialize(bp.mixerPath, bp.sfxBus, bp.musicBus);
        SourcePool.Initialize(bp.numSources);
        PlaylistMgr.Initialize(SourcePool, Mixer.MusicGroup);
    }

    public void Update(float dt)
    {
        VoPlayer.Update(dt);
        PlaylistMgr.Update(dt);
        EventRepeaters.Update(dt);
        ClipLoopers.Update(dt);
    }
}
