namespace Yelvane.Game;

/// <summary>A key that is looked up once and keeps its text.</summary>
public sealed class LocData
{
    private string? _finalString;

    public string? LocKey { get; set; }

    /// <summary>The fallback.</summary>
    public string? RawString { get; set; }

    public IDictionary<string, string>? Replacements { get; set; }

    public void SetString(string? key, string? fallback = null)
    {
        LocKey = key;
        _finalString = LocMgr.Current.GetString(key, fallback ?? RawString, Replacements);
    }

    public string GetString() => _finalString ??= LocMgr.Current.GetString(LocKey, RawString, Replacements);
}
