/*
 * Keeps each named item as one file directly inside the folder. PathOf encodes a name into its
 * path, and List decodes it again before matching the pattern. Write goes through a temporary file
 * that List leaves out, while Append changes the file in place.
 */
using System.Buffers;
using System.IO.Enumeration;

namespace Yelvane.Engine;

/// <summary>Storage in a real folder. Characters that some file system forbids are percent-encoded on all of them.</summary>
public sealed class DiskStorage(string folder) : IStorage
{
    // No stored name ends like this, because a percent sign is always followed by two hex digits.
    private const string UnfinishedSuffix = ".%new";

    private static readonly SearchValues<char> Forbidden = SearchValues.Create("%<>:\"/\\|?*");

    private readonly string _folder = Directory.CreateDirectory(folder).FullName;

    public bool Exists(string name) => File.Exists(PathOf(name));

    public byte[]? Read(string name, long offset = 0, int count = int.MaxValue)
    {
        if (!Exists(name))
            return null;

        // The sharing flags let the file be appended to, replaced or deleted while it is being
        // read.
        using var file = File.Open(PathOf(name), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        // Of 10 bytes, offset 8 with count 5 gives 2, and offset 12 gives an empty array.
        var contents = new byte[Math.Clamp(file.Length - offset, 0, count)];
        file.Position = offset;
        file.ReadExactly(contents);
        return contents;
    }

    public void Write(string name, ReadOnlySpan<byte> contents)
    {
        var path = PathOf(name);
        // The old contents stay in place until the new ones are completely written under the other
        // name.
        File.WriteAllBytes(path + UnfinishedSuffix, contents);
        File.Move(path + UnfinishedSuffix, path, overwrite: true);
    }

    public void Append(string name, ReadOnlySpan<byte> contents) => File.AppendAllBytes(PathOf(name), contents);

    public void Delete(string name) => File.Delete(PathOf(name));

    public IReadOnlyList<string> List(string pattern = "*") =>
    [
        .. Directory.EnumerateFiles(_folder)
            .Where(path => !path.EndsWith(UnfinishedSuffix, StringComparison.Ordinal))
            .Select(path => Uri.UnescapeDataString(Path.GetFileName(path)))
            .Where(name => FileSystemName.MatchesSimpleExpression(pattern, name, ignoreCase: false))
            .Order(StringComparer.Ordinal),
    ];

    public IEnumerable<StoredFile> Describe() =>
        List().Select(PathOf).Select(path => new StoredFile(path, File.GetCreationTime(path), File.GetLastWriteTime(path)));

    private string PathOf(string name)
    {
        // A dot or space is encoded only at the end, where Windows would drop it: "a.b." becomes
        // "a.b%2E". Encoding the percent sign itself lets List restore a name such as "a%20"
        // exactly.
        var safe = name.Select((c, index) =>
            Forbidden.Contains(c) || c < ' ' || (index == name.Length - 1 && c is '.' or ' ') ? $"%{(int)c:X2}" : $"{c}");
        return Path.Combine(_folder, string.Concat(safe));
    }
}
