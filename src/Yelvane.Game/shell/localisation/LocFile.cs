namespace Yelvane.Game;

/// <summary>One text file, by language code.</summary>
public sealed class LocFile : Dictionary<string, LocDict>
{
    /// <summary>The language that lookups start in.</summary>
    public string lang { get; set; } = LocUtil.English;

    public bool HasKey(string key) => HasKey(lang, key);

    public bool HasKey(string language, string key) => Find(language, key) is not null;

    public string GetString(string? key) => GetStringWithLang(lang, key, key);

    public string GetString(string? key, string? fallback, IDictionary<string, string>? replacements = null) =>
        LocUtil.ApplyReplacements(GetStringWithLang(lang, key, fallback), replacements);

    /// <summary>The text in a language, else in English, else the fallback, else the entry's name.</summary>
    public string GetStringWithLang(string language, string? key, string? fallback)
    {
        var text = Find(language, key) ?? Find(LocUtil.English, key) ?? fallback ?? key;
        if (text is null)
            Log.Warning("Null loc key and fallback string results in empty text");
        return text ?? "";
    }

    private string? Find(string language, string? key) => key is null ? null : this.GetValueOrDefault(language)?.GetValueOrDefault(key);
}
