namespace Yelvane.Game;

/// <summary>Looks up the texts that the player reads. The file "meta" ships with the game; the server sends the others.</summary>
public sealed class LocMgr
{
    public const string LOC_STRING_NOT_FOUND = "LOC_STRING_NOT_FOUND";

    public static LocMgr Current => World.Current.Services.GetOrCreate<LocMgr>();

    // Texts are looked up by the same few keys at every change of what they show: each is taken apart once.
    private const int KeysKept = 4096;
    private readonly Dictionary<string, LocPath> _paths = [];

    public LocFile metaFile { get; private set; } = [];

    private static LocAsyncMgr? Served => (DrovApp.InstanceOrNull as GameApp)?.LocAsyncMgr;

    public void InitializeLocMgr()
    {
        LocUtil.onLanguageChanged += UpdateFileLangs;
        LoadMetaFile();
    }

    /// <param name="key">A file name, a colon and an entry name.</param>
    public string GetString(string? key, string? fallback = LOC_STRING_NOT_FOUND, IDictionary<string, string>? replacements = null)
    {
        var path = Split(key);
        return GetString(path.File, path.Key, fallback, replacements);
    }

    public string GetString(string file, string key, string? fallback, IDictionary<string, string>? replacements = null) =>
        file == LocUtil.META
            ? metaFile.GetString(key, fallback, replacements)
            : Served?.GetString(file, key, fallback, replacements) ?? LocUtil.ApplyReplacements(fallback ?? "", replacements);

    public bool HasKey(string? key)
    {
        var path = Split(key);
        return HasKey(path.File, path.Key);
    }

    /// <summary>Whether the current language has the entry; English does not stand in.</summary>
    public bool HasKey(string file, string key) => file == LocUtil.META ? metaFile.HasKey(key) : Served?.HasKey(file, key) ?? false;

    public void LoadMetaFile()
    {
        metaFile = [];
        foreach (var language in LocUtil.LanguageKeys)
        {
            if (World.Current.Platform.Resources.Text($"text/Loc/{LocUtil.META}.{language}") is { } json)
                metaFile[language] = LocDict.Parse(json);
        }
        UpdateFileLangs();
    }

    public void UpdateFileLangs()
    {
        metaFile.lang = LocUtil.CurrentLanguage;
        Served?.UpdateFileLangs();
    }

    private LocPath Split(string? key)
    {
        if (key is null)
            return LocPath.SplitPath(key);
        if (!_paths.TryGetValue(key, out var path))
        {
            path = LocPath.SplitPath(key);
            if (_paths.Count < KeysKept)
                _paths[key] = path;
        }
        return path;
    }
}
