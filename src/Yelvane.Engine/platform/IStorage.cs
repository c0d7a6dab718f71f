namespace Yelvane.Engine;

/// <summary>A flat folder of named files, usable from any thread. Any text is a valid name, and none leaves the folder.</summary>
public interface IStorage
{
    bool Exists(string name);

    /// <summary>Up to <paramref name="count"/> bytes from an offset; null when there is no such file.</summary>
    byte[]? Read(string name, long offset = 0, int count = int.MaxValue);

    /// <summary>Replaces the file in one step: a kill leaves either the old contents or the new.</summary>
    void Write(string name, ReadOnlySpan<byte> contents);

    void Append(string name, ReadOnlySpan<byte> contents);

    void Delete(string name);

    /// <summary>The names that match a pattern with * and ?, in ordinal order.</summary>
    IReadOnlyList<string> List(string pattern = "*");

    /// <summary>Where each file lies, and its dates.</summary>
    IEnumerable<StoredFile> Describe();
}
