/*
 * Fetches the served texts in two steps and answers lookups from them. Initialize requests the
 * "locData" asset, whose file and language lists ParseLocData turns into asset names.
 * ParseLocFiles then parses those assets into locFiles and sets _loaded, which ends the wait in
 * Initialize.
 */
using Newtonsoft.Json;

namespace Yelvane.Game;

/// <summary>Holds the text files that the server sends. Until they have arrived, every lookup gives its fallback.</summary>
public sealed class LocAsyncMgr : Manager
{
    private readonly Dictionary<string, LocFile> locFiles = [];
    private bool _loaded;

    private static StaticAssetManifest Manifest => DrovApp.Instance.StaticAssetManifest;

    public override IEnumerator Initialize()
    {
        if (_loaded)
            yield break;

        Manifest.loadAsset("locData", ParseLocData);
        while (!_loaded)
            yield return null;
        // A new LocFile starts in English, so the current language has to be applied once the
        // files exist.
        UpdateFileLangs();
    }

    public override void DisposeManager()
    {
    }

    /// <summary>
    /// The right-hand side runs only for an absent file, as LocFile.GetString never returns null,
    /// so replacements are applied once.
    /// </summary>
    public string GetString(string file, string key, string? fallback, IDictionary<string, string>? replacements = null) =>
        locFiles.GetValueOrDefault(file)?.GetString(key, fallback, replacements) ?? LocUtil.ApplyReplacements(fallback ?? "", replacements);

    public bool HasKey(string file, string key) => locFiles.GetValueOrDefault(file)?.HasKey(key) ?? false;

    public void UpdateFileLangs()
    {
        foreach (var file in locFiles.Values)
            file.lang = LocUtil.CurrentLanguage;
    }

    private void ParseLocData(StaticAsset asset)
    {
        List<string> names = [];
        foreach (var file in Convert.fromJsonArray<string>(asset.configData["files"]))
        {
            foreach (var lang in Convert.fromJsonArray<string>(asset.configData["langs"]))
            {
                if (LocUtil.LanguageKeys.Contains(lang))
                    names.Add(LocUtil.GetFilename(file, lang));
                else
                    Log.Warning($"lang ({lang}) specified in loc_data.dart that is not supported on client");
            }
        }

        // A request for no assets is never answered.
        _loaded = names.Count == 0;
        // Requested after _loaded is assigned, so that an answer arriving within this call is not
        // overwritten with false.
        Manifest.loadAssets(names, ParseLocFiles);
    }

    private void ParseLocFiles(IReadOnlyList<StaticAsset> assets)
    {
        foreach (var asset in assets)
        {
            var (file, lang) = LocUtil.FilenameToParts(asset.name);
            locFiles.TryAdd(file, []);
            // A malformed file costs only its own language: lookups go on to English, then the
            // fallback, and Initialize can still end.
            try
            {
                locFiles[file][lang] = LocDict.Parse(Convert.byteArrayToString(asset.rawData));
            }
            catch (JsonException exception)
            {
                Log.Error($"The text file {asset.name} is malformed: {exception.Message}");
            }
        }
        _loaded = true;
    }
}
