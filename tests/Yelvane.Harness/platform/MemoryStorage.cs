using System.IO.Enumeration;
using System.Runtime.InteropServices;

namespace Yelvane.Harness;

public sealed class MemoryStorage : IStorage
{
    // A file grows in place, as one on a disk does, so that an append costs what it adds.
    private readonly SortedDictionary<string, List<byte>> _files = new(StringComparer.Ordinal);

    public bool Exists(string name) => _files.ContainsKey(name);

    public byte[]? Read(string name, long offset = 0, int count = int.MaxValue)
    {
        if (!_files.TryGetValue(name, out var contents))
            return null;
        var start = (int)Math.Min(offset, contents.Count);
        return CollectionsMarshal.AsSpan(contents)[start..][..Math.Min(count, contents.Count - start)].ToArray();
    }

    public void Write(string name, ReadOnlySpan<byte> contents) => _files[name] = [.. contents];

    public void Append(string name, ReadOnlySpan<byte> contents)
    {
        if (_files.TryGetValue(name, out var file))
            file.AddRange(contents);
        else
            _files[name] = [.. contents];
    }

    public void Delete(string name) => _files.Remove(name);

    public IReadOnlyList<string> List(string pattern = "*") =>
        [.. _files.Keys.Where(name => FileSystemName.MatchesSimpleExpression(pattern, name, ignoreCase: false))];

    /// <summary>Files in memory keep no dates: all are as old as the test's clock.</summary>
    public IEnumerable<StoredFile> Describe() =>
        _files.Keys.Select(name => new StoredFile(name, TestPlatform.Epoch.LocalDateTime, TestPlatform.Epoch.LocalDateTime));
}
