namespace Yelvane.Game;

/// <summary>A text key taken apart: "default:tab.city" is the entry "tab.city" of the file "default".</summary>
public readonly record struct LocPath(string File = "", string Key = "")
{
    /// <summary>A key without exactly one colon names nothing.</summary>
    public static LocPath SplitPath(string? path) => path?.Split(':') is [var file, var key] ? new LocPath(file, key) : new LocPath("", "");

    public override string ToString() => string.IsNullOrEmpty(File) || string.IsNullOrEmpty(Key) ? "" : $"{File}:{Key}";
}
