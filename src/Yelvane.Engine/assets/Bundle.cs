using System.IO.Compression;
using System.Text;

namespace Yelvane.Engine;

/// <summary>A zip of assets, loaded and unloaded together. SVG files become sprites; the rest stay as they are.</summary>
/// <remarks>An asset is found by its path or by its file name alone, without the extension and in any case.</remarks>
public sealed class Bundle
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<Sprite> _sprites = [];
    private readonly Dictionary<Type, object> _derived = [];

    private Bundle(byte[] zip)
    {
        using var archive = new ZipArchive(new MemoryStream(zip));
        foreach (var entry in archive.Entries)
        {
            using var contents = new MemoryStream();
            using (var packed = entry.Open())
                packed.CopyTo(contents);

            var path = Path.ChangeExtension(entry.FullName, null);
            var isPicture = entry.Name.EndsWith(".svg", StringComparison.Ordinal);
            Store(path, isPicture ? Engine.Sprite.FromSvg(Path.GetFileName(path), contents.ToArray()) : contents.ToArray());
        }
    }

    /// <summary>Unpacks on a worker. Bytes that are no bundle end the operation with an error.</summary>
    public static Operation<Bundle> Open(byte[] zip) => World.Current.RunJob(() => new Bundle(zip));

    /// <summary>Readies every sprite on workers, so that none costs a frame when it is first drawn.</summary>
    public IWaitable LoadAll() => World.Current.Renderer.Prepare(_sprites);

    public Sprite? Sprite(string name) => _assets.GetValueOrDefault(name) as Sprite;

    public byte[]? Bytes(string name) => _assets.GetValueOrDefault(name) as byte[];

    public string? Text(string name) => Bytes(name) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    /// <summary>Adopts a sprite made from the bundle's data: it is found by its name and unloaded with the rest.</summary>
    public void Add(Sprite sprite) => Store(sprite.Name, sprite);

    /// <summary>Something made from the bundle's data on first request, and kept, one of each type, until it is unloaded.</summary>
    public T Derived<T>(Func<T> make) where T : class =>
        (T)(_derived.GetValueOrDefault(typeof(T)) ?? (_derived[typeof(T)] = make()));

    /// <summary>Drops every asset. Images that still hold one of its sprites draw nothing.</summary>
    public void Unload()
    {
        _sprites.ForEach(sprite => sprite.Unload());
        _sprites.Clear();
        _assets.Clear();
        _derived.Clear();
    }

    private void Store(string path, object asset)
    {
        _assets[path] = asset;
        _assets.TryAdd(Path.GetFileName(path), asset);
        if (asset is Sprite sprite)
            _sprites.Add(sprite);
    }
}
