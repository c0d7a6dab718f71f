/*
 * Initialize creates and loads a resource for each Asset but SLOT_SPIN_SONG, then builds the name
 * lookup from the filled table, so it must run before clips are asked for. The indexer, and with
 * it LoadAsset and UnloadAsset, throws for an asset without an entry, while FromString returns
 * null for an unknown name.
 */
using Yelvane.Game.Vesko.Audio;

namespace Yelvane.Game.Audio;

/// <summary>The game's clips, all loaded in the background at start-up and kept for good.</summary>
public sealed class Assets
{
    private readonly Dictionary<Asset, AudioResource> _resources = [];
    private Dictionary<string, AudioResource> _stringMap = [];

    public AudioResource this[Asset a] => _resources[a];

    public void Initialize()
    {
        InitAssets();
        MakeStringMap();
    }

    public AudioResource? FromString(string s) => _stringMap.GetValueOrDefault(s);

    public void LoadAsset(Asset a) => this[a].Load();

    public void UnloadAsset(Asset a) => this[a].Unload();

    private void InitAssets()
    {
        foreach (var a in Enum.GetValues<Asset>().Where(a => a != Asset.SLOT_SPIN_SONG))
            InitAsset(a, $"Audio/{a.ToString().ToLowerInvariant()}", permaLoaded: true);
    }

    private void InitAsset(Asset a, string path, bool permaLoaded)
    {
        _resources[a] = new AudioResource(path);
        if (permaLoaded)
            LoadAsset(a);
    }

    /// <summary>
    /// Keys keep the enum's spelling and are case-sensitive, unlike the lower-case paths.
    /// </summary>
    private void MakeStringMap() => _stringMap = _resources.ToDictionary(entry => entry.Key.ToString(), entry => entry.Value);
}
