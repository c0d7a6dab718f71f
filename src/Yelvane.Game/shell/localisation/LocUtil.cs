using System.Globalization;

namespace Yelvane.Game;

/// <summary>The supported languages, and numbers and durations written in the current one.</summary>
public static class LocUtil
{
    public const string META = "meta";
    public const string END_TAG = "__end";
    public const string English = "en";

    private static readonly string[] numericSufffixes = ["K", "M", "B", "T", "Q", "E", "Z", "Y"];

    private static readonly OrderedDictionary<string, LanguageInfo> languages = new()
    {
        [English] = new LanguageInfo(AmericanEnglish(), system: "en"),
    };

    public static event Action onLanguageChanged
    {
        add => Choice.Changed += value;
        remove => Choice.Changed -= value;
    }

    public static IReadOnlyList<string> LanguageKeys => languages.Keys;

    /// <summary>Follows the device until it is set.</summary>
    public static string CurrentLanguage
    {
        get => Choice.Language ?? SystemLangToSupported(World.Current.Platform.Device.Language);
        set => Choice.Choose(value);
    }

    public static LanguageInfo CurrentLanguageInfo => languages[CurrentLanguage];

    public static CultureInfo CurrentLanguageFormatProvider => CurrentLanguageInfo.culture;

    private static LanguageChoice Choice => World.Current.Services.GetOrCreate<LanguageChoice>();

    public static string SystemLangToSupported(string system)
    {
        foreach (var (code, info) in languages)
        {
            if (info.system == system)
                return code;
        }
        return English;
    }

    public static string GetFilename(string baseName, string lang) => $"loc-{baseName}.{lang}.json";

    public static (string BaseName, string Lang) FilenameToParts(string filename)
    {
        var pieces = filename.Split('.');
        return (pieces[0].Split('-')[1], pieces[1]);
    }

    /// <summary>Replaces each token in the table's order, so a later token also sees what an earlier one put in.</summary>
    public static string ApplyReplacements(string text, IDictionary<string, string>? replacements)
    {
        // The tables that labels keep are walked without boxing an enumerator.
        switch (replacements)
        {
            case null:
                return text;
            case OrderedDictionary<string, string> ordered:
                foreach (var (token, value) in ordered)
                    text = text.Replace(token, value, StringComparison.Ordinal);
                return text;
            case Dictionary<string, string> table:
                foreach (var (token, value) in table)
                    text = text.Replace(token, value, StringComparison.Ordinal);
                return text;
            default:
                foreach (var (token, value) in replacements)
                    text = text.Replace(token, value, StringComparison.Ordinal);
                return text;
        }
    }

    public static string FormatNumber(long number, string format = "N0") => number.ToString(format, CurrentLanguageFormatProvider);

    public static string FormatNumber(decimal number, string format = "N2") => number.ToString(format, CurrentLanguageFormatProvider);

    /// <summary>Goes through decimal where it can, because a double's own formatting does not round halves away from zero.</summary>
    public static string FormatNumber(double number, string format = "N2") =>
        Math.Abs(number) < 1e15 ? FormatNumber((decimal)number, format) : number.ToString(format, CurrentLanguageFormatProvider);

    /// <summary>1234567 as "1.23M". A minus sign counts towards the length that picks the suffix.</summary>
    public static string AbbreviatedNumericString(long value)
    {
        var digits = value.ToString(CultureInfo.InvariantCulture);
        var groups = (digits.Length - 1) / 3;
        return groups == 0 ? digits : FormatNumber(value / (decimal)Math.Pow(1000, groups), "0.##") + numericSufffixes[groups - 1];
    }

    public static string FormatTime(TimeSpan offset, TimeParams timeParams) => LocTime.TimeToString(offset, timeParams);

    // Built from the invariant culture, so that it needs no locale data on the machine.
    private static CultureInfo AmericanEnglish()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.CurrencySymbol = "$";
        culture.NumberFormat.CurrencyNegativePattern = 1;
        return CultureInfo.ReadOnly(culture);
    }

    private sealed class LanguageChoice
    {
        public event Action? Changed;

        public string? Language { get; private set; }

        public void Choose(string language)
        {
            Language = language;
            Changed?.Invoke();
        }
    }
}
