using System.Collections.Concurrent;
using System.Text;

namespace Yelvane.Engine;

/// <summary>The files that ship with the program, by path without extension. Read-only, so worlds can share one.</summary>
public sealed class Resources(string folder)
{
    private readonly ConcurrentDictionary<string, Sprite> _sprites = new();

    private readonly Dictionary<string, string> _files = Directory
        .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
        .ToDictionary(file => Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/'));

    /// <summary>The folder "content" beside the executable.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Every path below a folder, in ordinal order.</summary>
    public IEnumerable<string> List(string subfolder) =>
        _files.Keys.Where(path => path.StartsWith($"{subfolder}/", StringComparison.Ordinal)).Order(StringComparer.Ordinal);

    public byte[]? Bytes(string path) => _files.TryGetValue(path, out var file) ? File.ReadAllBytes(file) : null;

    public string? Text(string path) => Bytes(path) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    public Sprite? Sprite(string path) => _files.ContainsKey(path)
        ? _sprites.GetOrAdd(path, static (key, self) => Engine.Sprite.FromSvg(Path.GetFileName(key), self.Bytes(key)!), this)
        : null;
}
