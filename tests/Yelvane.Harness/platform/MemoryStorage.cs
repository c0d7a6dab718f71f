using System.IO.Enumeration;

namespace Yelvane.Harness;

public sealed class MemoryStorage : IStorage
{
    private readonly SortedDictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public bool Exists(string name) => _files.ContainsKey(name);

    public byte[]? Read(string name, long offset = 0, int count = int.MaxValue) =>
        _files.TryGetValue(name, out var contents) ? [.. contents.Skip((int)offset).Take(count)] : null;

    public void Write(string name, ReadOnlySpan<byte> contents) => _files[name] = contents.ToArray();

    public void Append(string name, ReadOnlySpan<byte> contents) => _files[name] = [.. _files.GetValueOrDefault(name, []), .. contents];

    public void Delete(string name) => _files.Remove(name);

    public IReadOnlyList<string> List(string pattern = "*") =>
        [.. _files.Keys.Where(name => FileSystemName.MatchesSimpleExpression(pattern, name, ignoreCase: false))];

    /// <summary>Files in memory keep no dates: all are as old as the test's clock.</summary>
    public IEnumerable<StoredFile> Describe() =>
        _files.Keys.Select(name => new StoredFile(name, TestPlatform.Epoch.LocalDateTime, TestPlatform.Epoch.LocalDateTime));
}
