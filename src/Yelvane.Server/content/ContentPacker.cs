/*
 * Sorts the source files by path into configurations, text files and zipped bundles, all within
 * the constructor. It passes each file to Add, which checks the syntax and then stores a
 * configuration at once or collects texts and bundle entries in two private dictionaries. Only
 * after the last file are these turned into assets, because several files can feed one. A
 * malformed or misplaced file becomes a line in Problems, and packing goes on with the next.
 * GameContent then takes over the finished collections.
 */
using System.IO.Compression;
using System.Text.Json;
using System.Xml;

namespace Yelvane.Server;

/// <summary>Turns source files into the assets that clients download, and notes each file that is malformed.</summary>
internal sealed class ContentPacker
{
    private const string BundlePrefix = "android/";

    private static readonly DateTimeOffset ZipTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Kept so that HoldsFiles can look at a file's neighbours, even those that have not been added
    /// yet.
    /// </summary>
    private readonly IReadOnlyDictionary<string, byte[]> _files;
    private readonly Dictionary<string, JsonObject> _texts = [];
    /// <summary>
    /// Entries stay in the order in which the files come. That order goes into the zip's bytes, and
    /// so into its hash, so the caller must pass the files in a stable order.
    /// </summary>
    private readonly Dictionary<string, List<(string Name, byte[] Bytes)>> _bundles = [];

    public ContentPacker(IReadOnlyDictionary<string, byte[]> files)
    {
        _files = files;
        foreach (var (path, bytes) in files)
        {
            try
            {
                Add(path, bytes);
            }
            catch (Exception exception) when (exception is JsonException or XmlException)
            {
                Problems.Add($"{path} is malformed: {exception.Message}");
            }
        }

        foreach (var (name, entries) in _texts)
            Assets[name] = new Asset(Json.ToBytes(entries));
        foreach (var (id, entries) in _bundles)
            Assets[BundlePrefix + id.ToLowerInvariant()] = new Asset(Zip(entries));
    }

    public SortedDictionary<string, Asset> Assets { get; } = new(StringComparer.Ordinal);

    /// <summary>The configurations, whether clients get them or only the rules read them.</summary>
    public SortedDictionary<string, byte[]> Configs { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// GameContent keeps this same list and appends what it finds itself.
    /// </summary>
    public List<string> Problems { get; } = [];

    private void Add(string path, byte[] bytes)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        CheckSyntax(path, bytes);
        switch (path.Split('/'))
        {
            case ["config", _]:
                // The same bytes serve as asset and configuration. They are written anew from the
                // parsed object, so the source file's layout does not reach the hash.
                Assets[name] = new Asset(Configs[name] = Json.ToBytes(Json.ParseObject(bytes)), IsConfig: true);
                break;
            case ["rules", _]:
                if (!Configs.TryAdd(name, Json.ToBytes(Json.ParseObject(bytes))))
                    Problems.Add($"{path} has the name of a configuration");
                break;
            case ["text", var language, var file, _]:
                AddTexts(TextReferences.AssetName(file, language), path, Json.ParseObject(bytes));
                break;
            case ["cities", var file]:
                AddToBundle($"cities/{name}", file, bytes);
                break;
            case ["art", "bundles", var top, .. var rest] when rest.Length > 0:
                // If "art/bundles/shared/" holds a file directly, "art/bundles/shared/a/b.svg"
                // becomes entry "a/b.svg" of "shared". If "art/bundles/cities/" holds only
                // folders, "art/bundles/cities/city_001/x.svg" becomes "x.svg" of
                // "cities/city_001", the bundle that "cities/city_001.json" joins too.
                var depth = HoldsFiles($"art/bundles/{top}/") ? 0 : 1;
                AddToBundle(string.Join('/', [top, .. rest[..depth]]), string.Join('/', rest[depth..]), bytes);
                break;
            // Must stand before the next case, which would report these files.
            case ["text", "Loc", _]:
                break;
            case ["config" or "rules" or "text" or "cities", ..] or ["art", "bundles", ..]:
                Problems.Add($"{path} is in a place where nothing would read it");
                break;
        }
    }

    private static void CheckSyntax(string path, byte[] bytes)
    {
        if (path.EndsWith(".json", StringComparison.Ordinal))
        {
            JsonDocument.Parse(bytes).Dispose();
        }
        else if (path.EndsWith(".svg", StringComparison.Ordinal))
        {
            SvgCheck.Run(bytes);
        }
    }

    // A folder with files of its own is a bundle, such as "shared"; any other is a group of bundles, such as "cities".
    private bool HoldsFiles(string folder) =>
        _files.Keys.Any(path => path.StartsWith(folder, StringComparison.Ordinal) && path.IndexOf('/', folder.Length) < 0);

    private void AddTexts(string asset, string path, JsonObject entries)
    {
        _texts.TryAdd(asset, []);
        foreach (var (key, text) in entries)
        {
            // A reference such as "default:building.bakery" is split at its colon and must give
            // exactly two parts, so a key with a colon could never be found.
            if (text?.GetValueKind() != JsonValueKind.String || key.Contains(':'))
                Problems.Add($"{path}: \"{key}\" must be a text, and have no colon in its name");
            else if (!_texts[asset].TryAdd(key, text.DeepClone()))
                Problems.Add($"{path}: \"{key}\" is already in another file of the folder");
        }
    }

    private void AddToBundle(string id, string name, byte[] bytes)
    {
        _bundles.TryAdd(id, []);
        _bundles[id].Add((name, bytes));
    }

    // Stored, not deflated, and with a fixed time, so that the same files always give the same hash.
    private static byte[] Zip(List<(string Name, byte[] Bytes)> entries)
    {
        using var buffer = new MemoryStream();
        // The archive must be closed before the buffer is read, since closing it writes the zip's
        // directory.
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create))
        {
            foreach (var (name, bytes) in entries)
            {
                var entry = archive.CreateEntry(name, CompressionLevel.NoCompression);
                // The time can only be set before the entry is opened for writing.
                entry.LastWriteTime = ZipTime;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }
        return buffer.ToArray();
    }
}
